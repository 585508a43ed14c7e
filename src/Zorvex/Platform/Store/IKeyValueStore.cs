namespace Zorvex.Platform;

/// <summary>
/// The persistent key-value store: ints, floats and strings by key. A value read with another type than it
/// was written with reads as the default.
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);

    /// <summary>The same from characters; a store may keep them without making a string until the value is read.</summary>
    void SetString(string key, ReadOnlySpan<char> value) => SetString(key, value.ToString());

    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Writes pending changes to lasting storage, if the backend has any.</summary>
    void Flush();
}
