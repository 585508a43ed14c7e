namespace Zorvex.Platform;

// What a collider's shape is made of besides its object's place (its flags, offset, size, its body's flags) is kept
// here between steps, beside a reference to its object: a step then reads each collider's object, and neither the
// collider nor its body, unless their setters said that something changed.
public sealed partial class Physics2D
{
    private struct ShapeSource
    {
        public GameObject Owner;
        public Collider2D Collider;
        public Vec2 Offset;

        // The radius (in X) of a circle, the size of a box.
        public Vec2 Size;
        public bool IsCircle;

        // Enabled, and its body (if any) simulated and enabled: live whenever its object is active.
        public bool Eligible;
        public bool HasBody;
        public bool IsTrigger;
        public int Id;
    }

    private ShapeSource[] _sources = new ShapeSource[256];
    private readonly List<Collider2D> _dirty = new();

    // The colliders were removed or reordered: every source is taken again.
    private bool _sourcesStale;

    // Grows whenever a source is taken again, so that a step's shapes know whether their constants still hold.
    private int _sourcesVersion;

    /// <summary>Something the step keeps of a collider (flags, offset, size) has changed.</summary>
    internal void ShapeChanged(Collider2D c)
    {
        if (c.ShapeDirty || _sourcesStale)
            return;
        c.ShapeDirty = true;
        _dirty.Add(c);
    }

    /// <summary>An object's body has changed (added, removed, switched): its colliders are taken again.</summary>
    internal void BodyChanged(GameObject go)
    {
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Collider2D { Physics: not null } c)
                ShapeChanged(c);
    }

    private void RefreshSources()
    {
        if (_sourcesStale)
        {
            var count = _colliders.Count;
            for (var i = 0; i < count; i++)
            {
                var c = _colliders[i];
                c.PhysicsSlot = i;
                TakeSource(ref _sources[i], c);
            }
            // Drop what is left of removed colliders, so that they are not kept alive here.
            Array.Clear(_sources, count, _sources.Length - count);
            _sourcesStale = false;
        }
        else
        {
            foreach (var c in _dirty)
                if (c.PhysicsSlot >= 0)
                    TakeSource(ref _sources[c.PhysicsSlot], c);
        }
        foreach (var c in _dirty)
            c.ShapeDirty = false;
        _dirty.Clear();
        _sourcesVersion++;
    }

    private static void TakeSource(ref ShapeSource source, Collider2D c)
    {
        var go = c.gameObject;
        var body = go.FirstBody;
        source.Owner = go;
        source.Collider = c;
        source.Offset = c.Offset;
        (source.IsCircle, source.Size) = c switch
        {
            CircleCollider2D circle => (true, new Vec2(circle.Radius, 0)),
            BoxCollider2D box => (false, box.Size),
            _ => throw new InvalidOperationException("a collider is a circle or a box"),
        };
        // Live as IsLive has it, but for the activity of the object, which changes too often to be kept.
        source.Eligible = !c.IsDestroyed && c.enabled && (body == null || (body.Simulated && body.enabled));
        source.HasBody = body != null;
        source.IsTrigger = c.IsTrigger;
        source.Id = c.ColliderId;
    }
}
