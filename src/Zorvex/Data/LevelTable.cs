/*
 * Supplies the game's levels as checked LevelDefinition records. The first read of Levels runs
 * ReadEmbedded and then Parse, and the result is kept for later reads. Parse deserialises into the
 * mutable raw classes at the bottom, whose initial values stand in for omitted fields, then checks
 * each entry and copies it into a record. One bad entry rejects the whole table with an
 * InvalidDataException. Layouts works on whatever list it is given and appends the mirrored
 * levels.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zorvex.Data;

/// <summary>The level table, read from the embedded levels.json and checked on load.</summary>
public static partial class LevelTable
{
    private const string ResourceName = "Zorvex.Data.levels.json";

    /// <summary>
    /// Being lazy matters for order as well as cost: static fields initialise from top to bottom,
    /// so Json below is still null at this point, and Parse needs it. A load that throws is cached
    /// too, so later reads throw the same exception again.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<LevelDefinition>> Embedded = new(() => Parse(ReadEmbedded()));

    /// <summary>The levels of the game, in order (flip levels not included).</summary>
    public static IReadOnlyList<LevelDefinition> Levels => Embedded.Value;

    /// <summary>Every layout: the levels, then the flip level of each in the same order.</summary>
    public static IReadOnlyList<LevelDefinition> Layouts(IReadOnlyList<LevelDefinition> levels)
    {
        // Copying leaves the caller's list untouched. The flip of level i lands at levels.Count +
        // i: with 3 levels, level 1 has its flip at index 4.
        var all = new List<LevelDefinition>(levels);
        foreach (var level in levels)
            all.Add(level.Flipped());
        return all;
    }

    private static string ReadEmbedded()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(ResourceName)
            ?? throw new InvalidDataException($"the level table resource '{ResourceName}' is missing");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>Reads and checks a level table; a fault names the level and the field.</summary>
    public static IReadOnlyList<LevelDefinition> Parse(string json)
    {
        LevelFile? file;
        try
        {
            file = JsonSerializer.Deserialize(json, Json.LevelFile);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"levels: the JSON is malformed ({e.Message})", e);
        }
        // Covers a JSON document that is just null, a missing "levels" property and an empty list.
        if (file?.Levels == null || file.Levels.Count == 0)
            throw new InvalidDataException("levels: the table holds no level");

        var result = new List<LevelDefinition>();
        for (var i = 0; i < file.Levels.Count; i++)
        {
            var raw = file.Levels[i];
            var where = $"levels[{i}] ({raw.Name ?? "unnamed"})";
            // A missing list counts as empty, so it fails the count check below with the level
            // named.
            var points = raw.ControlPoints ?? [];
            if (points.Count < 4)
                throw new InvalidDataException($"{where}: {BezierPathController.TooFewControlPointsMessage}");
            if (raw.SegmentsPerCurve < 1)
                throw new InvalidDataException($"{where}: segmentsPerCurve must be at least 1");
            if (raw.NormalSpeed <= 0 || raw.IntroSpeed <= 0)
                throw new InvalidDataException($"{where}: introSpeed and normalSpeed must be positive");
            if (raw.IntroSeconds < 0)
                throw new InvalidDataException($"{where}: introSeconds must not be negative");
            // Equal speeds pass. An omitted maxSpeed stays 1, so a level that sets only
            // normalSpeed to 2 is rejected here.
            if (raw.MaxSpeed < raw.NormalSpeed || raw.IncreaseSpeed < 0)
                throw new InvalidDataException($"{where}: maxSpeed must not be below normalSpeed and increaseSpeed must not be negative");
            if (raw.Colors < 4)
                throw new InvalidDataException($"{where}: a level needs at least 4 colours");
            // The fallback name uses the zero-based index, so an unnamed first entry becomes
            // "Level 0". Points are converted while the arguments are evaluated, so a bad
            // coordinate is reported only after the checks above pass.
            result.Add(new LevelDefinition(
                raw.Name ?? $"Level {i}",
                raw.SegmentsPerCurve,
                raw.IntroSpeed,
                raw.IntroSeconds,
                raw.NormalSpeed,
                raw.IncreaseSpeed,
                raw.MaxSpeed,
                raw.Colors,
                ToPoint(raw.Cannon, where, "cannon"),
                ToPoint(raw.Trap, where, "trap"),
                points.Select((p, k) => ToPoint(p, where, $"controlPoints[{k}]")).ToList()));
        }
        return result;
    }

    /// <summary>
    /// The length pattern also rejects null and guards the two index reads after it. [1.5, -2]
    /// becomes (1.5, -2, 0).
    /// </summary>
    private static Vec3 ToPoint(float[]? xy, string where, string field) =>
        xy is { Length: 2 } && float.IsFinite(xy[0]) && float.IsFinite(xy[1])
            ? new Vec3(xy[0], xy[1], 0)
            : throw new InvalidDataException($"{where}: {field} must be a pair [x, y] of finite numbers");

    /// <summary>
    /// No naming policy is set, so ignoring case is what lets "introSpeed" in the JSON reach
    /// IntroSpeed.
    /// </summary>
    private static readonly LevelJson Json = new(new JsonSerializerOptions
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    });

    /// <summary>Reading metadata made at compile time: the table is read while the window opens, and reflection is slow cold.</summary>
    [JsonSerializable(typeof(LevelFile))]
    private sealed partial class LevelJson : JsonSerializerContext;

    private sealed class LevelFile
    {
        [JsonPropertyName("levels")]
        public List<RawLevel>? Levels { get; set; }
    }

    private sealed class RawLevel
    {
        public string? Name { get; set; }
        public int SegmentsPerCurve { get; set; } = 20;
        public float IntroSpeed { get; set; } = 5;

        /// <summary>How long the chain rolls in at the intro speed before it slows down.</summary>
        public float IntroSeconds { get; set; } = 1;
        public float NormalSpeed { get; set; } = 1;
        public float IncreaseSpeed { get; set; } = 1;
        public float MaxSpeed { get; set; } = 1;
        public int Colors { get; set; } = 4;
        public float[]? Cannon { get; set; }
        public float[]? Trap { get; set; }
        public List<float[]>? ControlPoints { get; set; }
    }
}
