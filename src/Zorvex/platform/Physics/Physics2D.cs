using System.Runtime.InteropServices;

namespace Zorvex.Platform;

/// <summary>
/// Trigger contacts and ray casts of one world. Contacts are found through a uniform grid, then delivered
/// in pair order (lower collider id first), enter, stay and exit, to every component of both objects.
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
        _colliders.Add(c);
        // Room for every collider being live and touching two others, made while the scene grows, so that a busier
        // field in play (a longer chain) grows nothing.
        var n = _colliders.Count;
        if (_shapes.Length < n)
            Array.Resize(ref _shapes, Math.Max(n, _shapes.Length * 2));
        _pairs.EnsureCapacity(2 * n);
        _previousPairs.EnsureCapacity(2 * n);
        _pairColliders.EnsureCapacity(2 * n);
        _sorted.EnsureCapacity(2 * n);
        _ended.EnsureCapacity(2 * n);
    }

    internal void Unregister(Collider2D c) => _colliders.Remove(c);

    internal void DropDestroyed() => _colliders.RemoveAll(c => c.IsDestroyed);

    /// <summary>Frame phase: finds overlapping pairs and delivers enter, stay and exit.</summary>
    public void Step()
    {
        CollectLive();
        (_previousPairs, _pairs) = (_pairs, _previousPairs);
        _pairs.Clear();
        FindPairs();

        _sorted.Clear();
        foreach (var key in _pairs)
            _sorted.Add(key);
        _sorted.Sort();
        foreach (var key in _sorted)
        {
            var (a, b) = _pairColliders[key];
            var entered = !_previousPairs.Contains(key);
            Deliver(a, b, entered);
            Deliver(b, a, entered);
        }

        _ended.Clear();
        foreach (var key in _previousPairs)
            if (!_pairs.Contains(key))
                _ended.Add(key);
        _ended.Sort();
        foreach (var key in _ended)
        {
            var (a, b) = _pairColliders[key];
            _pairColliders.Remove(key);
            Exit(a, b);
            Exit(b, a);
        }
    }

    // Shape data of the live colliders, taken once per step so that pair tests touch neither transforms nor colliders.
    private struct LiveShape
    {
        public Vec2 Center;
        public Vec2 Half;
        public float Radius;
        public bool HasBody;
        public bool IsTrigger;
        public int Id;
        public GameObject Owner;
        public Collider2D Collider;
    }

    private LiveShape[] _shapes = new LiveShape[256];
    private int _liveCount;

    private void CollectLive()
    {
        var all = CollectionsMarshal.AsSpan(_colliders);
        var shapes = _shapes;
        var n = 0;
        foreach (var c in all)
        {
            // Live as IsLive has it: enabled on an active object, and its body (if any) simulated and enabled.
            if (c.IsDestroyed || !c.enabled)
                continue;
            var go = c.gameObject;
            if (!go.TryGetActivePlacement(out var position, out var scale))
                continue;
            var body = go.FirstBody;
            if (body != null && !(body.Simulated && body.enabled))
                continue;
            ref var shape = ref shapes[n++];
            shape.Center = c.CenterAt(position, scale);
            if (c is CircleCollider2D circle)
            {
                var r = circle.RadiusAt(scale);
                shape.Radius = r;
                shape.Half = new Vec2(r, r);
            }
            else
            {
                shape.Radius = -1f;
                shape.Half = c.HalfExtentsAt(scale);
            }
            shape.HasBody = body != null;
            shape.IsTrigger = c.IsTrigger;
            shape.Id = c.ColliderId;
            shape.Owner = go;
            shape.Collider = c;
        }
        // Drop the references of last step's longer tail, so that a destroyed collider is not kept alive here.
        for (var i = n; i < _liveCount; i++)
            shapes[i] = default;
        _liveCount = n;
    }

    private void FindPairs()
    {
        Array.Fill(_bucketHead, -1);
        var entries = 0;
        var count = _liveCount;
        var shapes = _shapes;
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
                    if (j != i)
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

    private void TestPair(int i, int j)
    {
        if (i == j)
            return;
        ref readonly var a = ref _shapes[i];
        ref readonly var b = ref _shapes[j];
        if (!a.HasBody && !b.HasBody)
            return;
        if (!ShapesOverlap(in a, in b))
            return;
        if (a.Owner == b.Owner || (!a.IsTrigger && !b.IsTrigger))
            return;
        var (lo, hi) = a.Id < b.Id ? (a.Collider, b.Collider) : (b.Collider, a.Collider);
        var key = ((long)lo.ColliderId << 32) | (uint)hi.ColliderId;
        if (_pairs.Add(key))
            _pairColliders[key] = (lo, hi);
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
