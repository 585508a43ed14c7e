using System.Globalization;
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

    // Room for any int, and for a float scaled by 1000 in full ("F0" of a float has at most 39 digits and a sign).
    private const int NumberChars = 64;
    private const int SignatureChars = 2 * Md5Digest.Size;

    // Signing runs on the thread of its world; tests run worlds on several threads at once.
    [ThreadStatic]
    private static SigningScratch? t_scratch;

    [ThreadStatic]
    private static Dictionary<string, string>? t_checkKeys;

    [ThreadStatic]
    private static Dictionary<string, string>? t_usedKeys;

    public static string privateKey = "";
    public static string[]? keys;

    public static string SetPrivatKey
    {
        set => privateKey = value ?? "";
    }

    public static void SetInt(string key, int value)
    {
        PlayerPrefs.SetInt(key, value);
        Span<char> text = stackalloc char[NumberChars];
        SaveEncryption(key, "int", IntText(value, text));
    }

    public static void SetFloat(string key, float value)
    {
        PlayerPrefs.SetFloat(key, value);
        Span<char> text = stackalloc char[NumberChars];
        SaveEncryption(key, "float", FloatText(value, text));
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
        Span<char> text = stackalloc char[NumberChars];
        return CheckEncryption(key, "int", IntText(value, text)) ? value : defaultValue;
    }

    public static float GetFloat(string key, float defaultValue)
    {
        var value = PlayerPrefs.GetFloat(key, 0f);
        Span<char> text = stackalloc char[NumberChars];
        return CheckEncryption(key, "float", FloatText(value, text)) ? value : defaultValue;
    }

    public static string GetString(string key, string defaultValue)
    {
        var value = PlayerPrefs.GetString(key, "");
        return CheckEncryption(key, "string", value) ? value : defaultValue;
    }

    public static bool HasKey(string key) => PlayerPrefs.HasKey(key);

    /// <summary>Whether the key holds an int that passes its check: one a getter would return, not its default.</summary>
    public static bool HoldsValidInt(string key)
    {
        if (!PlayerPrefs.HasKey(key))
            return false;
        Span<char> text = stackalloc char[NumberChars];
        return CheckEncryption(key, "int", IntText(PlayerPrefs.GetInt(key, 0), text));
    }

    /// <summary>Whether the key holds a string that passes its check.</summary>
    public static bool HoldsValidString(string key) =>
        PlayerPrefs.HasKey(key) && CheckEncryption(key, "string", PlayerPrefs.GetString(key, ""));

    public static void DeleteKey(string key)
    {
        PlayerPrefs.DeleteKey(key);
        PlayerPrefs.DeleteKey(CheckKey(key));
        PlayerPrefs.DeleteKey(UsedKey(key));
    }

    /// <summary>Lowercase hexadecimal MD5 of the UTF-8 bytes of the text.</summary>
    public static string Md5(string strToEncrypt)
    {
        var hash = Md5Digest.Of(Encoding.UTF8.GetBytes(strToEncrypt ?? ""));
        return Convert.ToHexStringLower(hash);
    }

    public static void SaveEncryption(string key, string type, string value) => SaveEncryption(key, type, value.AsSpan());

    /// <summary>
    /// Signs a value written on frames of play (a new best score) without garbage: the digest text, its bytes and
    /// the hash are made in reused buffers, and the store keeps the signature in a buffer of its own.
    /// </summary>
    public static void SaveEncryption(string key, string type, ReadOnlySpan<char> value)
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
        Span<char> signature = stackalloc char[SignatureChars];
        Sign(type, list[index], value, signature);
        PlayerPrefs.SetString(CheckKey(key), signature);
        PlayerPrefs.SetInt(UsedKey(key), index);
    }

    public static bool CheckEncryption(string key, string type, string value) => CheckEncryption(key, type, value.AsSpan());

    public static bool CheckEncryption(string key, string type, ReadOnlySpan<char> value)
    {
        if (privateKey.Length == 0)
            Log.Write(EmptyKeyLine);
        var list = keys;
        var index = PlayerPrefs.GetInt(UsedKey(key), 0);
        if (list == null || index < 0 || index >= list.Length)
            return false;
        Span<char> expected = stackalloc char[SignatureChars];
        Sign(type, list[index], value, expected);
        var checkKey = CheckKey(key);
        if (!PlayerPrefs.HasKey(checkKey))
            return false;
        return PlayerPrefs.GetString(checkKey, "").AsSpan().SequenceEqual(expected);
    }

    /// <summary>The lowercase hexadecimal MD5 of type_privateKey_listKey_value in UTF-8, as <see cref="Md5"/> gives it.</summary>
    private static void Sign(string type, string listKey, ReadOnlySpan<char> value, Span<char> signature)
    {
        var length = type.Length + privateKey.Length + listKey.Length + value.Length + 3;
        var scratch = t_scratch ??= new SigningScratch();
        if (scratch.Text.Length < length)
            scratch.Text = new char[length * 2];
        var text = scratch.Text.AsSpan(0, length);
        var at = 0;
        Append(text, ref at, type);
        Append(text, ref at, "_");
        Append(text, ref at, privateKey);
        Append(text, ref at, "_");
        Append(text, ref at, listKey);
        Append(text, ref at, "_");
        Append(text, ref at, value);
        var most = Encoding.UTF8.GetMaxByteCount(length);
        if (scratch.Bytes.Length < most)
            scratch.Bytes = new byte[most * 2];
        var count = Encoding.UTF8.GetBytes(text, scratch.Bytes);
        Span<byte> hash = stackalloc byte[Md5Digest.Size];
        scratch.Hash.Append(scratch.Bytes.AsSpan(0, count));
        scratch.Hash.Finish(hash);
        Convert.TryToHexStringLower(hash, signature, out _);
    }

    private static void Append(Span<char> text, ref int at, ReadOnlySpan<char> part)
    {
        part.CopyTo(text[at..]);
        at += part.Length;
    }

    // Each key's companion keys, made once instead of on every write.
    private static string CheckKey(string key) => Companion(t_checkKeys ??= new(StringComparer.Ordinal), key, CheckSuffix);

    private static string UsedKey(string key) => Companion(t_usedKeys ??= new(StringComparer.Ordinal), key, UsedKeySuffix);

    private static string Companion(Dictionary<string, string> made, string key, string suffix)
    {
        if (!made.TryGetValue(key, out var companion))
            made[key] = companion = key + suffix;
        return companion;
    }

    private static ReadOnlySpan<char> IntText(int value, Span<char> text)
    {
        value.TryFormat(text, out var written, default, CultureInfo.InvariantCulture);
        return text[..written];
    }

    /// <summary>The value times 1000, rounded down, as a whole number; large magnitudes keep every digit.</summary>
    internal static string FloatText(float value) => FloatText(value, stackalloc char[NumberChars]).ToString();

    private static ReadOnlySpan<char> FloatText(float value, Span<char> text)
    {
        // Scaled in float, as the value is stored, so 0.7 gives 700 and not 699; +0.0 folds -0 into 0.
        var scaled = (double)MathF.Floor(value * 1000f) + 0.0;
        scaled.TryFormat(text, out var written, "F0", CultureInfo.InvariantCulture);
        return text[..written];
    }

    private sealed class SigningScratch
    {
        public char[] Text = new char[128];
        public byte[] Bytes = new byte[256];
        public readonly Md5Digest Hash = new();
    }
}
