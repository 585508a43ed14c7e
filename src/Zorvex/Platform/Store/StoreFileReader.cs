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

    // Deeper than any entry the store writes by far; one deeper entry is set aside on its own. The reader itself
    // has no limit, so that it can step over such an entry and read the ones after it.
    private const int MaxEntryDepth = 64;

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
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions
        {
            CommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            MaxDepth = int.MaxValue,
        });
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
                ReadEntries(ref reader, bytes, result, seen);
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

    private static void ReadEntries(ref Utf8JsonReader reader, ReadOnlySpan<byte> bytes, Result result, Dictionary<string, string> seen)
    {
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = reader.GetString() ?? "";
            reader.Read();
            if (TooDeep(ref reader, bytes, out var deepRaw))
            {
                result.Dropped.Add(new DroppedEntry(key, deepRaw, $"nested more than {MaxEntryDepth} levels deep"));
                continue;
            }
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

    /// <summary>
    /// Whether the value at the reader nests deeper than an entry may; if so the reader is moved past it and its
    /// text handed back. Otherwise the reader stays where it is.
    /// </summary>
    private static bool TooDeep(ref Utf8JsonReader reader, ReadOnlySpan<byte> bytes, out string raw)
    {
        raw = "";
        if (reader.TokenType is not (JsonTokenType.StartObject or JsonTokenType.StartArray))
            return false;
        var probe = reader;
        var start = (int)reader.TokenStartIndex;
        var level = 1;
        var deepest = 1;
        while (level > 0 && probe.Read())
        {
            if (probe.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
                deepest = Math.Max(deepest, ++level);
            else if (probe.TokenType is JsonTokenType.EndObject or JsonTokenType.EndArray)
                level--;
        }
        if (deepest <= MaxEntryDepth)
            return false;
        raw = System.Text.Encoding.UTF8.GetString(bytes[start..(int)probe.BytesConsumed]);
        reader = probe;
        return true;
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
