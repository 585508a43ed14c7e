/*
 * Pairs each colour symbol's sprite name with a delegate that paints it. The shapes are signed
 * distance functions held in a table, and Mark draws one on a new canvas only when its delegate is
 * invoked.
 */
using System.Numerics;

namespace Zorvex.Desktop.Art;

// The colour marks: one plain shape per colour id, white with a dark rim so they read on every ball colour,
// including the white one, and unlike the bonus symbols.
internal static partial class ArtPainter
{
    /// <summary>
    /// Position decides which sprite name gets which shape, so reordering entries changes the
    /// marks. MathF.Min joins two shapes into one, as in the plus and the cross.
    /// </summary>
    private static readonly Func<Vector2, float>[] ColourMarks =
    [
        p => Sdf.Circle(p, O, 0.42f),
        Triangle,
        p => Sdf.Box(p, O, new Vector2(0.38f), 0.04f),
        Diamond,
        p => MathF.Min(Sdf.Box(p, O, new Vector2(0.55f, 0.15f)), Sdf.Box(p, O, new Vector2(0.15f, 0.55f))),
        p => MathF.Min(Sdf.Segment(p, new Vector2(-0.4f, -0.4f), new Vector2(0.4f, 0.4f), 0.14f),
            Sdf.Segment(p, new Vector2(-0.4f, 0.4f), new Vector2(0.4f, -0.4f), 0.14f)),
        p => Sdf.Ring(p, O, 0.38f, 0.12f),
    ];

    private static IEnumerable<(string Name, Func<Canvas> Paint)> ColourSymbolPainters()
    {
        for (var i = 0; i < ColourSymbol.SpriteNames.Length; i++)
        {
            // Wraps past the seven shapes: index 7 gets the disc again. The local gives each
            // delegate its own shape, whereas a captured i would have moved on by the time it
            // paints.
            var mark = ColourMarks[i % ColourMarks.Length];
            yield return (ColourSymbol.SpriteNames[i], () => Mark(mark));
        }
    }

    private static Canvas Mark(Func<Vector2, float> sdf)
    {
        var c = new Canvas(96, 96);
        // Subtracting 0.11 grows the shape, so the disc's radius goes from 0.42 to 0.53. It is
        // painted first, leaving only the rim visible around the white.
        c.Paint(p => sdf(p) - 0.11f, new Vector4(0.06f, 0.07f, 0.1f, 0.85f));
        c.Paint(sdf, White);
        return c;
    }

    private static float Triangle(Vector2 p)
    {
        Span<Vector2> v = [new(0, 0.5f), new(0.48f, -0.36f), new(-0.48f, -0.36f)];
        return Sdf.Polygon(p, v);
    }

    private static float Diamond(Vector2 p)
    {
        Span<Vector2> v = [new(0, 0.55f), new(0.45f, 0), new(0, -0.55f), new(-0.45f, 0)];
        return Sdf.Polygon(p, v);
    }
}
