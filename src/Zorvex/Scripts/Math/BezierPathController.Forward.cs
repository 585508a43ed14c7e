using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Zorvex;

// The chain's forward move, made for every ball every frame.
public sealed partial class BezierPathController
{
    /// <summary>Moves the moving balls of a list (the chain or a part of it) forward by a length along the nodes.</summary>
    // The list is walked in place: the pass changes no list (a ball that runs off the end is removed by a timed
    // step, later), so even the chain itself needs no copy.
    public void MoveAllBallsForward(List<Ball> balls, float length) =>
        MovePass(CollectionsMarshal.AsSpan(balls), ReferenceEquals(balls, BallSequence), length);

    private void MovePass(ReadOnlySpan<Ball> balls, bool fromChain, float length)
    {
        // The moves change neither the nodes nor their caches, so these are taken once for all balls.
        var nodes = PathNodes;
        var moves = nodes.Count > 0 && length > 0;
        if (moves)
            EnsureLengthCache();
        var path = CollectionsMarshal.AsSpan(nodes);
        for (var k = 0; k < balls.Length; k++)
        {
            if (moves && fromChain)
            {
                k = MoveCommonRun(balls, k, length, path);
                if (k == balls.Length)
                    break;
            }
            var ball = balls[k];
            if (IsGone(ball))
                continue;
            // The first ball that stands and does not join stops the pass.
            if (!ball.MustMove && !JoinsThePass(ball))
                break;
            if (!moves)
                continue;
            // A ball of the chain's own list is a member at its place there; one of another list is looked for.
            if (fromChain)
                ball.ChainSlot = k;
            else if (!InChain(ball))
                continue;
            MoveMemberForward(ball, length, path);
        }
    }

    /// <summary>
    /// Moves the chain's balls from <paramref name="k"/> on for as long as each move is the common one: a moving
    /// ball whose next node is held and that moves plainly, along a walk that stays on the path. Returns the first
    /// ball it leaves to the full move, untouched. It calls nothing, so that its values stay in registers.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private int MoveCommonRun(ReadOnlySpan<Ball> balls, int k, float length, ReadOnlySpan<Vec3> path)
    {
        var stamp = _stamp;
        for (; (uint)k < (uint)balls.Length; k++)
        {
            var ball = balls[k];
            if (IsGone(ball))
                continue;
            if (!ball.MustMove)
                break;
            var go = ball.gameObject;
            var slot = ball.NodeSlot;
            if (ball.NodeStamp != stamp || (uint)slot >= (uint)path.Length || !go.MovesPlainly)
                break;
            if (!SameBits(in path[slot], in ball.NextNodeAt))
                break;
            var node = path[slot];
            var from = go.KnownPlacement.Position;
            var toNode = node - from;
            var dist = Distance(toNode);
            if (!(dist < length))
            {
                ball.ChainSlot = k;
                go.MovePlainly(from + length * (dist <= 1e-5f ? Vec3.Zero : toNode / dist));
                continue;
            }
            // Past the node: the rest of the walk, unless it runs off the path's end.
            if (!TryWalk(node, slot + 1, dist, 1, length, path, out var reached, out var end))
                break;
            ball.ChainSlot = k;
            go.MovePlainly(end);
            if (reached >= 0 && reached != slot)
                SetNextNode(ball, reached);
        }
        return k;
    }

    /// <summary>A ball that stands starts to move when the ball behind it moves and is close.</summary>
    private bool JoinsThePass(Ball ball)
    {
        var spacing = Spacing;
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

    /// <summary>
    /// The forward move of a ball known to be in the chain, by a positive length, along the current nodes: the whole
    /// walk from where it stands (the chain's usual moves take the shorter way of <see cref="MoveCommonRun"/>).
    /// </summary>
    private void MoveMemberForward(Ball ball, float length, ReadOnlySpan<Vec3> path)
    {
        var go = ball.gameObject;
        var node = NextNodeIndex(ball, path, out var nodeHeld);
        if (!TryWalk(go.Position, node, 0, 0, length, path, out var reached, out var end))
        {
            RunOffTheEnd(ball, path);
            return;
        }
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
            held = SameBits(in path[slot], in ball.NextNodeAt);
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
    /// The walk along the nodes by a length from a point before node <paramref name="node"/>, <paramref name="walked"/>
    /// of it already covered in <paramref name="round"/> rounds: where it ends and the node it ends up before (-1 when
    /// the rounds ran out first), or false when it runs off the path's end. It writes nothing.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool TryWalk(Vec3 from, int node, float walked, int round, float length, ReadOnlySpan<Vec3> path, out int reached, out Vec3 end)
    {
        // Locals, not the out parameters, carry the walk, so that they stay in registers.
        var cur = from;
        var i = node;
        var d = walked;
        // The node the ball ends up before; only the last one set counts, so it is set once at the end.
        var before = -1;
        var onPath = true;
        // Rounding may leave d a hair short of length after the last partial step; a few extra rounds settle it.
        for (var rounds = round; rounds < path.Length + 8; rounds++)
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
    // instruction, which sits on the longest chain of the move. The three squares come from one vector product (each
    // lane is the same product as on its own).
    private static float Distance(Vec3 v)
    {
        var squares = v * v;
        return MathF.Sqrt(squares.X + squares.Y + squares.Z);
    }

    // Compared where they lie, as eight bytes and four: no vectors to build for it.
    private static bool SameBits(in Vec3 a, in Vec3 b)
    {
        ref var x = ref Unsafe.As<Vec3, byte>(ref Unsafe.AsRef(in a));
        ref var y = ref Unsafe.As<Vec3, byte>(ref Unsafe.AsRef(in b));
        return Unsafe.ReadUnaligned<long>(ref x) == Unsafe.ReadUnaligned<long>(ref y)
            && Unsafe.ReadUnaligned<int>(ref Unsafe.Add(ref x, 8)) == Unsafe.ReadUnaligned<int>(ref Unsafe.Add(ref y, 8));
    }
}
