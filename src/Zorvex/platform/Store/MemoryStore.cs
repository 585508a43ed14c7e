/*
 * Holds typed entries in one dictionary and tracks whether they changed. The setters replace an
 * entry through Put, which raises Dirty; Flush lowers it, and a derived store overrides Flush to
 * save first.
 */
namespace Zorvex.Platform;

/// <summary>A store that lives in memory; the base of the file store.</summary>
public class MemoryStore : IKeyValueStore
{
    protected Dictionary<string, StoreEntry> Entries { get; } = new(StringComparer.Ordinal);

    /// <summary>Changed since the last flush.</summary>
    protected bool Dirty { get; set; }

    /// <summary>
    /// A live view of the dictionary, not a copy: later changes show through it.
    /// </summary>
    public IReadOnlyDictionary<string, StoreEntry> Snapshot => Entries;

    /// <summary>
    /// The stored type must match, without conversion: after SetInt("a", 1), GetFloat("a", 2f)
    /// returns 2.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        Entries.TryGetValue(key, out var e) && e.Type == StoreValueType.Int ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Entries.TryGetValue(key, out var e) && e.Type == StoreValueType.Float ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Entries.TryGetValue(key, out var e) && e.Type == StoreValueType.String ? e.Text ?? "" : defaultValue;

    public void SetInt(string key, int value) => Put(key, StoreEntry.Of(value));
    public void SetFloat(string key, float value) => Put(key, StoreEntry.Of(value));
    public void SetString(string key, string value) => Put(key, StoreEntry.Of(value ?? ""));

    public bool HasKey(string key) => Entries.ContainsKey(key);

    public void DeleteKey(string key)
    {
        // Deleting an absent key changes nothing, so it does not cause a write.
        if (Entries.Remove(key))
            Dirty = true;
    }

    public void DeleteAll()
    {
        Entries.Clear();
        Dirty = true;
    }

    public virtual void Flush() => Dirty = false;

    private void Put(string key, StoreEntry entry)
    {
        Entries[key] = entry;
        Dirty = true;
    }
}
