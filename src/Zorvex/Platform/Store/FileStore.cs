using System.Buffers;
using System.Text.Json;

namespace Zorvex.Platform;

/// <summary>
/// The store kept in a JSON file. Changes are written at the end of the frame in which they happen, through a
/// temporary file that is flushed and renamed over the old one (the folder is flushed after the rename), so a crash
/// never leaves half a file. Entries that cannot be read are set aside and the others kept; a file that cannot be
/// opened at all, or a folder that cannot be written, keeps the values in memory. None of it stops the game.
/// </summary>
public sealed class FileStore : MemoryStore
{
    public const string FileName = "prefs.json";

    private static readonly Comparison<string> Ordinal = string.CompareOrdinal;

    private readonly string _tempPath;

    // Reused from one write to the next: a new best score is written at once, on a frame of play.
    private readonly ArrayBufferWriter<byte> _output = new(4096);
    private readonly List<string> _keys = new();
    private Utf8JsonWriter? _writer;

    private bool _writeFailedLogged;

    public FileStore(string directory)
    {
        Directory = directory;
        FilePath = Path.Combine(directory, FileName);
        _tempPath = FilePath + ".tmp";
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
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, "zorvex");
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "zorvex");
    }

    /// <summary>
    /// The file exists but could not be read (permissions, a lock), or what could not be read could not be set
    /// aside: the file is left as it is and this session's settings live in memory only.
    /// </summary>
    public bool KeepsInMemoryOnly { get; private set; }

    private void Load()
    {
        if (!File.Exists(FilePath))
            return;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not a broken file: moving it aside or writing over it would lose settings that are still there.
            KeepsInMemoryOnly = true;
            Log.Warning($"[Store] the settings file {FilePath} cannot be read ({e.Message}); it is left as it is and this session's settings are kept in memory until the game closes");
            return;
        }

        var read = StoreFileReader.Read(bytes);
        foreach (var (key, entry) in read.Entries)
            Entries[key] = entry;
        if (read.Damage == null && read.Dropped.Count == 0)
            return;

        string aside;
        try
        {
            aside = read.Damage != null ? CopyAside(bytes) : WriteAside(read.Dropped);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            KeepsInMemoryOnly = true;
            Log.Warning($"[Store] the settings file could not be read in full ({Describe(read)}) and the unreadable part could not be set aside ({e.Message}); it is left as it is and this session's settings are kept in memory until the game closes");
            return;
        }
        // Write the readable part back at once, so the next start reads a whole file.
        Dirty = true;
        Log.Warning($"[Store] the settings file could not be read in full ({Describe(read)}); {read.Entries.Count} setting(s) kept; what could not be read was set aside in {aside}");
    }

    private static string Describe(StoreFileReader.Result read)
    {
        var parts = new List<string>();
        if (read.Damage != null)
            parts.Add(read.Damage);
        foreach (var d in read.Dropped)
            parts.Add($"entry '{d.Key}' dropped: {d.Reason}");
        return string.Join("; ", parts);
    }

    /// <summary>A damaged file cannot be split into readable and unreadable parts: a copy of all of it is kept.</summary>
    private string CopyAside(byte[] bytes)
    {
        var path = NewAsideFile(out var stream);
        using (stream)
        {
            stream.Write(bytes);
            stream.Flush(true);
        }
        return path;
    }

    private string WriteAside(List<StoreFileReader.DroppedEntry> dropped)
    {
        var path = NewAsideFile(out var stream);
        using (stream)
        {
            using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                w.WriteStartObject();
                w.WriteStartObject("entries");
                foreach (var d in dropped)
                {
                    w.WritePropertyName(d.Key);
                    w.WriteRawValue(d.RawJson, skipInputValidation: true);
                }
                w.WriteEndObject();
                w.WriteEndObject();
            }
            stream.Flush(true);
        }
        return path;
    }

    /// <summary>A set-aside file under a name no earlier one has: it is created new, never written over.</summary>
    private string NewAsideFile(out FileStream stream)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture);
        for (var n = 1; ; n++)
        {
            var path = FilePath + ".broken-" + stamp + (n > 1 ? "-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture) : "");
            if (File.Exists(path))
                continue;
            try
            {
                stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                return path;
            }
            catch (IOException) when (File.Exists(path) && n < 1000)
            {
                // Taken between the look and the creation; try the next name.
            }
        }
    }

    public override void Flush()
    {
        if (!Dirty || KeepsInMemoryOnly)
            return;
        Dirty = false;
        try
        {
            if (!System.IO.Directory.Exists(Directory))
                System.IO.Directory.CreateDirectory(Directory);
            var bytes = Serialise();
            using (var file = File.OpenHandle(_tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                RandomAccess.Write(file, bytes, 0);
                RandomAccess.FlushToDisk(file);
            }
            File.Move(_tempPath, FilePath, true);
            FolderSync.Flush(Directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_writeFailedLogged)
            {
                _writeFailedLogged = true;
                Log.Warning($"[Store] settings cannot be written to {Directory} ({e.Message}); they are kept for this session only");
            }
        }
    }

    /// <summary>The whole file, in a buffer that the next write reuses.</summary>
    private ReadOnlySpan<byte> Serialise()
    {
        _output.ResetWrittenCount();
        if (_writer == null)
            _writer = new Utf8JsonWriter(_output, new JsonWriterOptions { Indented = true });
        else
            _writer.Reset(_output);
        Write(_writer);
        _writer.Flush();
        return _output.WrittenSpan;
    }

    private void Write(Utf8JsonWriter w)
    {
        _keys.Clear();
        foreach (var key in Entries.Keys)
            _keys.Add(key);
        _keys.Sort(Ordinal);
        w.WriteStartObject();
        w.WriteNumber("version", 1);
        w.WriteStartObject("entries");
        foreach (var key in _keys)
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
                    if (float.IsFinite(e.Float))
                        w.WriteNumber("value", e.Float);
                    else
                        w.WriteNumber("value", 0);
                    break;
                default:
                    w.WriteString("type", "string");
                    w.WriteString("value", TextOf(key, e));
                    break;
            }
            w.WriteEndObject();
        }
        w.WriteEndObject();
        w.WriteEndObject();
    }
}
