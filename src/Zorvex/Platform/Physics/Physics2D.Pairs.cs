using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Zorvex.Platform;

// The broad phase: which live shapes make pairs this step. A few listeners are tested against everyone; many go
// through a uniform grid.
public sealed partial class Physics2D
{
    private const float CellSize = 2f;
    private const int BucketCount = 1024;

    private readonly int[] _bucketHead = new int[BucketCount];
    private int[] _entryNext = new int[256];
    private int[] _entryCollider = new int[256];
    private HashSet<long> _pairs = new();
    private HashSet<long> _previousPairs = new();
    private readonly Dictionary<long, (Collider2D A, Collider2D B)> _pairColliders = new();

    private void FindPairs()
    {
        var set = _now;
        var count = set.Count;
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
            var center = set.Center(i);
            var h = set.Half(i);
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
    /// Tests one shape against every live shape. A circle is tested against several shapes at once: the circles it
    /// overlaps (the overlap of <see cref="ShapesOverlap"/>, with the same operations) go on to the rest of the pair
    /// rules, every box to the whole test.
    /// </summary>
    private void TestAgainstEveryone(int i)
    {
        var set = _now;
        var count = set.Count;
        var shapes = set.Shapes;
        ref readonly var a = ref shapes[i];
        var j = 0;
        if (set.R[i] >= 0)
        {
            var ax = Vector256.Create(set.X[i]);
            var ay = Vector256.Create(set.Y[i]);
            var ar = Vector256.Create(set.R[i]);
            ref var xs = ref MemoryMarshal.GetArrayDataReference(set.X);
            ref var ys = ref MemoryMarshal.GetArrayDataReference(set.Y);
            ref var rs = ref MemoryMarshal.GetArrayDataReference(set.R);
            for (; j + Vector256<float>.Count <= count; j += Vector256<float>.Count)
            {
                var r = Vector256.LoadUnsafe(ref rs, (nuint)j);
                var dx = ax - Vector256.LoadUnsafe(ref xs, (nuint)j);
                var dy = ay - Vector256.LoadUnsafe(ref ys, (nuint)j);
                var sum = ar + r;
                var box = ~Vector256.GreaterThanOrEqual(r, Vector256<float>.Zero);
                var near = Vector256.LessThan(dx * dx + dy * dy, sum * sum) | box;
                for (var bits = near.ExtractMostSignificantBits(); bits != 0; bits &= bits - 1)
                {
                    var b = j + BitOperations.TrailingZeroCount(bits);
                    ref readonly var other = ref shapes[b];
                    // A circle passed the overlap already (the shape itself too, and fails the rules: its own object).
                    if (set.R[b] >= 0 ? PairRules(in a, in other) : Touch(set, i, b))
                        Add(_pairs, in a, in other);
                }
            }
        }
        for (; j < count; j++)
            if (Touch(set, i, j))
                Add(_pairs, in a, in shapes[j]);
    }

    private void TestPair(int i, int j)
    {
        var set = _now;
        var shapes = set.Shapes;
        if ((set.Listens[i] || set.Listens[j]) && Touch(set, i, j))
            Add(_pairs, in shapes[i], in shapes[j]);
    }

    /// <summary>Two live shapes make a pair: a body on one side, overlapping, other objects, a trigger on one side.</summary>
    private static bool Touch(StepShapes set, int i, int j) =>
        i != j && ShapesOverlap(set, i, j) && PairRules(in set.Shapes[i], in set.Shapes[j]);

    /// <summary>What two overlapping shapes need besides: a body on one side, other objects, a trigger on one side.</summary>
    private static bool PairRules(in LiveShape a, in LiveShape b) =>
        (a.HasBody || b.HasBody) && a.Owner != b.Owner && (a.IsTrigger || b.IsTrigger);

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

    private static bool ShapesOverlap(StepShapes set, int i, int j)
    {
        var ri = set.R[i];
        var rj = set.R[j];
        if (ri >= 0 && rj >= 0)
        {
            var sum = ri + rj;
            return Vec2.DistanceSquared(set.Center(i), set.Center(j)) < sum * sum;
        }
        if (ri < 0 && rj < 0)
        {
            var d = set.Center(i) - set.Center(j);
            var h = set.Shapes[i].BoxHalf + set.Shapes[j].BoxHalf;
            return MathF.Abs(d.X) < h.X && MathF.Abs(d.Y) < h.Y;
        }
        var (c, bc, bh, r) = ri >= 0 ? (set.Center(i), set.Center(j), set.Shapes[j].BoxHalf, ri) : (set.Center(j), set.Center(i), set.Shapes[i].BoxHalf, rj);
        var closest = new Vec2(Math.Clamp(c.X, bc.X - bh.X, bc.X + bh.X), Math.Clamp(c.Y, bc.Y - bh.Y, bc.Y + bh.Y));
        return Vec2.DistanceSquared(c, closest) < r * r;
    }

    private static int Cell(float v) => (int)MathF.Floor(Math.Clamp(v, -1e6f, 1e6f) / CellSize);

    private static int Bucket(int cx, int cy) => (int)((uint)(cx * 73856093 ^ cy * 19349663) % BucketCount);
}
