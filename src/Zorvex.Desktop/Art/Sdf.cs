/*
 * Gives the distance from a point to the edge of a shape, in the units of its arguments, negative
 * inside. Canvas divides the result by the pixel size to get coverage, so a wrongly scaled
 * distance blurs or hardens the edge. The functions are pure, and their results combine through
 * Union and Subtract.
 */
using System.Numerics;

namespace Zorvex.Desktop.Art;

/// <summary>Signed distances of plain shapes, negative inside.</summary>
internal static class Sdf
{
    public static float Circle(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) - r;

    public static float Ring(Vector2 p, Vector2 c, float r, float halfWidth) => MathF.Abs(Circle(p, c, r)) - halfWidth;

    public static float Box(Vector2 p, Vector2 c, Vector2 half, float radius = 0)
    {
        // The half size is reduced by the radius, which is taken off again at the end, so rounding
        // does not enlarge the box; the radius must not exceed the smaller half side.
        var d = Vector2.Abs(p - c) - half + new Vector2(radius);
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0) - radius;
    }

    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        var pa = p - a;
        var ba = b - a;
        // The two ends must differ, or this divides zero by zero.
        var h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0, 1);
        return (pa - ba * h).Length() - halfWidth;
    }

    /// <summary>A closed polygon, corners in either winding.</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> v)
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var s = 1f;
        // j trails i and starts at the last corner, which closes the outline. Each edge that a ray
        // from p towards +x crosses flips the sign, so an odd count means inside.
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0, 1);
            d = MathF.Min(d, b.LengthSquared());
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
                s = -s;
        }
        return s * MathF.Sqrt(d);
    }

    /// <summary>An arc of a ring from angle <paramref name="from"/> to <paramref name="to"/> (radians, counter-clockwise).</summary>
    public static float Arc(Vector2 p, Vector2 c, float r, float halfWidth, float from, float to)
    {
        var q = p - c;
        var angle = MathF.Atan2(q.Y, q.X);
        // Equal angles, or ones a full turn apart, give a span of 0, so a whole circle needs Ring.
        var span = Wrap(to - from);
        var rel = Wrap(angle - from);
        if (rel <= span)
            return MathF.Abs(q.Length() - r) - halfWidth;
        var a = c + new Vector2(MathF.Cos(from), MathF.Sin(from)) * r;
        var b = c + new Vector2(MathF.Cos(to), MathF.Sin(to)) * r;
        return MathF.Min(Vector2.Distance(p, a), Vector2.Distance(p, b)) - halfWidth;
    }

    private static float Wrap(float a)
    {
        // The remainder keeps its sign: -0.5 pi becomes 1.5 pi.
        a %= MathF.Tau;
        return a < 0 ? a + MathF.Tau : a;
    }

    public static float Union(float a, float b) => MathF.Min(a, b);

    public static float Subtract(float a, float b) => MathF.Max(a, -b);
}
