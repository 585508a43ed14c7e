using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Zorvex;

// The chain's forward move, made for every ball every frame.
public sealed partial class BezierPathController
{
    private readonly List<Ball> _moveScratch = new();
    private bool _moveScratchInUse;

    private enum Turn
    {
        Skip,
        Stop,
        Move,
    }

    /// <summary>Where a ball's move starts: its object, its place, the index of its next node, and whether the ball's record already names that node bit for bit.</summary>
    private struct MoveStart
    {
        public GameObject Object;
        public Vec3 At;
        public int Node;
        public bool Recorded;
    }

    public void MoveAllBallsForward(List<Ball> balls, float length)
    {
        // The moves never change the list, but a caller may pass BallSequence itself; walk a copy.
        var copy = _moveScratchInUse ? new List<Ball>(balls) : _moveScratch;
        var ownsScratch = !_moveScratchInUse;
        if (ownsScratch)
        {
            _moveScratchInUse = true;
            copy.Clear();
            copy.AddRange(balls);
        }
        try
        {
            var spacing = Spacing;
            var fromChain = ReferenceEquals(balls, BallSequence);
            // The moves change neither the nodes nor their caches, so these are taken once for all balls.
            var nodes = PathNodes;
            var moves = nodes.Count > 0 && length > 0;
            if (moves)
                EnsureLengthCache();
            var path = CollectionsMarshal.AsSpan(nodes);
            var span = CollectionsMarshal.AsSpan(copy);
            var quick = moves && fromChain;
            for (var k = 0; k < span.Length; k++)
            {
                if (quick)
                {
                    k = QuickMoves(span, k, length, path);
                    if (k == span.Length)
                        break;
                }
                var ball = span[k];
                var turn = TakeTurn(ball, k, fromChain, spacing);
                if (turn == Turn.Stop)
                    break;
                if (turn == Turn.Skip || !moves)
                    continue;
                MoveMemberForward(ball, length, path);
            }
        }
        finally
        {
            if (ownsScratch)
            {
                copy.Clear();
                _moveScratchInUse = false;
            }
        }
    }

    /// <summary>The root the balls hang under, when it is a plain one: no parent, no turn, a scale of one.</summary>
    private struct QuickRoot
    {
        public GameObject? Root;
        public Vec3 Position;
    }

    /// <summary>
    /// Quick moves from ball <paramref name="from"/> on, as long as they apply; the index of the first ball left to the
    /// general path. A method of its own, so that the general path's size does not spoil the code of this loop. The
    /// root is read again on each call, since what the general path starts may touch it.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private int QuickMoves(Span<Ball> balls, int from, float length, ReadOnlySpan<Vec3> path)
    {
        var quick = default(QuickRoot);
        var k = from;
        while (k < balls.Length && TryQuickMove(balls[k], k, length, path, ref quick))
            k++;
        return k;
    }

    /// <summary>
    /// The usual case of a frame, the whole move of a chain ball that must move, stands in the chain at its own slot,
    /// hangs under a plain root, still names the node it recorded bit for bit and stays on the path: the same steps as
    /// the general path (the same position read and written through the plain root, the same walk), without the
    /// general path's look-ups. Anything else is left to the general path, with nothing written.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool TryQuickMove(Ball? ball, int k, float length, ReadOnlySpan<Vec3> path, ref QuickRoot quick)
    {
        if (ball is null || ball.IsDestroyed || !ball.MustMove)
            return false;
        var chain = BallSequence;
        if ((uint)k >= (uint)chain.Count || !ReferenceEquals(chain[k], ball))
            return false;
        var go = ball.gameObject;
        var parent = go.Parent;
        if (parent is null)
            return false;
        if (!ReferenceEquals(parent, quick.Root))
        {
            if (parent.Parent != null || parent.LocalRotation != 0 || parent.LocalScale != Vec3.One)
                return false;
            quick.Root = parent;
            quick.Position = parent.LocalPosition;
        }
        var slot = ball.NodeSlot;
        if (ball.NodeStamp != _stamp || (uint)slot >= (uint)path.Length || !SameBits(path[slot], ball.NextNode))
            return false;
        // What the Position getter gives under such a root.
        var start = new MoveStart { Object = go, At = go.LocalPosition + quick.Position, Node = slot, Recorded = true };
        // A walk off the path's end starts the ball's removal: that is left to the general path.
        if (!TryWalk(in start, length, path, out var reached, out var end))
            return false;
        ball.ChainSlot = k;
        // As Finish does, with the record naming the start node.
        if (reached >= 0 && reached != slot)
            SetNextNode(ball, reached);
        // And what the Position setter stores.
        go.LocalPosition = end - quick.Position;
        return true;
    }

    /// <summary>Whether a ball of the list moves: a ball that stands joins when the ball behind it moves and is close; the first that does not stops the pass.</summary>
    private Turn TakeTurn(Ball? ball, int k, bool fromChain, float spacing)
    {
        if (IsGone(ball))
            return Turn.Skip;
        if (!ball!.MustMove)
        {
            var i = BallSequence.IndexOf(ball);
            if (i <= 0)
                return Turn.Stop;
            var prev = BallSequence[i - 1];
            if (!prev.MustMove)
                return Turn.Stop;
            if (PathDistance(ball) - PathDistance(prev) > spacing)
                return Turn.Stop;
            ball.MustMove = true;
        }
        // Read from the chain at its own slot, the ball is a member: no need to look for it.
        var chain = BallSequence;
        if (fromChain && k < chain.Count && ReferenceEquals(chain[k], ball))
            ball.ChainSlot = k;
        else if (!InChain(ball))
            return Turn.Skip;
        return Turn.Move;
    }

    public void MoveBallForward(Ball ball, float length)
    {
        if (IsGone(ball) || !InChain(ball))
            return;
        var nodes = PathNodes;
        if (nodes.Count == 0 || length <= 0)
            return;
        EnsureLengthCache();
        MoveMemberForward(ball, length, CollectionsMarshal.AsSpan(nodes));
    }

    /// <summary>The forward move of a ball known to be in the chain, by a positive length, along the current nodes.</summary>
    private void MoveMemberForward(Ball ball, float length, ReadOnlySpan<Vec3> path) =>
        Walk(ball, StartOf(ball, path), length, path);

    private MoveStart StartOf(Ball ball, ReadOnlySpan<Vec3> path)
    {
        var go = ball.gameObject;
        var start = new MoveStart { Object = go, At = go.Position };
        // The next node's index as NodeIndex(ball) finds it. When the ball's record already names that node bit for
        // bit, setting it again to the same node would write what is there, so the write (and its look-up) is left out.
        var slot = ball.NodeSlot;
        var next = ball.NextNode;
        if (ball.NodeStamp == _stamp && (uint)slot < (uint)path.Length)
        {
            // The same bits are equal, so the common case needs no equality test of its own.
            var node = path[slot];
            start.Recorded = SameBits(node, next);
            if (start.Recorded || node.Equals(next))
            {
                start.Node = slot;
                return start;
            }
        }
        start.Node = NodeIndex(ball);
        return start;
    }

    private void Walk(Ball ball, in MoveStart start, float length, ReadOnlySpan<Vec3> path)
    {
        if (!TryWalk(in start, length, path, out var reached, out var cur))
        {
            // Ran off the path's end.
            SetNextNode(ball, path.Length - 1);
            StartCoroutine(DestroyBallCoroutine(ball, 0, 0));
            return;
        }
        if (reached >= 0)
            Finish(ball, start, reached, cur);
        else
            start.Object.Position = cur;
    }

    /// <summary>
    /// The walk along the nodes by a length: where it ends and the node it ends up before (-1 when the rounds ran out
    /// first), or false when it runs off the path's end. It writes nothing.
    /// </summary>
    private static bool TryWalk(in MoveStart start, float length, ReadOnlySpan<Vec3> path, out int reached, out Vec3 cur)
    {
        cur = start.At;
        var i = start.Node;
        var d = 0f;
        // The node the ball ends up before; only the last one set counts, so it is set once at the end.
        reached = -1;
        // Rounding may leave d a hair short of length after the last partial step; a few extra rounds settle it.
        for (var rounds = 0; rounds < path.Length + 8; rounds++)
        {
            if (i >= path.Length)
                return false;
            var node = path[i];
            // The distance to the node, once: it is both the step's length and the direction's divisor.
            var toNode = node - cur;
            var dist = Distance(toNode);
            var e = d + dist;
            if (e < length)
            {
                cur = node;
                d = e;
                i++;
                continue;
            }
            var r = length - d;
            var direction = dist <= 1e-5f ? Vec3.Zero : toNode / dist;
            cur += r * direction;
            d += r;
            reached = i;
            if (!(d < length))
                break;
        }
        return true;
    }

    private void Finish(Ball ball, in MoveStart start, int reached, Vec3 end)
    {
        if (!(start.Recorded && reached == start.Node))
            SetNextNode(ball, reached);
        start.Object.Position = end;
    }

    // Length() written out: the same products and sums in the same order, without the processor's slow dot-product
    // instruction, which sits on the longest chain of the move.
    private static float Distance(Vec3 v) => MathF.Sqrt(v.X * v.X + v.Y * v.Y + v.Z * v.Z);

    private static bool SameBits(Vec3 a, Vec3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);
}
