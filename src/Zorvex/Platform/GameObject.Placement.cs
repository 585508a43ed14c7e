using System.Runtime.CompilerServices;

namespace Zorvex.Platform;

// The transform: local values, and the world placement kept from them. An object's own change recomputes its
// placement at once; a change above it marks it stale, and it is recomputed when next read. The world values are
// always those of the walk up through the parents (scale, turn, move at each step), so keeping them changes no bit.
public sealed partial class GameObject
{
    private Vec3 _localPosition;
    private float _localRotation;
    private Vec3 _localScale = Vec3.One;

    private WorldPlacement _placement = new() { Scale = Vec3.One };

    // The placement waits to be recomputed (an ancestor changed since it was last worked out).
    private bool _placementStale;

    // Every descendant's placement is stale: a change here has nothing more to mark below.
    private bool _childrenStale = true;

    // A scale of one and no turn: this object's space is its parent's, moved. Then scaling by one (x * 1 is x to
    // the bit) and dividing by one are left out, the most common steps of the objects that move most.
    private bool _onlyMoves = true;

    /// <summary>Where an object stands in the world: its position, its scale (as <see cref="LossyScale"/>) and its rotation about z.</summary>
    internal struct WorldPlacement
    {
        public Vec3 Position;
        public Vec3 Scale;
        public float Rotation;
    }

    public Vec3 LocalPosition
    {
        get => _localPosition;
        set => PositionChanged(value);
    }

    /// <summary>Rotation about z, degrees, relative to the parent.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            TurnOrScaleChanged();
        }
    }

    public Vec3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            TurnOrScaleChanged();
        }
    }

    private void TurnOrScaleChanged()
    {
        _onlyMoves = _localRotation == 0 && _localScale == Vec3.One;
        PlacementChanged();
    }

    public Vec3 Position
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => Placement.Position;
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        set
        {
            if (MovesPlainly)
            {
                MovePlainly(value);
                return;
            }
            // Handed over as three numbers: a vector passed to a call would be kept in memory by the caller.
            SetPosition(value.X, value.Y, value.Z);
        }
    }

    /// <summary>
    /// Whether a new position is the usual move: right under a root that only moves, with nothing below to mark and
    /// the placement known. Then <see cref="MovePlainly"/> sets it, and <see cref="KnownPlacement"/> is fresh.
    /// </summary>
    internal bool MovesPlainly
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => _parent is { _parent: null, _onlyMoves: true } && _childrenStale && !_placementStale;
    }

    /// <summary>Sets the position of an object that <see cref="MovesPlainly"/>: one step back into the root's space and one out again.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void MovePlainly(Vec3 value)
    {
        // ToLocal and FromLocal of an object that only moves.
        var rootAt = _parent!._localPosition;
        var local = value - rootAt;
        _localPosition = local;
        _placement.Position = local + rootAt;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void SetPosition(float x, float y, float z)
    {
        var value = new Vec3(x, y, z);
        var parent = _parent;
        PositionChanged(parent == null ? value : parent.InverseTransformPoint(value));
    }

    /// <summary>World rotation about z, degrees.</summary>
    public float Rotation
    {
        get => Placement.Rotation;
        set => LocalRotation = _parent == null ? value : value - _parent.Rotation;
    }

    public Vec3 LossyScale => Placement.Scale;

    /// <summary>The world placement, recomputed first if an ancestor changed since.</summary>
    internal ref readonly WorldPlacement Placement
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            if (_placementStale)
                Recompute();
            return ref _placement;
        }
    }

    /// <summary>Bytes from the parent link to the end of the world placement: how far apart what placing reads lies.</summary>
    internal static nint PlacementReach(GameObject o) =>
        Unsafe.ByteOffset(ref Unsafe.As<GameObject?, byte>(ref o._parent), ref Unsafe.As<WorldPlacement, byte>(ref o._placement))
        + Unsafe.SizeOf<WorldPlacement>();

    /// <summary>The world placement as last worked out: read only when it is known to be fresh (<see cref="MakePlacementKnown"/>).</summary>
    internal ref readonly WorldPlacement KnownPlacement => ref _placement;

    internal void MakePlacementKnown()
    {
        if (_placementStale)
            Recompute();
    }

    /// <summary>The object's y axis in the world, rotated by its z rotation. Setting it turns the object.</summary>
    public Vec3 Up
    {
        get
        {
            var rad = Rotation * (MathF.PI / 180f);
            return new Vec3(-MathF.Sin(rad), MathF.Cos(rad), 0);
        }
        set
        {
            if (value.X == 0 && value.Y == 0)
                return;
            Rotation = MathF.Atan2(-value.X, value.Y) * (180f / MathF.PI);
        }
    }

    public Vec3 TransformPoint(Vec3 local)
    {
        // Up through every ancestor in turn: scale, turn, move.
        var p = local;
        for (var o = this; o != null; o = o._parent)
            p = o.FromLocal(p);
        return p;
    }

    public Vec3 InverseTransformPoint(Vec3 world) => ToLocal(_parent == null ? world : _parent.InverseTransformPoint(world));

    /// <summary>Moves by an offset in the object's own axes.</summary>
    public void Translate(Vec3 localOffset) => Position += Rotate(localOffset, Rotation);

    /// <summary>A point in this object's space, in its parent's: scaled, turned, moved.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Vec3 FromLocal(Vec3 p)
    {
        if (!_onlyMoves)
        {
            p *= _localScale;
            if (_localRotation != 0)
                p = Rotate(p, _localRotation);
        }
        return p + _localPosition;
    }

    /// <summary>A point in this object's parent's space, in its own: moved back, turned back, divided by the scale (a zero scale gives 0).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Vec3 ToLocal(Vec3 p)
    {
        p -= _localPosition;
        return _onlyMoves ? p : TurnAndScaleBack(p);
    }

    private Vec3 TurnAndScaleBack(Vec3 p)
    {
        if (_localRotation != 0)
            p = Rotate(p, -_localRotation);
        var s = _localScale;
        return new Vec3(s.X == 0 ? 0 : p.X / s.X, s.Y == 0 ? 0 : p.Y / s.Y, s.Z == 0 ? 0 : p.Z / s.Z);
    }

    /// <summary>A point turned about z by an angle in degrees.</summary>
    private static Vec3 Rotate(Vec3 p, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        return new Vec3(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos, p.Z);
    }

    /// <summary>This object's own transform or parent changed: its placement is worked out now, its descendants' when read.</summary>
    private void PlacementChanged()
    {
        if (!_childrenStale)
            MarkChildrenStale();
        Recompute();
    }

    /// <summary>
    /// A new local position: the world scale and rotation stay as they are, only the world position is worked out
    /// again (unless it waits for a change above anyway).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void PositionChanged(Vec3 local)
    {
        _localPosition = local;
        if (!_childrenStale)
            MarkChildrenStale();
        if (_placementStale)
            return;
        var parent = _parent;
        _placement.Position = parent == null ? local : parent._parent == null ? parent.FromLocal(local) : parent.TransformPoint(local);
    }

    private void MarkStale()
    {
        _placementStale = true;
        if (!_childrenStale)
            MarkChildrenStale();
    }

    private void MarkChildrenStale()
    {
        var children = _children;
        if (children.Count > 0)
            World.Physics.PlacementsMarkedStale();
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!(child._placementStale && child._childrenStale))
                child.MarkStale();
        }
        _childrenStale = true;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Recompute()
    {
        var parent = _parent;
        if (parent == null)
        {
            _placement.Position = _localPosition;
            _placement.Scale = _localScale;
            _placement.Rotation = _localRotation;
        }
        else
        {
            // The rotation adds up from the root down, so the parent's own is needed: it is made known first.
            if (parent._placementStale)
                parent.Recompute();
            // The point and the scale in walks of their own, so that neither is held across the other's steps.
            _placement.Position = parent.TransformPoint(_localPosition);
            _placement.Scale = parent.ScaleBelow(_localScale);
            _placement.Rotation = parent._placement.Rotation + _localRotation;
            parent._childrenStale = false;
        }
        _placementStale = false;
    }

    /// <summary>A scale in this object's space, in the world's: multiplied by each scale up to the root, in turn.</summary>
    private Vec3 ScaleBelow(Vec3 scale)
    {
        for (var o = this; o != null; o = o._parent)
            scale *= o._localScale;
        return scale;
    }
}
