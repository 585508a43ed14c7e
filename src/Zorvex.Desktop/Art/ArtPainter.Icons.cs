/*
 * Builds the outlines of the bonus symbols and menu icons as signed distances: a function takes a
 * point in canvas units and returns a value that is negative inside its shape. Parts are joined
 * with MathF.Min, so the nearest part wins, and holes are taken out with Sdf.Subtract. Taking a
 * constant off a polygon's distance grows it by that much and rounds its corners. Symbol or Icon
 * passes the function to Canvas.Paint, which calls it for each pixel, possibly while other
 * pictures are painted on other threads, so it must keep no state.
 */
using System.Numerics;

namespace Zorvex.Desktop.Art;

internal static partial class ArtPainter
{
    private static float Bomb(Vector2 p)
    {
        var body = Sdf.Circle(p, new Vector2(-0.06f, -0.1f), 0.42f);
        var neck = Sdf.Box(p, new Vector2(0.2f, 0.26f), new Vector2(0.1f, 0.08f), 0.02f);
        // The arc ends at angle pi, which is (0.26, 0.32) inside the neck, and starts near (0.43,
        // 0.52), where the spark's disc touches it.
        var fuse = Sdf.Arc(p, new Vector2(0.46f, 0.32f), 0.2f, 0.035f, MathF.PI * 0.55f, MathF.PI * 1.0f);
        var spark = Sdf.Circle(p, new Vector2(0.5f, 0.56f), 0.08f);
        return MathF.Min(MathF.Min(body, neck), MathF.Min(fuse, spark));
    }

    private static float PauseBars(Vector2 p) =>
        MathF.Min(Sdf.Box(p, new Vector2(-0.22f, 0), new Vector2(0.12f, 0.42f), 0.05f),
            Sdf.Box(p, new Vector2(0.22f, 0), new Vector2(0.12f, 0.42f), 0.05f));

    private static float Rollback(Vector2 p)
    {
        // Going counter-clockwise from 0.75 pi to 0.25 pi wraps past zero, so the arc covers 1.5
        // pi and leaves its quarter-turn gap at the top.
        var arc = Sdf.Arc(p, Vector2.Zero, 0.38f, 0.08f, MathF.PI * 0.75f, MathF.PI * 0.25f);
        Span<Vector2> head = [new(-0.5f, 0.38f), new(-0.06f, 0.38f), new(-0.28f, 0.02f)];
        // Turn the head to sit at the arc's start, pointing along it.
        return MathF.Min(arc, Sdf.Polygon(p - new Vector2(0.0f, -0.06f), head) - 0.02f);
    }

    private static float Bullet(Vector2 p)
    {
        Span<Vector2> nose = [new(-0.2f, 0.15f), new(0.2f, 0.15f), new(0.12f, 0.42f), new(0f, 0.55f), new(-0.12f, 0.42f)];
        var shell = Sdf.Box(p, new Vector2(0, -0.15f), new Vector2(0.2f, 0.3f), 0.03f);
        // The rim's top edge is at -0.44 and the shell ends at -0.45, so the two overlap slightly
        // and join.
        var rim = Sdf.Box(p, new Vector2(0, -0.5f), new Vector2(0.25f, 0.06f), 0.02f);
        return MathF.Min(MathF.Min(Sdf.Polygon(p, nose), shell), rim);
    }

    private static float Crown(Vector2 p)
    {
        Span<Vector2> body = [new(-0.7f, -0.45f), new(0.7f, -0.45f), new(0.8f, 0.4f), new(0.38f, 0.0f), new(0f, 0.55f), new(-0.38f, 0.0f), new(-0.8f, 0.4f)];
        var d = Sdf.Polygon(p, body) - 0.03f;
        d = MathF.Min(d, Sdf.Circle(p, new Vector2(-0.8f, 0.45f), 0.1f));
        d = MathF.Min(d, Sdf.Circle(p, new Vector2(0.8f, 0.45f), 0.1f));
        d = MathF.Min(d, Sdf.Circle(p, new Vector2(0f, 0.62f), 0.11f));
        // The band's top is at -0.53 and the rounded body ends at -0.48, which leaves a thin clear
        // line between them.
        d = MathF.Min(d, Sdf.Box(p, new Vector2(0, -0.62f), new Vector2(0.7f, 0.09f), 0.04f));
        // The hole is cut after the unions, because a part joined later could fill it again.
        return Sdf.Subtract(d, Sdf.Circle(p, new Vector2(0, -0.18f), 0.1f));
    }

    private static float PlayIcon(Vector2 p)
    {
        // With the 0.08 rounding the triangle reaches from x = -0.5 to about 0.74.
        Span<Vector2> tri = [new(-0.42f, -0.6f), new(0.66f, 0f), new(-0.42f, 0.6f)];
        return Sdf.Polygon(p, tri) - 0.08f;
    }

    private static float ReplayIcon(Vector2 p)
    {
        // The sweep is 1.73 pi, with the gap at the top; the head sits on the arc's start and its
        // corner at (-0.04, 0.56) points into that gap.
        var arc = Sdf.Arc(p, Vector2.Zero, 0.58f, 0.11f, MathF.PI * 0.62f, MathF.PI * 0.35f);
        Span<Vector2> head = [new(-0.62f, 0.82f), new(-0.04f, 0.56f), new(-0.5f, 0.18f)];
        return MathF.Min(arc, Sdf.Polygon(p, head) - 0.03f);
    }

    /// <summary>
    /// Shared by SoundOn and SoundOff, whose marks begin to the right of the cone's mouth at x =
    /// -0.05; widening the cone would run into them.
    /// </summary>
    private static float Speaker(Vector2 p)
    {
        Span<Vector2> cone = [new(-0.75f, -0.25f), new(-0.45f, -0.25f), new(-0.05f, -0.6f), new(-0.05f, 0.6f), new(-0.45f, 0.25f), new(-0.75f, 0.25f)];
        return Sdf.Polygon(p, cone) - 0.04f;
    }

    private static float SoundOn(Vector2 p)
    {
        var d = Speaker(p);
        d = MathF.Min(d, Sdf.Arc(p, new Vector2(-0.05f, 0), 0.35f, 0.065f, -MathF.PI * 0.3f, MathF.PI * 0.3f));
        d = MathF.Min(d, Sdf.Arc(p, new Vector2(-0.05f, 0), 0.65f, 0.065f, -MathF.PI * 0.3f, MathF.PI * 0.3f));
        return d;
    }

    private static float SoundOff(Vector2 p)
    {
        var d = Speaker(p);
        d = MathF.Min(d, Sdf.Segment(p, new Vector2(0.2f, -0.28f), new Vector2(0.74f, 0.28f), 0.07f));
        return MathF.Min(d, Sdf.Segment(p, new Vector2(0.2f, 0.28f), new Vector2(0.74f, -0.28f), 0.07f));
    }

    private static float Aim(Vector2 p)
    {
        var d = Sdf.Ring(p, Vector2.Zero, 0.55f, 0.07f);
        d = MathF.Min(d, Sdf.Circle(p, Vector2.Zero, 0.12f));
        // The four ticks start 0.3 from the centre, clear of the dot, and cross the ring on their
        // way out to 0.88.
        d = MathF.Min(d, Sdf.Segment(p, new Vector2(0, 0.3f), new Vector2(0, 0.88f), 0.06f));
        d = MathF.Min(d, Sdf.Segment(p, new Vector2(0, -0.3f), new Vector2(0, -0.88f), 0.06f));
        d = MathF.Min(d, Sdf.Segment(p, new Vector2(0.3f, 0), new Vector2(0.88f, 0), 0.06f));
        return MathF.Min(d, Sdf.Segment(p, new Vector2(-0.3f, 0), new Vector2(-0.88f, 0), 0.06f));
    }

    private static float Share(Vector2 p)
    {
        Vector2 a = new(0.45f, 0.5f), b = new(-0.45f, 0f), c = new(0.45f, -0.5f);
        var d = MathF.Min(Sdf.Segment(p, a, b, 0.06f), Sdf.Segment(p, b, c, 0.06f));
        d = MathF.Min(d, Sdf.Circle(p, a, 0.2f));
        d = MathF.Min(d, Sdf.Circle(p, b, 0.2f));
        return MathF.Min(d, Sdf.Circle(p, c, 0.2f));
    }

    private static float Leaderboard(Vector2 p)
    {
        // All three bars stand on y = -0.65: a bar's centre minus its half height must keep that
        // sum when a height changes, as in -0.1 - 0.55 and -0.3 - 0.35.
        var d = Sdf.Box(p, new Vector2(0, -0.1f), new Vector2(0.2f, 0.55f), 0.04f);
        d = MathF.Min(d, Sdf.Box(p, new Vector2(-0.5f, -0.3f), new Vector2(0.2f, 0.35f), 0.04f));
        return MathF.Min(d, Sdf.Box(p, new Vector2(0.5f, -0.4f), new Vector2(0.2f, 0.25f), 0.04f));
    }

    private static float Star(Vector2 p)
    {
        Span<Vector2> star = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var r = i % 2 == 0 ? 0.85f : 0.36f;
            // Corners step by 36 degrees from straight up, outer and inner radius in turn. Corner
            // 0 lands at (0, 0.80) and corner 1 near (-0.21, 0.24). The shift of -0.05 evens out
            // the height, since the lower points reach only 0.85 * cos 36 = 0.69 below the centre.
            var a = MathF.PI / 2 + i * MathF.PI / 5;
            star[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r + new Vector2(0, -0.05f);
        }
        return Sdf.Polygon(p, star) - 0.04f;
    }

    private static float Gear(Vector2 p)
    {
        var angle = MathF.Atan2(p.Y, p.X);
        // Eight teeth as a bump on the radius, flattened at their tops.
        var tooth = Math.Clamp(MathF.Cos(angle * 8) * 2.2f, -1, 1) * 0.5f + 0.5f;
        // The outline's radius runs from 0.58 between teeth to 0.78 on them. This measures along
        // the radius, which overstates the distance on the sloping flanks, so the next line scales
        // it by 0.8.
        var d = p.Length() - (0.58f + 0.2f * tooth);
        return Sdf.Subtract(d * 0.8f, Sdf.Circle(p, Vector2.Zero, 0.24f));
    }

    private static float Video(Vector2 p)
    {
        var body = Sdf.Box(p, new Vector2(-0.15f, 0), new Vector2(0.55f, 0.42f), 0.1f);
        // The lens begins at x = 0.35, inside the body's right edge at 0.4, so no gap opens
        // between them.
        Span<Vector2> lens = [new(0.35f, -0.12f), new(0.85f, -0.4f), new(0.85f, 0.4f), new(0.35f, 0.12f)];
        Span<Vector2> play = [new(-0.32f, -0.2f), new(0.05f, 0f), new(-0.32f, 0.2f)];
        return Sdf.Subtract(MathF.Min(body, Sdf.Polygon(p, lens)), Sdf.Polygon(p, play));
    }

    private static float Close(Vector2 p) =>
        MathF.Min(Sdf.Segment(p, new Vector2(-0.55f, -0.55f), new Vector2(0.55f, 0.55f), 0.12f),
            Sdf.Segment(p, new Vector2(-0.55f, 0.55f), new Vector2(0.55f, -0.55f), 0.12f));
}
