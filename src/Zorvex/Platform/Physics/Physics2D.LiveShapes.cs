using System.Runtime.CompilerServices;

namespace Zorvex.Platform;

// The shapes of the live colliders, taken once per step from the sources and their objects' placements, so that
// pair tests touch neither transforms nor colliders.
public sealed partial class Physics2D
{
    private struct LiveShape
    {
        public Vec2 Center;
        public Vec2 Half;

        // The world radius of a circle; -1 for a box.
        public float Radius;
        public int Id;

        // Where its collider is among the sources.
        public int Source;
        public bool HasBody;
        public bool IsTrigger;
        public bool Listens;
        public GameObject Owner;
        public Collider2D Collider;
    }

    private LiveShape[] _shapes = new LiveShape[256];
    private LiveShape[] _previousShapes = new LiveShape[256];
    private int _liveCount;
    private int _previousCount;
    private int _listening;

    // The centres and radii (-1 for a box) of this step's shapes again, each in an array of its own, so that the
    // few listeners are tested against everyone several shapes at a time.
    private float[] _centerX = new float[256];
    private float[] _centerY = new float[256];
    private float[] _radius = new float[256];

    // The live shapes that listen, as long as there are few enough to test each against everyone.
    private const int FewListeners = 16;
    private readonly int[] _listeners = new int[FewListeners];

    private bool _placementsMarkedStale;

    /// <summary>Some object's placement was marked stale since the last step; called by the object.</summary>
    internal void PlacementsMarkedStale() => _placementsMarkedStale = true;

    private void CollectLive(int filledBefore)
    {
        if (_sourcesStale || _dirty.Count > 0)
            RefreshSources();
        var sources = new ReadOnlySpan<ShapeSource>(_sources, 0, _colliders.Count);
        var shapes = _shapes.AsSpan(0, sources.Length);
        var xs = _centerX.AsSpan(0, sources.Length);
        var ys = _centerY.AsSpan(0, sources.Length);
        var rs = _radius.AsSpan(0, sources.Length);
        var listeners = _listeners.AsSpan();
        var everyone = _followEveryPair;
        // Placements left stale by a change above them are worked out first, so that the loop below calls nothing
        // (a call would make the JIT keep the loop's values on the stack).
        if (_placementsMarkedStale)
        {
            _placementsMarkedStale = false;
            foreach (ref readonly var source in sources)
                if (source.Eligible)
                    source.Owner.MakePlacementKnown();
        }
        var n = 0;
        var listening = 0;
        var referencesDiffer = false;
        for (var k = 0; k < sources.Length; k++)
        {
            ref readonly var source = ref sources[k];
            if (!source.Eligible)
                continue;
            var go = source.Owner;
            if (!go.ActiveInHierarchy)
                continue;
            ref readonly var placed = ref go.KnownPlacement;
            ref var shape = ref shapes[n];
            if (Place(ref shape, in source, k, Plane(in placed.Position), Plane(in placed.Scale), everyone))
            {
                if (listening < listeners.Length)
                    listeners[listening] = n;
                listening++;
            }
            xs[n] = shape.Center.X;
            ys[n] = shape.Center.Y;
            rs[n] = shape.Radius;
            if (!ReferenceEquals(shape.Collider, source.Collider))
                referencesDiffer = true;
            n++;
        }
        // In a steady field each place holds the same collider step after step: the references are written only
        // where they changed (writing a reference is a call).
        if (referencesDiffer)
        {
            for (var i = 0; i < n; i++)
            {
                ref var shape = ref shapes[i];
                ref readonly var source = ref sources[shape.Source];
                if (!ReferenceEquals(shape.Collider, source.Collider))
                {
                    shape.Owner = source.Owner;
                    shape.Collider = source.Collider;
                }
            }
        }
        // Drop the references of the longer tail of this array's last use, so that a destroyed collider is not kept alive here.
        for (var i = n; i < filledBefore; i++)
            _shapes[i] = default;
        _liveCount = n;
        _listening = listening;
    }

    /// <summary>Writes the shape of a live collider at its object's world position and scale (its references are left as they are); whether it listens.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Place(ref LiveShape shape, in ShapeSource source, int k, Vec2 position, Vec2 scale, bool everyone)
    {
        shape.Center = Collider2D.CenterAt(source.Offset, position, scale);
        if (source.IsCircle)
        {
            var radius = CircleCollider2D.RadiusAt(source.Size.X, scale);
            shape.Radius = radius;
            shape.Half = new Vec2(radius, radius);
        }
        else
        {
            shape.Radius = -1f;
            shape.Half = BoxCollider2D.HalfExtentsAt(source.Size, scale);
        }
        shape.Id = source.Id;
        shape.Source = k;
        shape.HasBody = source.HasBody;
        shape.IsTrigger = source.IsTrigger;
        var listens = everyone || source.Owner.ContactListeners > 0;
        shape.Listens = listens;
        return listens;
    }

    // The x and y of a world value: the step works on the plane.
    private static Vec2 Plane(in Vec3 v) => Unsafe.As<Vec3, Vec2>(ref Unsafe.AsRef(in v));
}
