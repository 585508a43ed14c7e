/*
 * Checks the settings file byte for byte and the handling of texts set from a span of characters.
 * PlainFile is an independent, simple writer of the same format, and the store's output must equal
 * its bytes. The store is flushed twice so that anything left over from the first write would show
 * in the second. The last test covers the span texts on a store without a file.
 */
using System.Text.Json;

namespace Zorvex.Tests.Engine;

/// <summary>The settings file's bytes, and a text kept from characters until it is read.</summary>
public sealed class StoreFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each run gets its own folder under the temp
    /// path.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "zorvex-store-file-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The memory store test creates no folder, and deleting a missing one would throw.
        if (Directory.Exists(_dir))
            Directory.Delete(_dir, true);
    }

    /// <summary>The file as the store has always written it: indented JSON, keys in ordinal order, a new writer each time.</summary>
    private static byte[] PlainFile(IReadOnlyDictionary<string, StoreEntry> entries)
    {
        using var stream = new MemoryStream();
        // The writer buffers, so it has to be disposed before the stream is turned into an array.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", 1);
            w.WriteStartObject("entries");
            // Ordinal order goes by character code, so "B" comes before "b" whatever the culture.
            foreach (var key in entries.Keys.Order(StringComparer.Ordinal))
            {
                var e = entries[key];
                w.WriteStartObject(key);
                switch (e.Type)
                {
                    case StoreValueType.Int:
                        w.WriteString("type", "int");
                        w.WriteNumber("value", e.Int);
                        break;
                    case StoreValueType.Float:
                        w.WriteString("type", "float");
                        // JSON has no NaN or infinity and the writer throws on them, so such a
                        // value is stored as 0 under type float.
                        if (float.IsFinite(e.Float))
                            w.WriteNumber("value", e.Float);
                        else
                            w.WriteNumber("value", 0);
                        break;
                    default:
                        w.WriteString("type", "string");
                        w.WriteString("value", e.Text);
                        break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return stream.ToArray();
    }

    [Fact]
    public void Each_write_is_byte_for_byte_the_plain_file_of_the_same_entries()
    {
        var store = new FileStore(_dir);
        store.SetInt("b", int.MinValue);
        store.SetInt("B", int.MaxValue);
        store.SetFloat("speed", 0.1f);
        store.SetFloat("far", float.NaN);
        store.SetFloat("tiny", -1e-7f);
        // Quotes, a backslash, a tag, control characters and an emoji make the escaping of both
        // writers count.
        store.SetString("name", "Ёжик \"q\" \\ </tag>\n\u0001 😀");
        store.SetString("Ключ", "");
        store.SetString("BestScore_encryption_check", "a long signature written first, longer than the next".AsSpan());
        // Shorter than the text it replaces, so characters left from the longer one would show up
        // in the file.
        store.SetString("BestScore_encryption_check", "0123456789abcdef".AsSpan());
        store.Flush();
        var expected = new Dictionary<string, StoreEntry>(store.Snapshot);
        Assert.Equal(PlainFile(expected), File.ReadAllBytes(store.FilePath));

        // A second, shorter file through the reused buffers, with a text from characters replaced by a string.
        store.DeleteKey("name");
        store.SetString("Ключ", "ok".AsSpan());
        store.SetString("BestScore_encryption_check", "plain");
        store.Flush();
        Assert.Equal(PlainFile(store.Snapshot), File.ReadAllBytes(store.FilePath));
        // Read by a new store, so the text comes from the file and not from memory.
        Assert.Equal("ok", new FileStore(_dir).GetString("Ключ"));
    }

    [Fact]
    public void A_text_set_from_characters_reads_as_that_text_everywhere()
    {
        var store = new MemoryStore();
        store.SetString("check", "first value".AsSpan());
        store.SetString("check", "second".AsSpan());

        Assert.Equal("second", store.GetString("check"));
        // An entry built from characters must equal one built from a string, as the snapshot is
        // compared by value.
        Assert.Equal(StoreEntry.Of("second"), store.Snapshot["check"]);
        // A text read as a number gives the default, and once an int replaces it, the text read
        // gives its default in turn.
        Assert.Equal(0, store.GetInt("check"));
        store.SetInt("check", 3);
        Assert.Equal("none", store.GetString("check", "none"));
    }
}
