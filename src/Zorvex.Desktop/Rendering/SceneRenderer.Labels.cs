/*
 * Turns a label into recorded text calls, one per line plus eight shade copies when outlined;
 * pixels appear only when the recorded list is run. DrawLabel takes the split lines from a cache
 * held by the renderer and settles the size in pixels first, because spacing, block height and
 * outline all derive from it. The lines share one anchor and differ in their origin.
 */
using System.Numerics;
using Raylib_cs;

namespace Zorvex.Desktop.Rendering;

internal sealed partial class SceneRenderer
{
    private const float LineHeight = LabelLayout.LineHeight;
    private const int MaxCachedTexts = 256;

    // Label texts change seldom, so their lines are split once per text rather than once per frame.
    private readonly Dictionary<string, string[]> _lines = new(StringComparer.Ordinal);

    /// <summary>A label in its own face; each line of a text of several lines keeps the label's alignment.</summary>
    private void DrawLabel(Label label, bool screenSpace)
    {
        if (string.IsNullOrEmpty(label.Text))
            return;
        var go = label.gameObject;
        var size = label.FontSize * MathF.Abs(go.LossyScale.Y) * PixelsPerUnit(screenSpace);
        if (size < 1)
            return;
        var font = text.For(label.Font);
        var lines = Lines(label.Text);
        if (label.MaxWidth > 0)
            size = LabelLayout.Fit(font, lines, size, label.MaxWidth * MathF.Abs(go.LossyScale.X) * PixelsPerUnit(screenSpace));
        var spacing = size * LabelLayout.Spacing;
        var block = LabelLayout.BlockHeight(size, lines.Length);
        var at = ToPixels(go.Position, screenSpace);
        var rotation = -go.Rotation;
        var alpha = label.FinalAlpha;
        var ink = ToColor(label.Color, alpha);
        var shade = ToColor(new Platform.Color(0.05f, 0.05f, 0.1f), alpha * 0.85f);
        // At size 20 the floor of 1.5 pixels holds, since 6% is only 1.2; at size 50 the outline
        // is 3.
        var outline = MathF.Max(1.5f, size * 0.06f);
        for (var i = 0; i < lines.Length; i++)
        {
            var width = Raylib.MeasureTextEx(font, lines[i], size, spacing).X;
            var originX = label.Alignment switch
            {
                TextAlignment.Left => 0,
                TextAlignment.Right => width,
                _ => width / 2,
            };
            // The origin is both the point laid on the anchor and the pivot, so a smaller y puts
            // later lines lower and the block turns as one.
            var origin = new Vector2(originX, block / 2 - i * size * LineHeight);
            if (label.Outline)
            {
                // Recorded before the ink, which then covers the middle of these copies.
                for (var k = 0; k < 8; k++)
                {
                    var (sin, cos) = MathF.SinCos(k * MathF.PI / 4);
                    Text(font, lines[i], width, at + new Vector2(cos * outline, sin * outline), origin, rotation, size, spacing, shade);
                }
            }
            Text(font, lines[i], width, at, origin, rotation, size, spacing, ink);
        }
    }

    private string[] Lines(string text)
    {
        if (_lines.TryGetValue(text, out var lines))
            return lines;
        // The 257th distinct text empties the whole cache, which bounds it when a label's text
        // keeps changing.
        if (_lines.Count >= MaxCachedTexts)
            _lines.Clear();
        return _lines[text] = text.Split('\n');
    }
}
