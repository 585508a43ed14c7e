/*
 * Persists the in-memory store as JSON. The constructor fixes the path and loads the file into the
 * inherited Entries; from then on reads and changes go through the base class, which marks the
 * store Dirty. Flush does nothing unless Dirty is set, and otherwise rewrites the whole file from
 * Entries. Load and Write must agree on the layout: an "entries" object whose members each hold a
 * "type" and a "value".
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Zorvex.Platform;

/// <summary>
/// The store kept in a JSON file. Changes are written at the end of the frame in which they happen, through a
/// temporary file that is flushed and renamed over the old one, so a crash never leaves half a file. A file that
/// cannot be read is moved aside and the store starts empty; a folder that cannot be written keeps the values in
/// memory. Neither stops the game.
/// </summary>
public sealed class FileStore : MemoryStore
{
    public const string FileName = "prefs.json";

    /// <summary>
    /// Keeps the log to one message per store when the folder stays unwritable, since a flush may
    /// fail again after each change.
    /// </summary>
    private bool _writeFailedLogged;

    public FileStore(string directory)
    {
        Directory = directory;
        FilePath = Path.Combine(directory, FileName);
        // Must follow the FilePath assignment, because Load reads it. The inherited Entries
        // already exists here, as base initialisers run before this constructor's body.
        Load();
    }

    public string Directory { get; }
    public string FilePath { get; }

    /// <summary>The user's data folder for the game: $XDG_DATA_HOME/zorvex, ~/.local/share/zorvex, or the OS's equivalent.</summary>
    public static string DefaultDirectory()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "zorvex");
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support", "zorvex");
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is ignored, as it would make the location depend on the working
        // directory.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, "zorvex");
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "zorvex");
    }

    /// <summary>
    /// Fills Entries directly rather than through the setters, so loading leaves Dirty false and
    /// causes no write. The file is taken whole or not at all: one entry with an unknown type, a
    /// missing value or a value of the wrong kind, such as an "int" holding 1.5, rejects it.
    /// </summary>
    private void Load()
    {
        if (!File.Exists(FilePath))
            return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(FilePath)) as JsonObject
                ?? throw new JsonException("the top level is not an object");
            var entries = root["entries"] as JsonObject ?? throw new JsonException("no entries");
            foreach (var (key, node) in entries)
            {
                if (node is not JsonObject e)
                    throw new JsonException($"entry '{key}' is not an object");
                var type = (string?)e["type"];
                var value = e["value"];
                Entries[key] = type switch
                {
                    "int" => StoreEntry.Of(value!.GetValue<int>()),
                    "float" => StoreEntry.Of(value!.GetValue<float>()),
                    "string" => StoreEntry.Of(value!.GetValue<string>()),
                    _ => throw new JsonException($"entry '{key}' has an unknown type"),
                };
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException or UnauthorizedAccessException or NullReferenceException)
        {
            // Entries read before the failure are dropped too, so the game never runs on part of a
            // file.
            Entries.Clear();
            var aside = FilePath + ".broken-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
            try
            {
                File.Move(FilePath, aside, true);
                Log.Write($"[Store] the settings file could not be read ({e.Message}); it was moved to {aside} and the game starts with empty settings");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                Log.Write($"[Store] the settings file could not be read ({e.Message}) nor moved aside; the game starts with empty settings");
            }
        }
    }

    public override void Flush()
    {
        if (!Dirty)
            return;
        // Cleared before the write, so a failed write is not repeated on the next call; the next
        // change sets it again and the flush then covers everything in Entries.
        Dirty = false;
        try
        {
            // The namespace is spelled out because the Directory property hides the class of that
            // name.
            System.IO.Directory.CreateDirectory(Directory);
            var temp = FilePath + ".tmp";
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                // The JSON writer buffers, so it has to be disposed before the stream is flushed
                // to disk, and the stream closed before the rename. Otherwise the rename could
                // publish an incomplete file.
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                    Write(writer);
                stream.Flush(true);
            }
            File.Move(temp, FilePath, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_writeFailedLogged)
            {
                _writeFailedLogged = true;
                Log.Write($"[Store] settings cannot be written to {Directory} ({e.Message}); they are kept for this session only");
            }
        }
    }

    private void Write(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteNumber("version", 1);
        w.WriteStartObject("entries");
        // Sorting by key makes the file's order independent of the order in which values were set.
        foreach (var key in Entries.Keys.Order(StringComparer.Ordinal))
        {
            var e = Entries[key];
            w.WriteStartObject(key);
            switch (e.Type)
            {
                case StoreValueType.Int:
                    w.WriteString("type", "int");
                    w.WriteNumber("value", e.Int);
                    break;
                case StoreValueType.Float:
                    w.WriteString("type", "float");
                    // JSON has no NaN or infinity and the writer throws on them, an exception
                    // Flush does not catch. Such a value is saved as 0 and reads back as 0 after a
                    // restart.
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
}
