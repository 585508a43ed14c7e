namespace Zorvex.Platform;

/// <summary>
/// A scene object: name, tag, physics layer, active flag, a place in the hierarchy and a transform
/// (local position, rotation about z in degrees, local scale; world values kept in GameObject.Placement.cs,
/// activity in GameObject.Activity.cs). Components hang on it; see <see cref="Component"/> for their lifecycle.
/// </summary>
public sealed partial class GameObject
{
    private static int _nextId;

    private readonly List<GameObject> _children = new();
    private readonly List<Component> _components = new();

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
        var world = Position;
        var worldRot = Rotation;
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        PlacementChanged();
        if (worldPositionStays)
        {
            Position = world;
            Rotation = worldRot;
        }
        ActiveChainMayHaveChanged();
    }

    public GameObject? Find(string childName)
    {
        foreach (var c in _children)
            if (c.Name == childName)
                return c;
        return null;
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
        if (ActiveInHierarchy)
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
        if (_parent == null)
            return;
        _parent._children.Remove(this);
        _parent = null;
        PlacementChanged();
        ActiveChainMayHaveChanged();
    }

    public override string ToString() => Name;

    // Declared last, after every reference the class holds: the runtime lays an object's references out in the order
    // they are declared and its other fields after them, so the parent link lies beside the placement and the
    // activity. Placing a moving ball then reads one or two cache lines of its object, not three (checked by a test).
    private GameObject? _parent;
}
