using System.Text.Json;

/// <summary>
/// Where the store's signing material comes from: the environment (ZORVEX_PREFS_KEY, ZORVEX_PREFS_KEYS as a
/// comma-separated list), else <see cref="FileName"/> beside the store, else the built-in values. Each part falls
/// back on its own. The material is never logged.
/// </summary>
public static class PrefsSigningSettings
{
    public const string KeyVariable = "ZORVEX_PREFS_KEY";
    public const string KeysVariable = "ZORVEX_PREFS_KEYS";
    public const string FileName = "prefs-signing.json";

    public const string DefaultPrivateKey = "zx7Qm2vTrk";

    public static IReadOnlyList<string> DefaultKeys { get; } = ["orb1N", "vex9K", "trk4P", "cha8L", "pop3R"];

    public sealed record Material(string PrivateKey, string[] Keys);

    public static Material Resolve(string? storeDirectory) =>
        Resolve(storeDirectory, Environment.GetEnvironmentVariable(KeyVariable), Environment.GetEnvironmentVariable(KeysVariable));

    /// <summary>The same with the environment's values given, for callers that must not read the process environment.</summary>
    public static Material Resolve(string? storeDirectory, string? keyVariable, string? keysVariable)
    {
        string? key = string.IsNullOrEmpty(keyVariable) ? null : keyVariable;
        var list = SplitList(keysVariable);
        if ((key == null || list == null) && ReadFile(storeDirectory) is { } file)
        {
            key ??= file.PrivateKey;
            list ??= file.Keys;
        }
        return new Material(key ?? DefaultPrivateKey, list ?? [.. DefaultKeys]);
    }

    private static string[]? SplitList(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        var parts = text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        return parts.Length == 0 ? null : parts;
    }

    private static (string? PrivateKey, string[]? Keys)? ReadFile(string? directory)
    {
        if (string.IsNullOrEmpty(directory))
            return null;
        var path = Path.Combine(directory, FileName);
        if (!File.Exists(path))
            return null;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                Zorvex.Platform.Log.Warning($"[PrefsSigningSettings] {FileName} holds no object; built-in values used");
                return null;
            }
            string? key = null;
            string[]? list = null;
            if (root.TryGetProperty("privateKey", out var k) && k.ValueKind == JsonValueKind.String && k.GetString() is { Length: > 0 } text)
                key = text;
            if (root.TryGetProperty("keys", out var ks) && ks.ValueKind == JsonValueKind.Array)
            {
                var found = new List<string>();
                foreach (var e in ks.EnumerateArray())
                    if (e.ValueKind == JsonValueKind.String && e.GetString() is { Length: > 0 } entry)
                        found.Add(entry);
                if (found.Count > 0)
                    list = [.. found];
            }
            return (key, list);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            // The file's content is secret, so only its failure is told.
            Zorvex.Platform.Log.Warning($"[PrefsSigningSettings] {FileName} unreadable ({e.GetType().Name}); built-in values used");
            return null;
        }
    }
}
