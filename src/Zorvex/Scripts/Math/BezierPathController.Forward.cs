using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Zorvex;

// The chain's forward move, made for every ball every frame.
public sealed partial class BezierPathController
{
    private readonly List<Ball> _moveScratch = new();
    private bool _moveScratchInUse;

    /// <summary>What a ball of the list does in a pass: is left out, stops the pass, or moves.</summary>
    private enum PassPart
    {
        Skip,
        Stop,
        Move,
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
            MovePass(CollectionsMarshal.AsSpan(copy), ReferenceEquals(balls, BallSequence), length);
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

    /// <summary>
    /// One pass over the balls, in a method of its own: kept out of the protected region around it, its values stay in
    /// registers.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void MovePass(ReadOnlySpan<Ball> balls, bool fromChain, float length)
    {
        var spacing = Spacing;
        // The moves change neither the nodes nor their caches, so these are taken once for all balls.
        var nodes = PathNodes;
        var moves = nodes.Count > 0 && length > 0;
        if (moves)
            EnsureLengthCache();
        var path = CollectionsMarshal.AsSpan(nodes);
        for (var k = 0; k < balls.Length; k++)
        {
            var ball = balls[k];
            var part = PartInPass(ball, k, fromChain, spacing);
            if (part == PassPart.Stop)
                break;
            if (part == PassPart.Skip || !moves)
                continue;
            MoveMemberForward(ball, length, path);
        }
    }

    /// <summary>Whether a ball of the list moves: a ball that stands joins when the ball behind it moves and is close; the first that does not stops the pass.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private PassPart PartInPass(Ball? ball, int k, bool fromChain, float spacing)
    {
        if (IsGone(ball))
            return PassPart.Skip;
        if (!ball!.MustMove && !JoinsThePass(ball, spacing))
            return PassPart.Stop;
        // Read from the chain at its own slot, the ball is a member: no need to look for it.
        var chain = BallSequence;
        if (fromChain && (uint)k < (uint)chain.Count && ReferenceEquals(chain[k], ball))
            ball.ChainSlot = k;
        else if (!InChain(ball))
            return PassPart.Skip;
        return PassPart.Move;
    }

    /// <summary>A ball that stands starts to move when the ball behind it moves and is close.</summary>
    private bool JoinsThePass(Ball ball, float spacing)
    {
        var i = BallSequence.IndexOf(ball);
        if (i <= 0)
            return false;
        var prev = BallSequence[i - 1];
        if (!prev.MustMove)
            return false;
        if (PathDistance(ball) - PathDistance(prev) > spacing)
            return false;
        ball.MustMove = true;
        return true;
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
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void MoveMemberForward(Ball ball, float length, ReadOnlySpan<Vec3> path)
    {
        var go = ball.gameObject;
        var node = NextNodeIndex(ball, path, out var nodeHeld);
        if (!TryWalk(go.Position, node, length, path, out var reached, out var end))
        {
            RunOffTheEnd(ball, path);
            return;
        }
        // The place first: written before any call, the walk's end need not be kept across one.
        go.Position = end;
        // A ball whose next node already holds the node it ends up before, bit for bit, needs no write.
        if (reached >= 0 && !(nodeHeld && reached == node))
            SetNextNode(ball, reached);
    }

    /// <summary>
    /// The index of a ball's next node as NodeIndex(ball) finds it, and whether the ball's next node holds that node
    /// bit for bit (setting it again to that node would then write what is there, so the write is left out).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int NextNodeIndex(Ball ball, ReadOnlySpan<Vec3> path, out bool held)
    {
        var slot = ball.NodeSlot;
        var next = ball.NextNode;
        if (ball.NodeStamp == _stamp && (uint)slot < (uint)path.Length)
        {
            // The same bits are equal, so the common case needs no equality test of its own.
            var node = path[slot];
            held = SameBits(node, next);
            if (held || node.Equals(next))
                return slot;
        }
        held = false;
        return NodeIndex(ball);
    }

    private void RunOffTheEnd(Ball ball, ReadOnlySpan<Vec3> path)
    {
        SetNextNode(ball, path.Length - 1);
        StartCoroutine(DestroyBallCoroutine(ball, 0, 0));
    }

    /// <summary>
    /// The walk along the nodes by a length from a point before node <paramref name="node"/>: where it ends and the
    /// node it ends up before (-1 when the rounds ran out first), or false when it runs off the path's end. It writes
    /// nothing.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool TryWalk(Vec3 from, int node, float length, ReadOnlySpan<Vec3> path, out int reached, out Vec3 end)
    {
        // Locals, not the out parameters, carry the walk, so that they stay in registers.
        var cur = from;
        var i = node;
        var d = 0f;
        // The node the ball ends up before; only the last one set counts, so it is set once at the end.
        var before = -1;
        var onPath = true;
        // Rounding may leave d a hair short of length after the last partial step; a few extra rounds settle it.
        for (var rounds = 0; rounds < path.Length + 8; rounds++)
        {
            if (i >= path.Length)
            {
                onPath = false;
                break;
            }
            var next = path[i];
            // The distance to the node, once: it is both the step's length and the direction's divisor.
            var toNode = next - cur;
            var dist = Distance(toNode);
            var e = d + dist;
            if (e < length)
            {
                cur = next;
                d = e;
                i++;
                continue;
            }
            var r = length - d;
            var direction = dist <= 1e-5f ? Vec3.Zero : toNode / dist;
            cur += r * direction;
            d += r;
            before = i;
            if (!(d < length))
                break;
        }
        reached = before;
        end = cur;
        return onPath;
    }

    // Length() written out: the same products and sums in the same order, without the processor's slow dot-product
    // instruction, which sits on the longest chain of the move.
    private static float Distance(Vec3 v) => MathF.Sqrt(v.X * v.X + v.Y * v.Y + v.Z * v.Z);

    private static bool SameBits(Vec3 a, Vec3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);
}
