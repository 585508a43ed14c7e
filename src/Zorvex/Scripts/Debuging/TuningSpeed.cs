using System.Globalization;

namespace Zorvex;

/// <summary>
/// Reading and writing a tuned chain speed. Speeds are typed and shown in the invariant culture, so a store written
/// on one machine reads the same on another. A chain at speed 0, below it, NaN or a hair above 0 (1e-30) never
/// reaches the trap, and one far above the levels' own speeds skips past contacts, so only speeds in
/// [<see cref="Lowest"/>, <see cref="Highest"/>] are used.
/// </summary>
public static class TuningSpeed
{
    /// <summary>A tenth of the slowest level's speed: the chain still creeps visibly and a game still ends.</summary>
    public const float Lowest = 0.1f;

    /// <summary>World units per second; the levels run at about 1 to 2.5.</summary>
    public const float Highest = 20f;

    public static bool TryParse(string? text, out float speed) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out speed);

    public static bool IsUsable(float speed) => speed >= Lowest && speed <= Highest;

    public static string Text(float speed) => speed.ToString(CultureInfo.InvariantCulture);
}
