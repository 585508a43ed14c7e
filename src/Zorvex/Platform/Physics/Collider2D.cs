namespace Zorvex.Platform;

/// <summary>A trigger shape in the x–y plane. Contacts need a simulated body on at least one side.</summary>
public abstract class Collider2D : Component
{
    private static int _nextId;

    // Only the circle and the box: the physics step knows no other shape.
    private protected Collider2D() => ColliderId = Interlocked.Increment(ref _nextId);

    internal int ColliderId { get; }

    public Vec2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            ShapeChanged();
        }
    }

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            ShapeChanged();
        }
    }

    private Vec2 _offset;
    private bool _isTrigger = true;

    /// <summary>The physics that holds this collider, once registered.</summary>
    internal Physics2D? Physics { get; set; }

    /// <summary>Index among the physics' colliders; the physics keeps it.</summary>
    internal int PhysicsSlot { get; set; } = -1;

    /// <summary>Waits for the physics to take in a change of what its shape is made of.</summary>
    internal bool ShapeDirty { get; set; }

    /// <summary>Something the physics keeps of this collider between steps has changed.</summary>
    private protected void ShapeChanged() => Physics?.ShapeChanged(this);

    private protected override void EnabledChanged() => ShapeChanged();

    /// <summary>The body on the same object, if any.</summary>
    public Rigidbody2D? AttachedRigidbody => gameObject.FirstBody;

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

    public Vec2 Center => CenterAt(gameObject.Position, gameObject.LossyScale);

    /// <summary>The centre for a given world position and scale of the object, for callers that have both at hand.</summary>
    internal Vec2 CenterAt(Vec3 position, Vec3 scale) => CenterAt(_offset, new Vec2(position.X, position.Y), new Vec2(scale.X, scale.Y));

    /// <summary>The centre of a shape with this offset on an object at this world position and scale (x and y).</summary>
    internal static Vec2 CenterAt(Vec2 offset, Vec2 position, Vec2 scale) => position + offset * scale;

    protected override void Awake() => World.Physics.Register(this);

    protected override void OnDestroy() => World.Physics.Unregister(this);

    /// <summary>Half extents of the axis-aligned bounds.</summary>
    internal Vec2 HalfExtents => HalfExtentsAt(Plane(gameObject.LossyScale));

    private protected static Vec2 Plane(Vec3 v) => new(v.X, v.Y);

    /// <summary>Half extents for a given world scale of the object (x and y).</summary>
    internal abstract Vec2 HalfExtentsAt(Vec2 scale);

    internal abstract bool Overlaps(Collider2D other);

    internal abstract bool Contains(Vec2 point);

    /// <summary>Distance along a unit ray to this shape, or -1. A ray that starts inside hits at distance 0.</summary>
    internal abstract float RayDistance(Vec2 origin, Vec2 direction, float maxDistance);
}
