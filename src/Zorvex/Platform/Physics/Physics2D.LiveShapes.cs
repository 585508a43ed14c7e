using System.Runtime.CompilerServices;

namespace Zorvex.Platform;

// The shapes of the live colliders, taken once per step from the sources and their objects' placements, so that
// pair tests touch neither transforms nor colliders.
public sealed partial class Physics2D
{
    /// <summary>What a live shape is besides where it is: its collider's constants.</summary>
    private struct LiveShape
    {
        // The half size of a box; a circle's is its radius, from the step's radii.
        public Vec2 BoxHalf;
        public int Id;
        public bool HasBody;
        public bool IsTrigger;
        public GameObject Owner;
        public Collider2D Collider;
    }

    /// <summary>
    /// The live shapes of one step. What a step writes of every shape lies in arrays of its own: where it is (its
    /// centre, and its radius, -1 for a box; so that a listener is tested against several shapes at a time), where its
    /// collider is among the sources, and whether it listens. What it is lies in <see cref="Shapes"/>, and is written
    /// again only where a slot holds another collider or the sources changed.
    /// </summary>
    private sealed class StepShapes
    {
        public LiveShape[] Shapes = new LiveShape[256];
        public float[] X = new float[256];
        public float[] Y = new float[256];
        public float[] R = new float[256];
        public int[] SourceOf = new int[256];
        public bool[] Listens = new bool[256];
        public int Count;

        // The version of the sources that the constants in Shapes were written from.
        public int SourcesVersion = -1;

        public void Grow(int n)
        {
            if (Shapes.Length >= n)
                return;
            var size = Math.Max(n, Shapes.Length * 2);
            Array.Resize(ref Shapes, size);
            Array.Resize(ref X, size);
            Array.Resize(ref Y, size);
            Array.Resize(ref R, size);
            Array.Resize(ref SourceOf, size);
            Array.Resize(ref Listens, size);
        }

        public Vec2 Center(int i) => new(X[i], Y[i]);

        public Vec2 Half(int i) => R[i] >= 0 ? new Vec2(R[i], R[i]) : Shapes[i].BoxHalf;
    }

    // This step's shapes and the last step's; they change places at the start of each step.
    private StepShapes _now = new();
    private StepShapes _before = new();
    private int _listening;

    // The live shapes that listen, as long as there are few enough to test each against everyone.
    private const int FewListeners = 16;
    private readonly int[] _listeners = new int[FewListeners];

    private bool _placementsMarkedStale;

    /// <summary>Some object's placement was marked stale since the last step; called by the object.</summary>
    internal void PlacementsMarkedStale() => _placementsMarkedStale = true;

    private void CollectLive()
    {
        if (_sourcesStale || _dirty.Count > 0)
            RefreshSources();
        var set = _now;
        var sources = new ReadOnlySpan<ShapeSource>(_sources, 0, _colliders.Count);
        var shapes = set.Shapes.AsSpan(0, sources.Length);
        var xs = set.X.AsSpan(0, sources.Length);
        var ys = set.Y.AsSpan(0, sources.Length);
        var rs = set.R.AsSpan(0, sources.Length);
        var sourceOf = set.SourceOf.AsSpan(0, sources.Length);
        var listensAt = set.Listens.AsSpan(0, sources.Length);
        var listeners = _listeners.AsSpan();
        var everyone = _followEveryPair;
        // The slots this set filled when it was last written hold the constants of their sources then; where the
        // sources have not changed since and a slot holds the same source again, they need no writing.
        var filledBefore = set.Count;
        var knownUpTo = set.SourcesVersion == _sourcesVersion ? filledBefore : 0;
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
        var slotsTaken = false;
        for (var k = 0; k < sources.Length; k++)
        {
            ref readonly var source = ref sources[k];
            if (!source.Eligible)
                continue;
            var go = source.Owner;
            if (!go.ActiveInHierarchy)
                continue;
            ref readonly var placed = ref go.KnownPlacement;
            var scale = Plane(in placed.Scale);
            var center = Collider2D.CenterAt(source.Offset, Plane(in placed.Position), scale);
            xs[n] = center.X;
            ys[n] = center.Y;
            if (source.IsCircle)
            {
                rs[n] = CircleCollider2D.RadiusAt(source.Size.X, scale);
            }
            else
            {
                rs[n] = -1f;
                shapes[n].BoxHalf = BoxCollider2D.HalfExtentsAt(source.Size, scale);
            }
            if (n >= knownUpTo || sourceOf[n] != k)
            {
                sourceOf[n] = k;
                TakeConstants(ref shapes[n], in source);
                slotsTaken = true;
            }
            var listens = everyone || go.ContactListeners > 0;
            listensAt[n] = listens;
            if (listens)
            {
                if (listening < listeners.Length)
                    listeners[listening] = n;
                listening++;
            }
            n++;
        }
        // Writing a reference is a call, so the references of slots that took another collider are written apart.
        if (slotsTaken)
        {
            for (var i = 0; i < n; i++)
            {
                ref var shape = ref shapes[i];
                ref readonly var source = ref sources[sourceOf[i]];
                if (!ReferenceEquals(shape.Collider, source.Collider))
                {
                    shape.Owner = source.Owner;
                    shape.Collider = source.Collider;
                }
            }
        }
        // Drop the references of the longer tail of this set's last use, so that a destroyed collider is not kept alive here.
        for (var i = n; i < filledBefore; i++)
            set.Shapes[i] = default;
        set.Count = n;
        set.SourcesVersion = _sourcesVersion;
        _listening = listening;
    }

    /// <summary>Writes what a shape takes from its source besides its place (the references apart).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void TakeConstants(ref LiveShape shape, in ShapeSource source)
    {
        shape.Id = source.Id;
        shape.HasBody = source.HasBody;
        shape.IsTrigger = source.IsTrigger;
    }

    // The x and y of a world value: the step works on the plane.
    private static Vec2 Plane(in Vec3 v) => Unsafe.As<Vec3, Vec2>(ref Unsafe.AsRef(in v));
}
