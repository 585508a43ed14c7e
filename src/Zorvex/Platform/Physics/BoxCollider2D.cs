/*
 * Answers point, overlap and ray queries from the box's world centre and half extents, worked out
 * anew from the object's placement on each call. The physics step takes its half sizes from the
 * same static formula, so both agree.
 */
namespace Zorvex.Platform;

/// <summary>An axis-aligned box; the walls of the field are such boxes.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vec2 _size = Vec2.One;

    public Vec2 Size
    {
        get => _size;
        set
        {
            _size = value;
            // Does nothing until a physics holds this collider.
            ShapeChanged();
        }
    }

    internal override Vec2 HalfExtentsAt(Vec2 scale) => HalfExtentsAt(_size, scale);

    /// <summary>The world half extents of a box of this size on an object of this world scale (x and y).</summary>
    internal static Vec2 HalfExtentsAt(Vec2 size, Vec2 scale) => Vec2.Abs(size * scale) * 0.5f;

    internal override bool Contains(Vec2 point)
    {
        var c = Center;
        var h = HalfExtents;
        return MathF.Abs(point.X - c.X) <= h.X && MathF.Abs(point.Y - c.Y) <= h.Y;
    }

    internal override bool Overlaps(Collider2D other)
    {
        switch (other)
        {
            case CircleCollider2D circle:
                // The circle has its own case for boxes, so this does not bounce back here.
                return circle.Overlaps(this);
            case BoxCollider2D box:
                var d = Center - box.Center;
                var h = HalfExtents + box.HalfExtents;
                // Strict, so boxes that only share an edge do not overlap, though Contains counts
                // the edge.
                return MathF.Abs(d.X) < h.X && MathF.Abs(d.Y) < h.Y;
            default:
                return false;
        }
    }

    internal override float RayDistance(Vec2 origin, Vec2 direction, float maxDistance)
    {
        var c = Center;
        var h = HalfExtents;
        var min = c - h;
        var max = c + h;
        if (origin.X >= min.X && origin.X <= max.X && origin.Y >= min.Y && origin.Y <= max.Y)
            return 0;
        // Starting at 0 and maxDistance rejects boxes behind the origin or out of reach.
        var tMin = 0f;
        var tMax = maxDistance;
        for (var axis = 0; axis < 2; axis++)
        {
            var o = axis == 0 ? origin.X : origin.Y;
            var d = axis == 0 ? direction.X : direction.Y;
            var lo = axis == 0 ? min.X : min.Y;
            var hi = axis == 0 ? max.X : max.Y;
            if (MathF.Abs(d) < 1e-12f)
            {
                // A ray parallel to this axis never enters the slab from outside, and dividing by
                // d would blow up.
                if (o < lo || o > hi)
                    return -1;
                continue;
            }
            var t1 = (lo - o) / d;
            var t2 = (hi - o) / d;
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
                return -1;
        }
        // For x from 4 to 6, origin 0 and direction (1, 0), this is 4; a maxDistance of 3 gives
        // -1.
        return tMin;
    }
}
