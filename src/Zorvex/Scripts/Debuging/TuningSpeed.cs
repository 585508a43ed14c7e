using System.Globalization;

namespace Zorvex;

/// <summary>
/// Reading and writing a tuned chain speed. Speeds are typed and shown in the invariant culture, so a store written
/// on one machine reads the same on another. A chain at speed 0, below it or NaN never reaches the trap, and one far
/// above the levels' own speeds skips past contacts, so only speeds in (0, <see cref="Highest"/>] are used.
/// </summary>
public static class TuningSpeed
{
    /// <summary>World units per second; the levels run at about 1 to 2.5.</summary>
    public const float Highest = 20f;

    public static bool TryParse(string? text, out float speed) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out speed);

    public static bool IsUsable(float speed) => speed > 0 && speed <= Highest;

    public static string Text(float speed) => speed.ToString(CultureInfo.InvariantCulture);
}
