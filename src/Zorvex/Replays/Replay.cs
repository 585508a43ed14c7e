using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Zorvex.Replays;

/// <summary>
/// A recorded game as a small text file: the seed, the store the game started from, every input event with the
/// step it arrived before, and the number of steps recorded. Given the same build, replaying it plays the same game.
/// </summary>
/// <remarks>
/// Lines: <c>zorvex-replay 1</c>, <c>seed N</c>, <c>kit local|local-no-videos</c> (only for the local publisher
/// kit; without it the recording stand-ins answer), <c>day yyyy-MM-dd</c> (the day the local kit counted),
/// <c>store int|float|string "key" value</c>, then events
/// <c>F pointer 0|1 X Y</c>, <c>F key NAME</c>, <c>F click "name" INDEX</c>, <c>F type "name" INDEX "text"</c>,
/// <c>F turn -1|0|1 0|1</c> (the turn keys held, the second number for the fine rate), <c>F stick X Y</c>, and
/// <c>frames N</c>. Texts are JSON strings; numbers use the invariant culture.
/// </remarks>
public sealed class Replay
{
    private const string Header = "zorvex-replay 1";

    public int Seed { get; set; }

    /// <summary>The publisher kit the game ran with: "" the recording stand-ins, <see cref="LocalKit"/> or <see cref="LocalKitNoVideos"/>.</summary>
    public string Kit { get; set; } = "";

    public const string LocalKit = "local";
    public const string LocalKitNoVideos = "local-no-videos";

    /// <summary>The day the local kit counted the run as (its promotion comes once a day); none for older files.</summary>
    public DateOnly? Day { get; set; }

    private const string DayFormat = "yyyy-MM-dd";

    /// <summary>The store's entries when the game started, in key order.</summary>
    public List<KeyValuePair<string, StoreEntry>> Store { get; } = new();

    public List<ReplayEvent> Events { get; } = new();

    /// <summary>Steps the recording ran; a replay runs as many.</summary>
    public int Frames { get; set; }

    /// <summary>A fresh store holding the recorded starting entries.</summary>
    public MemoryStore CreateStore()
    {
        var store = new MemoryStore();
        foreach (var (key, entry) in Store)
        {
            switch (entry.Type)
            {
                case StoreValueType.Int:
                    store.SetInt(key, entry.Int);
                    break;
                case StoreValueType.Float:
                    store.SetFloat(key, entry.Float);
                    break;
                default:
                    store.SetString(key, entry.Text ?? "");
                    break;
            }
        }
        store.Flush();
        return store;
    }

    /// <summary>Remembers the entries of a store as the starting point (other stores start empty).</summary>
    public void TakeStore(IKeyValueStore store)
    {
        Store.Clear();
        if (store is not MemoryStore memory)
            return;
        foreach (var pair in memory.Snapshot)
            Store.Add(pair);
        Store.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
    }

    public void Save(string path)
    {
        using var writer = new StreamWriter(path, false, new UTF8Encoding(false));
        Write(writer);
    }

    public static Replay Load(string path)
    {
        using var reader = new StreamReader(path, Encoding.UTF8);
        return Read(reader);
    }

    public void Write(TextWriter w)
    {
        w.WriteLine(Header);
        w.WriteLine($"seed {Seed.ToString(CultureInfo.InvariantCulture)}");
        if (Kit.Length > 0)
            w.WriteLine("kit " + Kit);
        if (Day is { } day)
            w.WriteLine("day " + day.ToString(DayFormat, CultureInfo.InvariantCulture));
        foreach (var (key, e) in Store)
        {
            var value = e.Type switch
            {
                StoreValueType.Int => e.Int.ToString(CultureInfo.InvariantCulture),
                StoreValueType.Float => e.Float.ToString("R", CultureInfo.InvariantCulture),
                _ => Quote(e.Text ?? ""),
            };
            w.WriteLine($"store {e.Type.ToString().ToLowerInvariant()} {Quote(key)} {value}");
        }
        foreach (var e in Events)
            w.WriteLine(Format(e));
        w.WriteLine($"frames {Frames.ToString(CultureInfo.InvariantCulture)}");
    }

    private static string Format(ReplayEvent e)
    {
        var f = e.Frame.ToString(CultureInfo.InvariantCulture);
        return e.Kind switch
        {
            ReplayEventKind.Pointer => $"{f} pointer {(e.Pressed ? 1 : 0)} {Number(e.Position.X)} {Number(e.Position.Y)}",
            ReplayEventKind.Key => $"{f} key {e.Key}",
            ReplayEventKind.Turn => $"{f} turn {e.Index.ToString(CultureInfo.InvariantCulture)} {(e.Pressed ? 1 : 0)}",
            ReplayEventKind.Stick => $"{f} stick {Number(e.Position.X)} {Number(e.Position.Y)}",
            ReplayEventKind.Click => $"{f} click {Quote(e.Target)} {e.Index.ToString(CultureInfo.InvariantCulture)}",
            _ => $"{f} type {Quote(e.Target)} {e.Index.ToString(CultureInfo.InvariantCulture)} {Quote(e.Text)}",
        };
    }

    /// <summary>Reads a replay; a line that does not parse fails with its number and the reason.</summary>
    public static Replay Read(TextReader reader)
    {
        var replay = new Replay();
        var lines = new ReplayLineReader(reader);
        if (lines.Next() is not { } first || first.Trim() != Header)
            throw new FormatException($"not a replay: the first line must be '{Header}'");
        var sawFrames = false;
        while (lines.Next() is { } line)
        {
            if (line.Length == 0)
                continue;
            var t = new ReplayTokens(line, lines.LineNumber);
            var head = t.Word();
            switch (head)
            {
                case "seed":
                    replay.Seed = t.Int();
                    break;
                case "kit":
                    var kit = t.Word();
                    if (kit is not (LocalKit or LocalKitNoVideos))
                        throw new FormatException($"line {lines.LineNumber}: unknown kit '{kit}'");
                    replay.Kit = kit;
                    break;
                case "day":
                    var dayText = t.Word();
                    if (!DateOnly.TryParseExact(dayText, DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
                        throw new FormatException($"line {lines.LineNumber}: '{dayText}' is not a day ({DayFormat})");
                    replay.Day = day;
                    break;
                case "store":
                    replay.Store.Add(ReadStoreEntry(t));
                    break;
                case "frames":
                    replay.Frames = t.Int();
                    if (replay.Frames <= 0)
                        throw t.Fail($"a replay runs at least one step, not {replay.Frames}");
                    sawFrames = true;
                    break;
                default:
                    var e = ReadEvent(t, head);
                    // The player hands out events in file order as their steps come: one out of order would fire late.
                    if (replay.Events.Count > 0 && e.Frame < replay.Events[^1].Frame)
                        throw t.Fail($"step {e.Frame} comes after step {replay.Events[^1].Frame}; events must be in step order");
                    replay.Events.Add(e);
                    break;
            }
            t.End();
        }
        if (!sawFrames)
            throw new FormatException("the replay ends without its 'frames' line (was the recording cut short?)");
        return replay;
    }

    private static KeyValuePair<string, StoreEntry> ReadStoreEntry(ReplayTokens t)
    {
        var type = t.Word();
        var key = t.Text();
        var entry = type switch
        {
            "int" => StoreEntry.Of(t.Int()),
            "float" => StoreEntry.Of(t.Float()),
            "string" => StoreEntry.Of(t.Text()),
            _ => throw t.Fail($"unknown store type '{type}'"),
        };
        return new KeyValuePair<string, StoreEntry>(key, entry);
    }

    private static ReplayEvent ReadEvent(ReplayTokens t, string frameText)
    {
        if (!int.TryParse(frameText, NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
            throw t.Fail($"expected a frame number or a keyword, found '{frameText}'");
        var kind = t.Word();
        switch (kind)
        {
            case "pointer":
                var pressed = t.Int() switch
                {
                    0 => false,
                    1 => true,
                    _ => throw t.Fail("the pointer state must be 0 or 1"),
                };
                return new ReplayEvent(frame, ReplayEventKind.Pointer, Pressed: pressed, Position: new Vec2(t.Float(), t.Float()));
            case "key":
                var name = t.Word();
                if (!Enum.TryParse<GameKey>(name, false, out var key) || !Enum.IsDefined(key) || int.TryParse(name, out _))
                    throw t.Fail($"unknown key '{name}'");
                return new ReplayEvent(frame, ReplayEventKind.Key, Key: key);
            case "turn":
                var direction = t.Int();
                if (direction is < -1 or > 1)
                    throw t.Fail("the turn must be -1, 0 or 1");
                return new ReplayEvent(frame, ReplayEventKind.Turn, Pressed: Flag(t, "the fine rate"), Index: direction);
            case "stick":
                return new ReplayEvent(frame, ReplayEventKind.Stick, Position: new Vec2(t.Float(), t.Float()));
            case "click":
                return new ReplayEvent(frame, ReplayEventKind.Click, Target: t.Text(), Index: t.Int());
            case "type":
                return new ReplayEvent(frame, ReplayEventKind.Type, Target: t.Text(), Index: t.Int(), Text: t.Text());
            default:
                throw t.Fail($"unknown event '{kind}'");
        }
    }

    private static bool Flag(ReplayTokens t, string what) => t.Int() switch
    {
        0 => false,
        1 => true,
        _ => throw t.Fail($"{what} must be 0 or 1"),
    };

    private static string Number(float v) => v.ToString("R", CultureInfo.InvariantCulture);

    internal static string Quote(string text) => JsonSerializer.Serialize(text, ReplayJson.Default.String);
}
