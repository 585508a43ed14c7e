/*
 * Keeps a colour as four floats that nothing here clamps, so blending and tinting return new
 * values that stay in 0..1 only while their inputs do.
 */
namespace Zorvex.Platform;

/// <summary>Four-float colour, r g b a in 0..1. Converted to the renderer's type only at the draw boundary.</summary>
public struct Color : IEquatable<Color>
{
    public float r;
    public float g;
    public float b;
    public float a;

    public Color(float r, float g, float b, float a = 1f)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public static Color White => new(1, 1, 1, 1);
    public static Color Black => new(0, 0, 0, 1);
    public static Color Clear => new(0, 0, 0, 0);
    public static Color Red => new(1, 0, 0, 1);
    public static Color Blue => new(0, 0, 1, 1);
    public static Color Yellow => new(1, 0.92156863f, 0.015686275f, 1);

    public readonly Color WithAlpha(float alpha) => new(r, g, b, alpha);

    /// <summary>
    /// t is not limited: from 0 to 1, a t of 1.5 gives 1.5; alpha blends like the other channels.
    /// </summary>
    public static Color Lerp(Color from, Color to, float t) =>
        new(from.r + (to.r - from.r) * t, from.g + (to.g - from.g) * t, from.b + (to.b - from.b) * t, from.a + (to.a - from.a) * t);

    /// <summary>
    /// Tints channel by channel, alpha included: two alphas of 0.5 give 0.25, and White changes
    /// nothing.
    /// </summary>
    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    /// <summary>From a hex text such as "#E84A5F" or "E84A5FFF".</summary>
    public static Color FromHex(string hex)
    {
        var s = hex.TrimStart('#');
        // Checked before slicing, so each two-digit Substring below stays in range.
        if (s.Length != 6 && s.Length != 8)
            throw new FormatException($"colour '{hex}' is not #RRGGBB or #RRGGBBAA");
        // For example, E8 is 232, and 232 / 255 is about 0.91.
        static float Part(string t, int i) => Convert.ToInt32(t.Substring(i, 2), 16) / 255f;
        return new Color(Part(s, 0), Part(s, 2), Part(s, 4), s.Length == 8 ? Part(s, 6) : 1f);
    }

    /// <summary>
    /// Exact, without tolerance: hex 80 parses to 128 / 255, about 0.502, which does not equal 0.5.
    /// </summary>
    public readonly bool Equals(Color other) => r == other.r && g == other.g && b == other.b && a == other.a;
    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);
    public static bool operator ==(Color x, Color y) => x.Equals(y);
    public static bool operator !=(Color x, Color y) => !x.Equals(y);
    public override readonly string ToString() => $"({r}, {g}, {b}, {a})";
}
