using System.Numerics;
using Raylib_cs;

namespace Zorvex.Desktop.Rendering;

/// <summary>How big a label's text is drawn: its glyphs' size after fitting into the label's widest line, and its box.</summary>
internal static class LabelLayout
{
    /// <summary>Room between glyphs, as a share of the size.</summary>
    public const float Spacing = 0.02f;

    public const float LineHeight = 1.15f;

    public static float LineWidth(Font font, string line, float size) => Raylib.MeasureTextEx(font, line, size, size * Spacing).X;

    /// <summary>
    /// The size the lines are drawn at: <paramref name="size"/>, or less when the widest line would pass
    /// <paramref name="maxWidth"/> (0: no limit). Widths grow with the size in proportion, so the fit is exact.
    /// </summary>
    public static float Fit(Font font, string[] lines, float size, float maxWidth)
    {
        if (maxWidth <= 0)
            return size;
        var widest = 0f;
        foreach (var line in lines)
            widest = MathF.Max(widest, LineWidth(font, line, size));
        return widest > maxWidth ? size * maxWidth / widest : size;
    }

    /// <summary>The height of a block of lines drawn at <paramref name="size"/>.</summary>
    public static float BlockHeight(float size, int lines) => size * (1 + LineHeight * (lines - 1));

    /// <summary>
    /// The box a label's text covers around its place <paramref name="at"/>, in the label's space (virtual pixels for
    /// interface labels): the widest line placed by the alignment, the block's height centred.
    /// </summary>
    public static (Vector2 Min, Vector2 Max) Box(Font font, Label label, Vector2 at)
    {
        var lines = label.Text.Split('\n');
        var scale = label.gameObject.LossyScale;
        var size = Fit(font, lines, label.FontSize * MathF.Abs(scale.Y), label.MaxWidth * MathF.Abs(scale.X));
        var widest = 0f;
        foreach (var line in lines)
            widest = MathF.Max(widest, LineWidth(font, line, size));
        var left = label.Alignment switch
        {
            TextAlignment.Left => at.X,
            TextAlignment.Right => at.X - widest,
            _ => at.X - widest / 2,
        };
        var half = BlockHeight(size, lines.Length) / 2;
        return (new Vector2(left, at.Y - half), new Vector2(left + widest, at.Y + half));
    }
}
