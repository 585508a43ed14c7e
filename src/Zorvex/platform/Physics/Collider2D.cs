namespace Zorvex.Platform;

/// <summary>A trigger shape in the x–y plane. Contacts need a simulated body on at least one side.</summary>
public abstract class Collider2D : Component
{
    private static int _nextId;
    private Rigidbody2D? _body;
    private bool _bodyLooked;

    protected Collider2D() => ColliderId = Interlocked.Increment(ref _nextId);

    internal int ColliderId { get; }
    public Vec2 Offset { get; set; }
    public bool IsTrigger { get; set; } = true;

    /// <summary>The body on the same object, if any.</summary>
    public Rigidbody2D? AttachedRigidbody
    {
        get
        {
            if (!_bodyLooked || _body == null || _body.IsDestroyed)
            {
                _body = gameObject.GetComponent<Rigidbody2D>();
                _bodyLooked = true;
            }
            return _body;
        }
    }

    /// <summary>Takes part in contacts and casts now.</summary>
    internal bool IsLive
    {
        get
        {
            if (!IsActiveAndEnabled)
                return false;
            var body = AttachedRigidbody;
            return body == null || (body.Simulated && body.enabled);
        }
    }

    public Vec2 Center
    {
        get
        {
            var p = gameObject.Position;
            var s = gameObject.LossyScale;
            return new Vec2(p.X + Offset.X * s.X, p.Y + Offset.Y * s.Y);
        }
    }

    protected override void Awake() => World.Physics.Register(this);

    protected override void OnDestroy() => World.Physics.Unregister(this);

    /// <summary>Half extents of the axis-aligned bounds.</summary>
    internal abstract Vec2 HalfExtents { get; }

    internal abstract bool Overlaps(Collider2D other);

    internal abstract bool Contains(Vec2 point);

    /// <summary>Distance along a unit ray to this shape, or -1. A ray that starts inside hits at distance 0.</summary>
    internal abstract float RayDistance(Vec2 origin, Vec2 direction, float maxDistance);
}
