using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Zorvex.Platform;

/// <summary>
/// Trigger contacts and ray casts of one world. Contacts are found among the pairs some object listens to (each
/// listener against everyone, or through a uniform grid when many listen), then delivered in pair order (lower
/// collider id first), enter, stay and exit, to every component of both objects.
/// </summary>
public sealed class Physics2D
{
    private const float CellSize = 2f;
    private const int BucketCount = 1024;

    private readonly World _world;
    private readonly List<Collider2D> _colliders = new();
    private readonly int[] _bucketHead = new int[BucketCount];
    private int[] _entryNext = new int[256];
    private int[] _entryCollider = new int[256];
    private HashSet<long> _pairs = new();
    private HashSet<long> _previousPairs = new();
    private readonly Dictionary<long, (Collider2D A, Collider2D B)> _pairColliders = new();
    private readonly List<long> _sorted = new();
    private readonly List<long> _ended = new();

    internal Physics2D(World world) => _world = world;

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
        if (_shapes.Length < n)
        {
            Array.Resize(ref _shapes, Math.Max(n, _shapes.Length * 2));
            Array.Resize(ref _previousShapes, _shapes.Length);
        }
        if (_sources.Length < n)
        {
            Array.Resize(ref _sources, _shapes.Length);
            Array.Resize(ref _slow, _shapes.Length);
            Array.Resize(ref _centerX, _shapes.Length);
            Array.Resize(ref _centerY, _shapes.Length);
            Array.Resize(ref _radius, _shapes.Length);
        }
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

    // What a collider's shape is made of besides its object's place (its flags, offset, size, its body's flags) is
    // kept here between steps, beside a reference to its object: a step then reads each collider's object, and
    // neither the collider nor its body, unless their setters said that something changed.
    private struct ShapeSource
    {
        public GameObject Owner;
        public Collider2D Collider;
        public Vec2 Offset;

        // The radius (in X) of a circle, the size of a box.
        public Vec2 Size;
        public ShapeKind Kind;

        // Enabled, and its body (if any) simulated and enabled.
        public bool Eligible;

        // Eligible, and a circle or a box: taken in the quick loop when its object is right under an unturned root.
        public bool Quick;
        public bool HasBody;
        public bool IsTrigger;
        public int Id;
    }

    private enum ShapeKind : byte
    {
        Circle,
        Box,
        Other,
    }

    private ShapeSource[] _sources = new ShapeSource[256];
    private readonly List<Collider2D> _dirty = new();

    // The colliders were removed or reordered: every source is taken again.
    private bool _sourcesStale;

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
    }

    private static void TakeSource(ref ShapeSource source, Collider2D c)
    {
        var go = c.gameObject;
        var body = go.FirstBody;
        source.Owner = go;
        source.Collider = c;
        source.Offset = c.Offset;
        (source.Kind, source.Size) = c switch
        {
            CircleCollider2D circle => (ShapeKind.Circle, new Vec2(circle.Radius, 0)),
            BoxCollider2D box => (ShapeKind.Box, box.Size),
            _ => (ShapeKind.Other, default),
        };
        // Live as IsLive has it, but for the activity of the object, which changes too often to be kept.
        source.Eligible = !c.IsDestroyed && c.enabled && (body == null || (body.Simulated && body.enabled));
        source.Quick = source.Eligible && source.Kind != ShapeKind.Other;
        source.HasBody = body != null;
        source.IsTrigger = c.IsTrigger;
        source.Id = c.ColliderId;
    }

    // Pairs whose two objects have no component that could react (ContactListeners == 0 on both) are not followed:
    // delivering to them would do nothing. What the full walk would know of them is made up from the shapes of the
    // step they belong to when an object begins to listen: its pairs of the last step (for enter against stay, and
    // for exits), and, when that happens while contacts are being delivered, its pairs of this step still to come.
    private readonly List<GameObject> _startedListening = new();
    private bool _delivering;
    private bool _deliveringExits;
    private int _cursor;
    private readonly List<long> _madeUp = new();

    private bool _followEveryPair;

    /// <summary>Follows and delivers every pair, as if every object listened: the plain way, to compare with.</summary>
    internal bool FollowEveryPair
    {
        get => _followEveryPair;
        set
        {
            _followEveryPair = value;
            if (value)
                foreach (var c in _colliders)
                    _startedListening.Add(c.gameObject);
        }
    }

    /// <summary>An object now has a component that may react to contacts; called by the object.</summary>
    internal void StartedListening(GameObject go)
    {
        _startedListening.Add(go);
        if (_delivering)
            JoinDelivery(go);
    }

    /// <summary>Frame phase: finds overlapping pairs and delivers enter, stay and exit.</summary>
    public void Step()
    {
        var olderCount = _previousCount;
        (_shapes, _previousShapes) = (_previousShapes, _shapes);
        _previousCount = _liveCount;
        CollectLive(olderCount);
        (_previousPairs, _pairs) = (_pairs, _previousPairs);
        _pairs.Clear();
        foreach (var go in _startedListening)
            MakeUpPairs(go, previous: true, null);
        _startedListening.Clear();
        FindPairs();

        _sorted.Clear();
        foreach (var key in _pairs)
            _sorted.Add(key);
        _sorted.Sort();
        _delivering = true;
        try
        {
            _deliveringExits = false;
            for (_cursor = 0; _cursor < _sorted.Count; _cursor++)
            {
                var key = _sorted[_cursor];
                var (a, b) = _pairColliders[key];
                var entered = !_previousPairs.Contains(key);
                Deliver(a, b, entered);
                Deliver(b, a, entered);
            }

            _ended.Clear();
            foreach (var key in _previousPairs)
                if (!_pairs.Contains(key) && !Untracked(key))
                    _ended.Add(key);
            _ended.Sort();
            _deliveringExits = true;
            for (_cursor = 0; _cursor < _ended.Count; _cursor++)
            {
                var key = _ended[_cursor];
                var (a, b) = _pairColliders[key];
                _pairColliders.Remove(key);
                Exit(a, b);
                Exit(b, a);
            }
        }
        finally
        {
            _delivering = false;
        }
    }

    /// <summary>
    /// A pair of the last step that still touches but is no longer followed (neither object listens): it stays a pair,
    /// so it has no exit, and whatever it gets would do nothing. Its record is dropped.
    /// </summary>
    private bool Untracked(long key)
    {
        var (a, b) = _pairColliders[key];
        var i = SlotOf(_shapes, _liveCount, a);
        var j = SlotOf(_shapes, _liveCount, b);
        if (i < 0 || j < 0 || !Touch(_shapes, i, j))
            return false;
        _pairColliders.Remove(key);
        return true;
    }

    /// <summary>An object began to listen while contacts are delivered: the pairs it is in join the ones still to come.</summary>
    private void JoinDelivery(GameObject go)
    {
        _madeUp.Clear();
        MakeUpPairs(go, previous: true, _deliveringExits ? _madeUp : null);
        MakeUpPairs(go, previous: false, _deliveringExits ? null : _madeUp);
        var order = _deliveringExits ? _ended : _sorted;
        var now = _cursor < order.Count ? order[_cursor] : long.MaxValue;
        foreach (var key in _madeUp)
        {
            if (key <= now)
                continue;
            if (_deliveringExits && (_pairs.Contains(key) || Untracked(key)))
                continue;
            var at = order.BinarySearch(key);
            if (at < 0)
                order.Insert(~at, key);
        }
    }

    /// <summary>Adds the pairs of an object's colliders in the last step's or this step's shapes; new keys go to <paramref name="added"/>.</summary>
    private void MakeUpPairs(GameObject go, bool previous, List<long>? added)
    {
        var shapes = previous ? _previousShapes : _shapes;
        var count = previous ? _previousCount : _liveCount;
        var into = previous ? _previousPairs : _pairs;
        var comps = go.Components;
        for (var k = 0; k < comps.Count; k++)
        {
            if (comps[k] is not Collider2D c)
                continue;
            var slot = SlotOf(shapes, count, c);
            if (slot < 0)
                continue;
            for (var j = 0; j < count; j++)
            {
                if (!Touch(shapes, slot, j))
                    continue;
                var key = Add(into, in shapes[slot], in shapes[j]);
                if (key >= 0)
                    added?.Add(key);
            }
        }
    }

    /// <summary>Where a collider's shape is among the live ones of a step, or -1 (asked only when a pair is made up or dropped).</summary>
    private static int SlotOf(LiveShape[] shapes, int count, Collider2D c)
    {
        for (var i = 0; i < count; i++)
            if (ReferenceEquals(shapes[i].Collider, c))
                return i;
        return -1;
    }

    // Shape data of the live colliders, taken once per step so that pair tests touch neither transforms nor colliders.
    private struct LiveShape
    {
        public Vec2 Center;
        public Vec2 Half;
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

    // Sources whose objects are not right under an unturned root, or whose shapes are neither circles nor boxes:
    // taken after the others, out of the quick loop.
    private int[] _slow = new int[256];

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
        var later = _slow.AsSpan(0, sources.Length);
        var n = 0;
        var listening = 0;
        var slow = 0;
        var referencesDiffer = false;
        var frame = new GameObject.RootFrame(null);
        // Nothing in this loop calls out: a call would make the JIT keep the loop's values on the stack.
        for (var k = 0; k < sources.Length; k++)
        {
            ref readonly var source = ref sources[k];
            if (!source.Quick)
            {
                if (source.Eligible)
                    later[slow++] = k;
                continue;
            }
            var go = source.Owner;
            var parent = go.Parent;
            if (!ReferenceEquals(parent, frame.Root))
                frame = new GameObject.RootFrame(parent);
            if (!frame.Usable)
            {
                later[slow++] = k;
                continue;
            }
            if (!go.TryGetPlacementUnder(in frame, out var position, out var scale))
                continue;
            var half = source.Kind == ShapeKind.Circle ? default : BoxCollider2D.HalfExtentsAt(source.Size, scale);
            if (Take(in source, k, position, scale, half, everyone, ref shapes[n], ref xs[n], ref ys[n], ref rs[n], ref referencesDiffer))
            {
                if (listening < listeners.Length)
                    listeners[listening] = n;
                listening++;
            }
            n++;
        }
        for (var i = 0; i < slow; i++)
        {
            var k = later[i];
            ref readonly var source = ref sources[k];
            if (!source.Owner.TryGetActivePlacement(out var position, out var scale))
                continue;
            var half = source.Kind switch
            {
                ShapeKind.Circle => default,
                ShapeKind.Box => BoxCollider2D.HalfExtentsAt(source.Size, scale),
                _ => source.Collider.HalfExtentsAt(scale),
            };
            if (Take(in source, k, position, scale, half, everyone, ref shapes[n], ref xs[n], ref ys[n], ref rs[n], ref referencesDiffer))
            {
                if (listening < listeners.Length)
                    listeners[listening] = n;
                listening++;
            }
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

    /// <summary>Writes the shape of a live collider (its references only if they are already right); whether it listens.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static bool Take(in ShapeSource source, int k, Vec2 position, Vec2 scale, Vec2 boxHalf, bool everyone,
        ref LiveShape shape, ref float x, ref float y, ref float r, ref bool referencesDiffer)
    {
        var center = Collider2D.CenterAt(source.Offset, position, scale);
        shape.Center = center;
        float radius;
        if (source.Kind == ShapeKind.Circle)
        {
            radius = CircleCollider2D.RadiusAt(source.Size.X, scale);
            shape.Half = new Vec2(radius, radius);
        }
        else
        {
            radius = -1f;
            shape.Half = boxHalf;
        }
        shape.Radius = radius;
        x = center.X;
        y = center.Y;
        r = radius;
        shape.Id = source.Id;
        shape.Source = k;
        shape.HasBody = source.HasBody;
        shape.IsTrigger = source.IsTrigger;
        var listens = everyone || source.Owner.ContactListeners > 0;
        shape.Listens = listens;
        if (!ReferenceEquals(shape.Collider, source.Collider))
            referencesDiffer = true;
        return listens;
    }

    private void FindPairs()
    {
        var count = _liveCount;
        var shapes = _shapes;
        // A few listeners (the usual field: a trap and a ball in flight among a long chain) are tested against
        // everyone; many go through the grid.
        if (_listening <= FewListeners)
        {
            for (var l = 0; l < _listening; l++)
                TestAgainstEveryone(_listeners[l]);
            return;
        }

        Array.Fill(_bucketHead, -1);
        var entries = 0;
        for (var i = 0; i < count; i++)
        {
            ref readonly var shape = ref shapes[i];
            var center = shape.Center;
            var h = shape.Half;
            var x0 = Cell(center.X - h.X);
            var x1 = Cell(center.X + h.X);
            var y0 = Cell(center.Y - h.Y);
            var y1 = Cell(center.Y + h.Y);
            var cells = (long)(x1 - x0 + 1) * (y1 - y0 + 1);
            // Very large shapes (walls) are tested against everyone instead of filling many cells.
            if (cells > 64)
            {
                for (var j = 0; j < count; j++)
                    TestPair(i, j);
                continue;
            }
            if (entries + cells > _entryNext.Length)
            {
                var size = Math.Max(_entryNext.Length * 2, entries + (int)cells);
                Array.Resize(ref _entryNext, size);
                Array.Resize(ref _entryCollider, size);
            }
            var next = _entryNext;
            var owner = _entryCollider;
            for (var cx = x0; cx <= x1; cx++)
            {
                for (var cy = y0; cy <= y1; cy++)
                {
                    ref var head = ref _bucketHead[Bucket(cx, cy)];
                    for (var e = head; e >= 0; e = next[e])
                        TestPair(i, owner[e]);
                    owner[entries] = i;
                    next[entries] = head;
                    head = entries++;
                }
            }
        }
    }

    /// <summary>
    /// Tests one shape against every live shape. For a circle, what Touch tests first between two circles (the
    /// overlap, with the same operations) is done for several shapes at once; only the ones that pass, and every
    /// box, go on to Touch itself.
    /// </summary>
    private void TestAgainstEveryone(int i)
    {
        var count = _liveCount;
        var shapes = _shapes;
        ref readonly var a = ref shapes[i];
        var j = 0;
        if (a.Radius >= 0)
        {
            var ax = Vector256.Create(a.Center.X);
            var ay = Vector256.Create(a.Center.Y);
            var ar = Vector256.Create(a.Radius);
            ref var xs = ref MemoryMarshal.GetArrayDataReference(_centerX);
            ref var ys = ref MemoryMarshal.GetArrayDataReference(_centerY);
            ref var rs = ref MemoryMarshal.GetArrayDataReference(_radius);
            for (; j + Vector256<float>.Count <= count; j += Vector256<float>.Count)
            {
                var r = Vector256.LoadUnsafe(ref rs, (nuint)j);
                var dx = ax - Vector256.LoadUnsafe(ref xs, (nuint)j);
                var dy = ay - Vector256.LoadUnsafe(ref ys, (nuint)j);
                var sum = ar + r;
                var near = Vector256.LessThan(dx * dx + dy * dy, sum * sum) | ~Vector256.GreaterThanOrEqual(r, Vector256<float>.Zero);
                for (var bits = near.ExtractMostSignificantBits(); bits != 0; bits &= bits - 1)
                {
                    var b = j + BitOperations.TrailingZeroCount(bits);
                    if (Touch(shapes, i, b))
                        Add(_pairs, in a, in shapes[b]);
                }
            }
        }
        for (; j < count; j++)
            if (Touch(shapes, i, j))
                Add(_pairs, in a, in shapes[j]);
    }

    private void TestPair(int i, int j)
    {
        var shapes = _shapes;
        if ((shapes[i].Listens || shapes[j].Listens) && Touch(shapes, i, j))
            Add(_pairs, in shapes[i], in shapes[j]);
    }

    /// <summary>Two live shapes make a pair: a body on one side, overlapping, other objects, a trigger on one side.</summary>
    private static bool Touch(LiveShape[] shapes, int i, int j)
    {
        if (i == j)
            return false;
        ref readonly var a = ref shapes[i];
        ref readonly var b = ref shapes[j];
        if (!a.HasBody && !b.HasBody)
            return false;
        if (!ShapesOverlap(in a, in b))
            return false;
        return a.Owner != b.Owner && (a.IsTrigger || b.IsTrigger);
    }

    /// <summary>Records a pair; its key if it is new in <paramref name="into"/>, else -1.</summary>
    private long Add(HashSet<long> into, in LiveShape a, in LiveShape b)
    {
        var (lo, hi) = a.Id < b.Id ? (a.Collider, b.Collider) : (b.Collider, a.Collider);
        var key = ((long)lo.ColliderId << 32) | (uint)hi.ColliderId;
        if (!into.Add(key))
            return -1;
        _pairColliders[key] = (lo, hi);
        return key;
    }

    private static bool ShapesOverlap(in LiveShape a, in LiveShape b)
    {
        var ri = a.Radius;
        var rj = b.Radius;
        if (ri >= 0 && rj >= 0)
        {
            var sum = ri + rj;
            return Vec2.DistanceSquared(a.Center, b.Center) < sum * sum;
        }
        if (ri < 0 && rj < 0)
        {
            var d = a.Center - b.Center;
            var h = a.Half + b.Half;
            return MathF.Abs(d.X) < h.X && MathF.Abs(d.Y) < h.Y;
        }
        var (c, bc, bh, r) = ri >= 0 ? (a.Center, b.Center, b.Half, ri) : (b.Center, a.Center, a.Half, rj);
        var closest = new Vec2(Math.Clamp(c.X, bc.X - bh.X, bc.X + bh.X), Math.Clamp(c.Y, bc.Y - bh.Y, bc.Y + bh.Y));
        return Vec2.DistanceSquared(c, closest) < r * r;
    }

    private static int Cell(float v) => (int)MathF.Floor(Math.Clamp(v, -1e6f, 1e6f) / CellSize);

    private static int Bucket(int cx, int cy) => (int)((uint)(cx * 73856093 ^ cy * 19349663) % BucketCount);

    private enum Contact
    {
        Enter,
        Stay,
        Exit,
    }

    private static void Deliver(Collider2D self, Collider2D other, bool entered) => Notify(self, other, entered ? Contact.Enter : Contact.Stay);

    private static void Exit(Collider2D self, Collider2D other) => Notify(self, other, Contact.Exit);

    private static void Notify(Collider2D self, Collider2D other, Contact contact)
    {
        var go = self.gameObject;
        if (go.IsDestroyed)
            return;
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var comp = comps[i];
            if (comp.IsDestroyed || !comp.Awoken)
                continue;
            try
            {
                switch (contact)
                {
                    case Contact.Enter:
                        comp.OnTriggerEnter2D(other);
                        break;
                    case Contact.Stay:
                        comp.OnTriggerStay2D(other);
                        break;
                    default:
                        comp.OnTriggerExit2D(other);
                        break;
                }
            }
            catch (Exception e)
            {
                Log.Error($"[{comp.GetType().Name}] contact {contact} failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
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
