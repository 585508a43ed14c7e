namespace Zorvex.Platform;

public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    public float WorldRadius => RadiusAt(Plane(gameObject.LossyScale));

    /// <summary>The radius for a given world scale of the object.</summary>
    internal float RadiusAt(Vec2 scale) => RadiusAt(_radius, scale);

    /// <summary>The world radius of a circle of this radius on an object of this world scale (x and y).</summary>
    internal static float RadiusAt(float radius, Vec2 scale) => radius * LargerMagnitude(scale.X, scale.Y);

    /// <summary>
    /// MathF.Max of the two magnitudes, to the bit: without their signs the larger float has the larger bits, a NaN's
    /// above every number's, and a NaN first is the answer as Max gives it. Worked out for every live circle every
    /// step, it is a few instructions instead of Max's handling of signs.
    /// </summary>
    internal static float LargerMagnitude(float a, float b)
    {
        var x = BitConverter.SingleToUInt32Bits(a) & 0x7FFF_FFFF;
        var y = BitConverter.SingleToUInt32Bits(b) & 0x7FFF_FFFF;
        return BitConverter.UInt32BitsToSingle(x > 0x7F80_0000 ? x : Math.Max(x, y));
    }

    internal override Vec2 HalfExtentsAt(Vec2 scale)
    {
        var r = RadiusAt(scale);
        return new Vec2(r, r);
    }

    internal override bool Contains(Vec2 point)
    {
        var r = WorldRadius;
        return Vec2.DistanceSquared(point, Center) <= r * r;
    }

    internal override bool Overlaps(Collider2D other)
    {
        var c = Center;
        var r = WorldRadius;
        switch (other)
        {
            case CircleCollider2D circle:
                var sum = r + circle.WorldRadius;
                return Vec2.DistanceSquared(c, circle.Center) < sum * sum;
            case BoxCollider2D box:
                var bc = box.Center;
                var h = box.HalfExtents;
                var closest = new Vec2(Math.Clamp(c.X, bc.X - h.X, bc.X + h.X), Math.Clamp(c.Y, bc.Y - h.Y, bc.Y + h.Y));
                return Vec2.DistanceSquared(c, closest) < r * r;
            default:
                return false;
        }
    }

    internal override float RayDistance(Vec2 origin, Vec2 direction, float maxDistance)
    {
        var c = Center;
        var r = WorldRadius;
        var m = origin - c;
        var cc = Vec2.Dot(m, m) - r * r;
        if (cc <= 0)
            return 0;
        var b = Vec2.Dot(m, direction);
        if (b > 0)
            return -1;
        var disc = b * b - cc;
        if (disc < 0)
            return -1;
        var t = -b - MathF.Sqrt(disc);
        return t <= maxDistance ? MathF.Max(t, 0) : -1;
    }
}
