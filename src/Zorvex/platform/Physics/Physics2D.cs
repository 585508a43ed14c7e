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
    private readonly List<Collider2D> _live = new();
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
        _live.EnsureCapacity(n);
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

    // Shape data of the live colliders, taken once per step so pair tests do no transform walks.
    private Vec2[] _center = new Vec2[256];
    private Vec2[] _half = new Vec2[256];
    private float[] _radius = new float[256];
    private bool[] _hasBody = new bool[256];

    private void CollectLive()
    {
        _live.Clear();
        foreach (var c in _colliders)
            if (!c.IsDestroyed && c.IsLive)
                _live.Add(c);
        if (_center.Length < _live.Count)
        {
            var n = Math.Max(_live.Count, _center.Length * 2);
            Array.Resize(ref _center, n);
            Array.Resize(ref _half, n);
            Array.Resize(ref _radius, n);
            Array.Resize(ref _hasBody, n);
        }
        for (var i = 0; i < _live.Count; i++)
        {
            // One walk up the hierarchy for the scale and one for the position, shared by all the shape's values.
            var c = _live[i];
            var go = c.gameObject;
            var scale = go.LossyScale;
            _center[i] = c.CenterAt(go.Position, scale);
            _half[i] = c.HalfExtentsAt(scale);
            _radius[i] = c is CircleCollider2D circle ? circle.RadiusAt(scale) : -1f;
            _hasBody[i] = go.FirstBody != null;
        }
    }

    private void FindPairs()
    {
        Array.Fill(_bucketHead, -1);
        var entries = 0;
        for (var i = 0; i < _live.Count; i++)
        {
            var center = _center[i];
            var h = _half[i];
            var x0 = Cell(center.X - h.X);
            var x1 = Cell(center.X + h.X);
            var y0 = Cell(center.Y - h.Y);
            var y1 = Cell(center.Y + h.Y);
            // Very large shapes (walls) are tested against everyone instead of filling many cells.
            if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) > 64)
            {
                for (var j = 0; j < _live.Count; j++)
                    if (j != i)
                        TestPair(i, j);
                continue;
            }
            for (var cx = x0; cx <= x1; cx++)
            {
                for (var cy = y0; cy <= y1; cy++)
                {
                    var bucket = Bucket(cx, cy);
                    for (var e = _bucketHead[bucket]; e >= 0; e = _entryNext[e])
                        TestPair(i, _entryCollider[e]);
                    if (entries == _entryNext.Length)
                    {
                        Array.Resize(ref _entryNext, entries * 2);
                        Array.Resize(ref _entryCollider, entries * 2);
                    }
                    _entryCollider[entries] = i;
                    _entryNext[entries] = _bucketHead[bucket];
                    _bucketHead[bucket] = entries++;
                }
            }
        }
    }

    private void TestPair(int i, int j)
    {
        if (i == j || (!_hasBody[i] && !_hasBody[j]))
            return;
        if (!ShapesOverlap(i, j))
            return;
        var a = _live[i];
        var b = _live[j];
        if (a.gameObject == b.gameObject || (!a.IsTrigger && !b.IsTrigger))
            return;
        var (lo, hi) = a.ColliderId < b.ColliderId ? (a, b) : (b, a);
        var key = ((long)lo.ColliderId << 32) | (uint)hi.ColliderId;
        if (_pairs.Add(key))
            _pairColliders[key] = (lo, hi);
    }

    private bool ShapesOverlap(int i, int j)
    {
        var ri = _radius[i];
        var rj = _radius[j];
        if (ri >= 0 && rj >= 0)
        {
            var sum = ri + rj;
            return Vec2.DistanceSquared(_center[i], _center[j]) < sum * sum;
        }
        if (ri < 0 && rj < 0)
        {
            var d = _center[i] - _center[j];
            var h = _half[i] + _half[j];
            return MathF.Abs(d.X) < h.X && MathF.Abs(d.Y) < h.Y;
        }
        var (circle, box, r) = ri >= 0 ? (i, j, ri) : (j, i, rj);
        var c = _center[circle];
        var bc = _center[box];
        var bh = _half[box];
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
