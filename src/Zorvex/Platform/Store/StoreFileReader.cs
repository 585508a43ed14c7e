using System.Text.Json;

namespace Zorvex.Platform;

/// <summary>
/// Reads the settings file entry by entry, so that one bad entry costs only itself: well-formed entries are kept,
/// entries that cannot be read are handed back with their text and the reason, and a file damaged part-way keeps
/// every entry before the damage.
/// </summary>
internal static class StoreFileReader
{
    internal sealed record DroppedEntry(string Key, string RawJson, string Reason);

    internal sealed class Result
    {
        public Dictionary<string, StoreEntry> Entries { get; } = new(StringComparer.Ordinal);
        public List<DroppedEntry> Dropped { get; } = new();

        /// <summary>Why the file could not be read to its end; null when it was.</summary>
        public string? Damage { get; set; }
    }

    public static Result Read(ReadOnlySpan<byte> bytes)
    {
        var result = new Result();
        if (bytes.StartsWith("\xEF\xBB\xBF"u8))
            bytes = bytes[3..];
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        var foundEntries = false;
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                result.Damage = "the top level is not an object";
                return result;
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var name = reader.GetString();
                reader.Read();
                if (name != "entries")
                {
                    reader.Skip();
                    continue;
                }
                if (reader.TokenType != JsonTokenType.StartObject)
                {
                    result.Damage = "its entries are not an object";
                    return result;
                }
                foundEntries = true;
                ReadEntries(ref reader, result, seen);
            }
        }
        catch (JsonException e)
        {
            result.Damage = e.Message;
            return result;
        }
        if (!foundEntries)
            result.Damage = "it has no entries";
        return result;
    }

    private static void ReadEntries(ref Utf8JsonReader reader, Result result, Dictionary<string, string> seen)
    {
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = reader.GetString() ?? "";
            reader.Read();
            using var doc = JsonDocument.ParseValue(ref reader);
            var raw = doc.RootElement.GetRawText();
            if (!TryEntry(doc.RootElement, out var entry, out var reason))
            {
                result.Dropped.Add(new DroppedEntry(key, raw, reason));
                continue;
            }
            // A hand-edited file may name a key twice: the later readable one wins, the earlier is kept aside.
            if (seen.TryGetValue(key, out var earlier))
                result.Dropped.Add(new DroppedEntry(key, earlier, "named again later in the file"));
            result.Entries[key] = entry;
            seen[key] = raw;
        }
    }

    private static bool TryEntry(JsonElement e, out StoreEntry entry, out string reason)
    {
        entry = default;
        reason = "";
        if (e.ValueKind != JsonValueKind.Object)
        {
            reason = "not an object";
            return false;
        }
        if (!e.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String)
        {
            reason = "no type";
            return false;
        }
        if (!e.TryGetProperty("value", out var value))
        {
            reason = "no value";
            return false;
        }
        switch (type.GetString())
        {
            case "int" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i):
                entry = StoreEntry.Of(i);
                return true;
            case "float" when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f) && float.IsFinite(f):
                entry = StoreEntry.Of(f);
                return true;
            case "string" when value.ValueKind == JsonValueKind.String:
                entry = StoreEntry.Of(value.GetString() ?? "");
                return true;
            case "int" or "float" or "string":
                reason = "a value that does not fit its type";
                return false;
            default:
                reason = "an unknown type";
                return false;
        }
    }
}
