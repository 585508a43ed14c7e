namespace Zorvex.Platform;

/// <summary>A store that lives in memory; the base of the file store.</summary>
public class MemoryStore : IKeyValueStore
{
    // Texts set from characters (a signature written on every new best score) are kept in a buffer per key, reused
    // from one value to the next; their entry has no string (Text null) until one is read.
    private readonly Dictionary<string, TextBuffer> _texts = new(StringComparer.Ordinal);

    protected Dictionary<string, StoreEntry> Entries { get; } = new(StringComparer.Ordinal);

    /// <summary>Changed since the last flush.</summary>
    protected bool Dirty { get; set; }

    /// <summary>Every entry, each text as a string.</summary>
    public IReadOnlyDictionary<string, StoreEntry> Snapshot
    {
        get
        {
            foreach (var key in _texts.Keys)
                if (Entries.TryGetValue(key, out var e) && e.Type == StoreValueType.String && e.Text == null)
                    Entries[key] = StoreEntry.Of(MakeText(key));
            return Entries;
        }
    }

    public int GetInt(string key, int defaultValue = 0) =>
        Entries.TryGetValue(key, out var e) && e.Type == StoreValueType.Int ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Entries.TryGetValue(key, out var e) && e.Type == StoreValueType.Float ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "")
    {
        if (!Entries.TryGetValue(key, out var e) || e.Type != StoreValueType.String)
            return defaultValue;
        if (e.Text != null)
            return e.Text;
        var text = MakeText(key);
        Entries[key] = StoreEntry.Of(text);
        return text;
    }

    public void SetInt(string key, int value) => Put(key, StoreEntry.Of(value));
    public void SetFloat(string key, float value) => Put(key, StoreEntry.Of(value));
    public void SetString(string key, string value) => Put(key, StoreEntry.Of(value ?? ""));

    public void SetString(string key, ReadOnlySpan<char> value)
    {
        if (!_texts.TryGetValue(key, out var buffer))
            _texts[key] = buffer = new TextBuffer();
        if (buffer.Chars.Length < value.Length)
            buffer.Chars = new char[Math.Max(value.Length, 32)];
        value.CopyTo(buffer.Chars);
        buffer.Length = value.Length;
        Put(key, new StoreEntry(StoreValueType.String, 0, 0, null));
    }

    public bool HasKey(string key) => Entries.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (Entries.Remove(key))
            Dirty = true;
    }

    public void DeleteAll()
    {
        Entries.Clear();
        Dirty = true;
    }

    public virtual void Flush() => Dirty = false;

    /// <summary>The characters of a string entry, without making a string of a buffered one.</summary>
    protected ReadOnlySpan<char> TextOf(string key, in StoreEntry entry) =>
        entry.Text != null ? entry.Text : _texts.TryGetValue(key, out var b) ? b.Chars.AsSpan(0, b.Length) : "";

    private string MakeText(string key) => _texts.TryGetValue(key, out var b) ? new string(b.Chars, 0, b.Length) : "";

    private void Put(string key, StoreEntry entry)
    {
        Entries[key] = entry;
        Dirty = true;
    }

    private sealed class TextBuffer
    {
        public char[] Chars = [];
        public int Length;
    }
}
