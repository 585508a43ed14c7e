namespace Zorvex.Platform;

/// <summary>The result of a ray cast: the struck collider (or none) and where.</summary>
public readonly struct RaycastHit2D(Collider2D? collider, Vec2 point, float distance)
{
    public Collider2D? Collider { get; } = collider;
    public Vec2 Point { get; } = point;
    public float Distance { get; } = distance;
    public bool Hit => Collider != null;
    public GameObject? GameObject => Collider?.gameObject;
}
