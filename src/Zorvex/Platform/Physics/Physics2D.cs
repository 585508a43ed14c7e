namespace Zorvex.Platform;

/// <summary>
/// Trigger contacts and ray casts of one world. Contacts are found among the pairs some object listens to (each
/// listener against everyone, or through a uniform grid when many listen), then delivered in pair order (lower
/// collider id first), enter, stay and exit, to every component of both objects. The step's parts: what a collider's
/// shape is made of (Physics2D.Sources.cs), the shapes of a step (Physics2D.LiveShapes.cs), the pairs they make
/// (Physics2D.Pairs.cs) and their delivery (Physics2D.Contacts.cs).
/// </summary>
public sealed partial class Physics2D
{
    private readonly List<Collider2D> _colliders = new();

    internal Physics2D()
    {
    }

    public int ColliderCount => _colliders.Count;

    internal void Register(Collider2D c)
    {
        if (_colliders.Contains(c))
            return;
        c.Physics = this;
        c.PhysicsSlot = _colliders.Count;
        _colliders.Add(c);
        // Room for every collider being live and touching two others, made while the scene grows, so that a busier
        // field in play (a longer chain) grows nothing.
        var n = _colliders.Count;
        _now.Grow(n);
        _before.Grow(n);
        if (_sources.Length < n)
            Array.Resize(ref _sources, _now.Shapes.Length);
        _dirty.EnsureCapacity(n);
        _startedListening.EnsureCapacity(n);
        _madeUp.EnsureCapacity(2 * n);
        _pairs.EnsureCapacity(2 * n);
        _previousPairs.EnsureCapacity(2 * n);
        _pairColliders.EnsureCapacity(2 * n);
        _sorted.EnsureCapacity(2 * n);
        _ended.EnsureCapacity(2 * n);
        ShapeChanged(c);
    }

    internal void Unregister(Collider2D c)
    {
        if (!_colliders.Remove(c))
            return;
        c.Physics = null;
        c.PhysicsSlot = -1;
        _sourcesStale = true;
    }

    internal void DropDestroyed()
    {
        if (_colliders.RemoveAll(static c => c.IsDestroyed) > 0)
            _sourcesStale = true;
    }

    /// <summary>Frame phase: finds overlapping pairs and delivers enter, stay and exit.</summary>
    public void Step()
    {
        (_now, _before) = (_before, _now);
        CollectLive();
        (_previousPairs, _pairs) = (_pairs, _previousPairs);
        _pairs.Clear();
        foreach (var go in _startedListening)
            MakeUpPairs(go, previous: true, null);
        _startedListening.Clear();
        FindPairs();
        Deliver();
    }

    /// <summary>
    /// The nearest collider of the layers in <paramref name="layerMask"/> along a ray, within <paramref name="distance"/>.
    /// A ray that starts inside a collider hits it at its origin. A zero direction finds only such a collider.
    /// </summary>
    public RaycastHit2D Raycast(Vec2 origin, Vec2 direction, float distance, int layerMask)
    {
        var len = direction.Length();
        var dir = len > 0 ? direction / len : Vec2.Zero;
        Collider2D? best = null;
        var bestT = float.MaxValue;
        foreach (var c in _colliders)
        {
            if (c.IsDestroyed || (layerMask & (1 << c.gameObject.Layer)) == 0 || !c.IsLive)
                continue;
            float t;
            if (len == 0)
                t = c.Contains(origin) ? 0 : -1;
            else
                t = c.RayDistance(origin, dir, distance);
            if (t >= 0 && t < bestT)
            {
                bestT = t;
                best = c;
            }
        }
        return best == null ? default : new RaycastHit2D(best, origin + dir * bestT, bestT);
    }

    /// <summary>The nearest collider of a layer mask along a ray; for callers that know the layer by name.</summary>
    public RaycastHit2D Raycast(Vec2 origin, Vec2 direction, float distance, string layerName) =>
        Raycast(origin, direction, distance, Layers.GetMask(layerName));
}
