using Zorvex.Platform;

/// <summary>The signed store. TODO(infrastructure): digests and checks.</summary>
public static class EncryptedPlayerPrefs
{
    public static string privateKey = "";
    public static string[]? keys;

    public static bool HasKey(string key) => PlayerPrefs.HasKey(key);
    public static int GetInt(string key) => PlayerPrefs.GetInt(key, 0);
    public static int GetInt(string key, int defaultValue) => PlayerPrefs.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => PlayerPrefs.SetInt(key, value);
}
