namespace Zorvex.Platform;

/// <summary>
/// A scene object: name, tag, physics layer, active flag, a place in the hierarchy and a transform
/// (local position, rotation about z in degrees, local scale). World values are derived from the parents.
/// Components hang on it; see <see cref="Component"/> for their lifecycle.
/// </summary>
public sealed class GameObject
{
    private static int _nextId;

    private readonly List<GameObject> _children = new();
    private readonly List<Component> _components = new();
    private GameObject? _parent;
    private Vec3 _localPosition;
    private float _localRotation;
    private Vec3 _localScale = Vec3.One;
    private bool _activeSelf = true;

    public GameObject(string name, World? world = null)
    {
        Name = name;
        Id = Interlocked.Increment(ref _nextId);
        World = world ?? World.Current ?? throw new InvalidOperationException("no world to create an object in");
        World.Register(this);
    }

    public int Id { get; }
    public World World { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public bool IsDestroyed { get; internal set; }

    /// <summary>Builds a fresh copy; set on template objects. See <see cref="World.Instantiate"/>.</summary>
    public Func<GameObject>? Factory { get; set; }

    /// <summary>Draw in virtual screen pixels (interface) instead of world units; inherited by children.</summary>
    public bool ScreenSpace { get; set; }

    public bool IsScreenSpace
    {
        get
        {
            for (var o = this; o != null; o = o._parent)
                if (o.ScreenSpace)
                    return true;
            return false;
        }
    }

    // ---- hierarchy ----

    public GameObject? Parent => _parent;
    public int ChildCount => _children.Count;
    public GameObject GetChild(int index) => _children[index];
    public IReadOnlyList<GameObject> Children => _children;

    /// <summary>Room for this many children, for a parent whose children come and go during play.</summary>
    public void ReserveChildren(int count) => _children.EnsureCapacity(count);

    /// <summary>Re-parents; by default the world position is kept, as a re-parented scene object does.</summary>
    public void SetParent(GameObject? parent, bool worldPositionStays = true)
    {
        if (parent == _parent)
            return;
        for (var p = parent; p != null; p = p._parent)
            if (p == this)
                throw new InvalidOperationException("an object cannot be its own ancestor");
        var wasActive = ActiveInHierarchy;
        var world = Position;
        var worldRot = Rotation;
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        if (worldPositionStays)
        {
            Position = world;
            Rotation = worldRot;
        }
        var nowActive = ActiveInHierarchy;
        if (wasActive != nowActive)
            PropagateActive(nowActive);
    }

    public GameObject? Find(string childName)
    {
        foreach (var c in _children)
            if (c.Name == childName)
                return c;
        return null;
    }

    // ---- transform ----

    public Vec3 LocalPosition
    {
        get => _localPosition;
        set => _localPosition = value;
    }

    /// <summary>Rotation about z, degrees, relative to the parent.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set => _localRotation = value;
    }

    public Vec3 LocalScale
    {
        get => _localScale;
        set => _localScale = value;
    }

    /// <summary>World rotation about z, degrees.</summary>
    public float Rotation
    {
        get => _parent == null ? _localRotation : _parent.Rotation + _localRotation;
        set => _localRotation = _parent == null ? value : value - _parent.Rotation;
    }

    public Vec3 LossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = _parent; p != null; p = p._parent)
                s *= p._localScale;
            return s;
        }
    }

    // Most moving objects (the balls) hang under an unturned root: that case is written out here, the same
    // operations as TransformPoint and InverseTransformPoint, so that it inlines into the callers.
    public Vec3 Position
    {
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
        get
        {
            var parent = _parent;
            if (parent == null)
                return _localPosition;
            if (parent._parent != null || parent._localRotation != 0)
                return parent.TransformPoint(_localPosition);
            var l = _localPosition;
            var s = parent._localScale;
            // A scale of one leaves the point as it is (x * 1 is x to the bit), so it is not applied.
            if (s != Vec3.One)
                l = new Vec3(l.X * s.X, l.Y * s.Y, l.Z * s.Z);
            return l + parent._localPosition;
        }
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
        set
        {
            var parent = _parent;
            if (parent == null)
            {
                _localPosition = value;
                return;
            }
            if (parent._parent != null || parent._localRotation != 0)
            {
                _localPosition = parent.InverseTransformPoint(value);
                return;
            }
            var p = value - parent._localPosition;
            var s = parent._localScale;
            // Likewise x / 1 is x to the bit; the divisions are the slowest step of a move.
            _localPosition = s == Vec3.One ? p : new Vec3(s.X == 0 ? 0 : p.X / s.X, s.Y == 0 ? 0 : p.Y / s.Y, s.Z == 0 ? 0 : p.Z / s.Z);
        }
    }

    /// <summary>
    /// Whether the object is active in the hierarchy and, when it is, the x and y of its <see cref="Position"/> and
    /// <see cref="LossyScale"/>, from one walk up instead of three: the same operations in the same order as
    /// <see cref="FromLocal"/> on those two axes (z never feeds into x or y), so the same values to the bit. The
    /// physics step asks it of every collider every frame.
    /// </summary>
    internal bool TryGetActivePlacement(out Vec2 position, out Vec2 scale)
    {
        position = default;
        scale = default;
        if (!_activeSelf)
            return false;
        var p = Plane(ref _localPosition);
        var s = Plane(ref _localScale);
        for (var o = _parent; o != null; o = o._parent)
        {
            if (!o._activeSelf)
                return false;
            var os = Plane(ref o._localScale);
            p *= os;
            if (o._localRotation != 0)
                p = Turned(p, o._localRotation);
            p += Plane(ref o._localPosition);
            s *= os;
        }
        if (IsDestroyed)
            return false;
        position = p;
        scale = s;
        return true;
    }

    /// <summary>
    /// What an unturned root does to the places of the objects right under it, on the plane, read once for all of
    /// them: the physics step walks most colliders (the balls) through one such root.
    /// </summary>
    internal readonly struct RootFrame
    {
        public RootFrame(GameObject? root)
        {
            Root = root;
            Usable = root != null && root._parent == null && root._localRotation == 0;
            Active = root != null && root._activeSelf;
            Scale = root == null ? default : Plane(ref root._localScale);
            Position = root == null ? default : Plane(ref root._localPosition);
        }

        public GameObject? Root { get; }

        /// <summary>A root, and unturned: the short walk applies.</summary>
        public bool Usable { get; }

        public bool Active { get; }
        public Vec2 Scale { get; }
        public Vec2 Position { get; }
    }

    /// <summary>
    /// <see cref="TryGetActivePlacement"/> for an object right under the root of <paramref name="frame"/> (the caller
    /// checks that <see cref="Parent"/> is that root and that the frame is usable), written out with the same
    /// operations: the root scales, does not turn, moves.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal bool TryGetPlacementUnder(in RootFrame frame, out Vec2 position, out Vec2 scale)
    {
        if (!_activeSelf || !frame.Active || IsDestroyed)
        {
            position = default;
            scale = default;
            return false;
        }
        position = Plane(ref _localPosition) * frame.Scale + frame.Position;
        scale = Plane(ref _localScale) * frame.Scale;
        return true;
    }

    private static Vec2 Plane(ref Vec3 v) => System.Runtime.CompilerServices.Unsafe.As<Vec3, Vec2>(ref v);

    private static Vec2 Turned(Vec2 p, float degrees)
    {
        var rad = degrees * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(rad);
        return new Vec2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos);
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

    /// <summary>A point in this object's space, in its parent's: scaled, turned, moved.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private Vec3 FromLocal(Vec3 p)
    {
        var s = _localScale;
        p = new Vec3(p.X * s.X, p.Y * s.Y, p.Z * s.Z);
        if (_localRotation != 0)
        {
            var rad = _localRotation * (MathF.PI / 180f);
            var (sin, cos) = MathF.SinCos(rad);
            p = new Vec3(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos, p.Z);
        }
        return p + _localPosition;
    }

    public Vec3 InverseTransformPoint(Vec3 world)
    {
        var p = _parent == null ? world : _parent.InverseTransformPoint(world);
        p -= _localPosition;
        if (_localRotation != 0)
        {
            var rad = -_localRotation * (MathF.PI / 180f);
            var (sin, cos) = MathF.SinCos(rad);
            p = new Vec3(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos, p.Z);
        }
        var s = _localScale;
        return new Vec3(s.X == 0 ? 0 : p.X / s.X, s.Y == 0 ? 0 : p.Y / s.Y, s.Z == 0 ? 0 : p.Z / s.Z);
    }

    /// <summary>Moves by an offset in the object's own axes.</summary>
    public void Translate(Vec3 localOffset)
    {
        var rad = Rotation * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(rad);
        Position += new Vec3(localOffset.X * cos - localOffset.Y * sin, localOffset.X * sin + localOffset.Y * cos, localOffset.Z);
    }

    // ---- activity ----

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o != null; o = o._parent)
                if (!o._activeSelf)
                    return false;
            return !IsDestroyed;
        }
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value)
            return;
        var was = ActiveInHierarchy;
        _activeSelf = value;
        var now = ActiveInHierarchy;
        if (was != now)
            PropagateActive(now);
    }

    private void PropagateActive(bool active)
    {
        // Only objects whose own flag is on change state with their parent.
        foreach (var c in _components)
            c.HierarchyActiveChanged(active);
        foreach (var child in _children)
            if (child._activeSelf)
                child.PropagateActive(active);
    }

    // ---- components ----

    public IReadOnlyList<Component> Components => _components;

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    public T AddComponent<T>(T component) where T : Component
    {
        Attach(component);
        return component;
    }

    private void Attach(Component c)
    {
        c.Bind(this);
        _components.Add(c);
        if (c is Widget w)
        {
            FirstWidget ??= w;
            if (w is Panel p)
                FirstPanel ??= p;
        }
        else if (c is Rigidbody2D body && FirstBody == null)
        {
            FirstBody = body;
            World.Physics.BodyChanged(this);
        }
        if (c.CountsAsContactListener)
            ContactListenerChanged(1);
        World.ComponentAdded(c);
    }

    /// <summary>Components on this object that may react to a contact (destroyed ones too, to be safe).</summary>
    internal int ContactListeners { get; private set; }

    internal void ContactListenerChanged(int change)
    {
        ContactListeners += change;
        if (change > 0 && ContactListeners == 1)
            World.Physics.StartedListening(this);
    }

    /// <summary>The first widget and the first panel on this object, as GetComponent would find them; kept for the alpha of widgets below.</summary>
    internal Widget? FirstWidget { get; private set; }

    internal Panel? FirstPanel { get; private set; }

    /// <summary>The first body on this object, as GetComponent would find it; read by its colliders every physics step.</summary>
    internal Rigidbody2D? FirstBody { get; private set; }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t)
                return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>The first component of type T on this object or any descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = true) where T : class
    {
        var own = GetComponent<T>();
        if (own != null)
            return own;
        foreach (var child in _children)
        {
            if (!includeInactive && !child.ActiveSelf)
                continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
            if (c is T t)
                into.Add(t);
        foreach (var child in _children)
            child.GetComponentsInChildren(into);
    }

    internal void RemoveComponent(Component c)
    {
        if (_components.Remove(c) && c.CountsAsContactListener)
            ContactListenerChanged(-1);
        FirstWidget = GetComponent<Widget>();
        FirstPanel = GetComponent<Panel>();
        var body = GetComponent<Rigidbody2D>();
        if (body != FirstBody)
        {
            FirstBody = body;
            World.Physics.BodyChanged(this);
        }
    }

    internal void MarkDestroyed()
    {
        if (IsDestroyed)
            return;
        var wasActive = ActiveInHierarchy;
        if (wasActive)
            foreach (var c in _components)
                c.HierarchyActiveChanged(false);
        IsDestroyed = true;
        foreach (var c in _components)
            c.MarkDestroyed();
        foreach (var child in _children)
            child.MarkDestroyed();
    }

    internal void DetachFromParent()
    {
        _parent?._children.Remove(this);
        _parent = null;
    }

    public override string ToString() => Name;
}
