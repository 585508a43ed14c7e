using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Zorvex.Platform;

/// <summary>
/// The signed store: beside every value K it keeps K + "_encryption_check" (an MD5 over the type, the private key,
/// one entry of <see cref="keys"/> and the value) and K + "_used_key" (that entry's index). A value whose digest
/// does not match reads as the caller's default.
/// </summary>
public static class EncryptedPlayerPrefs
{
    private const string CheckSuffix = "_encryption_check";
    private const string UsedKeySuffix = "_used_key";
    private const string EmptyKeyLine = "[SaveEncryption] privateKey is empty";
    private const string NoKeysLine = "[SaveEncryption] key list is empty";

    public static string privateKey = "";
    public static string[]? keys;

    public static string SetPrivatKey
    {
        set => privateKey = value ?? "";
    }

    public static void SetInt(string key, int value)
    {
        PlayerPrefs.SetInt(key, value);
        SaveEncryption(key, "int", IntText(value));
    }

    public static void SetFloat(string key, float value)
    {
        PlayerPrefs.SetFloat(key, value);
        SaveEncryption(key, "float", FloatText(value));
    }

    public static void SetString(string key, string value)
    {
        value ??= "";
        PlayerPrefs.SetString(key, value);
        SaveEncryption(key, "string", value);
    }

    public static int GetInt(string key) => GetInt(key, 0);

    public static float GetFloat(string key) => GetFloat(key, 0f);

    public static string GetString(string key) => GetString(key, "");

    public static int GetInt(string key, int defaultValue)
    {
        var value = PlayerPrefs.GetInt(key, 0);
        return CheckEncryption(key, "int", IntText(value)) ? value : defaultValue;
    }

    public static float GetFloat(string key, float defaultValue)
    {
        var value = PlayerPrefs.GetFloat(key, 0f);
        return CheckEncryption(key, "float", FloatText(value)) ? value : defaultValue;
    }

    public static string GetString(string key, string defaultValue)
    {
        var value = PlayerPrefs.GetString(key, "");
        return CheckEncryption(key, "string", value) ? value : defaultValue;
    }

    public static bool HasKey(string key) => PlayerPrefs.HasKey(key);

    public static void DeleteKey(string key)
    {
        PlayerPrefs.DeleteKey(key);
        PlayerPrefs.DeleteKey(key + CheckSuffix);
        PlayerPrefs.DeleteKey(key + UsedKeySuffix);
    }

    /// <summary>Lowercase hexadecimal MD5 of the UTF-8 bytes of the text.</summary>
    public static string Md5(string strToEncrypt)
    {
        var hash = MD5.HashData(Encoding.UTF8.GetBytes(strToEncrypt ?? ""));
        return Convert.ToHexStringLower(hash);
    }

    public static void SaveEncryption(string key, string type, string value)
    {
        if (privateKey.Length == 0)
            Log.Write(EmptyKeyLine);
        var list = keys;
        if (list == null || list.Length == 0)
        {
            // Without a key list nothing can be signed; the value stays unsigned and reads as the default.
            Log.Write(NoKeysLine);
            return;
        }
        var index = GlobalRandom.Range(0, list.Length);
        PlayerPrefs.SetString(key + CheckSuffix, Md5(DigestText(type, list[index], value)));
        PlayerPrefs.SetInt(key + UsedKeySuffix, index);
    }

    public static bool CheckEncryption(string key, string type, string value)
    {
        if (privateKey.Length == 0)
            Log.Write(EmptyKeyLine);
        var list = keys;
        var index = PlayerPrefs.GetInt(key + UsedKeySuffix, 0);
        if (list == null || index < 0 || index >= list.Length)
            return false;
        var expected = Md5(DigestText(type, list[index], value));
        if (!PlayerPrefs.HasKey(key + CheckSuffix))
            return false;
        return PlayerPrefs.GetString(key + CheckSuffix, "") == expected;
    }

    private static string DigestText(string type, string listKey, string value) =>
        string.Concat(type, "_", privateKey, "_", listKey, "_", value);

    private static string IntText(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The value times 1000, rounded down, as a whole number; large magnitudes keep every digit.</summary>
    internal static string FloatText(float value)
    {
        // Scaled in float, as the value is stored, so 0.7 gives 700 and not 699; +0.0 folds -0 into 0.
        var scaled = (double)MathF.Floor(value * 1000f) + 0.0;
        return scaled.ToString("F0", CultureInfo.InvariantCulture);
    }
}
