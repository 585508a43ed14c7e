using System.Globalization;

namespace Zorvex;

/// <summary>
/// Composite formats from scene data and term files: a broken placeholder must not take a label (or the frame)
/// down, so it shows the plain values instead.
/// </summary>
public static class TextFormat
{
    /// <summary>
    /// <paramref name="format"/> with {0}, {1}, ... replaced by <paramref name="values"/> (invariant culture); false,
    /// and the plain values apart by spaces, when the format is missing or broken.
    /// </summary>
    public static bool TryApply(string? format, out string text, params object[] values)
    {
        if (format != null)
        {
            try
            {
                text = string.Format(CultureInfo.InvariantCulture, format, values);
                return true;
            }
            catch (FormatException)
            {
            }
        }
        var plain = new string[values.Length];
        for (var i = 0; i < values.Length; i++)
            plain[i] = Convert.ToString(values[i], CultureInfo.InvariantCulture) ?? "";
        text = string.Join(' ', plain);
        return false;
    }
}
