namespace Zorvex;

/// <summary>Where a circle moving along one straight step first comes within reach of a standing one.</summary>
public static class SweptContact
{
    /// <summary>
    /// The fraction of <paramref name="move"/> at which the mover's centre comes within <paramref name="reach"/> of
    /// <paramref name="centre"/>: 0 when it starts within reach, 1 when it never gets there (moving away or passing by).
    /// </summary>
    public static float FirstTouch(Vec2 origin, Vec2 move, float moveSq, Vec2 centre, float reach)
    {
        var m = origin - centre;
        var c = m.LengthSquared() - reach * reach;
        if (c <= 0)
            return 0;
        var b = Vec2.Dot(m, move);
        if (b >= 0)
            return 1;
        var disc = b * b - moveSq * c;
        if (disc < 0)
            return 1;
        return (-b - MathF.Sqrt(disc)) / moveSq;
    }
}
