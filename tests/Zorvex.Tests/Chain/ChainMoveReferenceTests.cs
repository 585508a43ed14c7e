namespace Zorvex.Tests.Chain;

/// <summary>The chain's forward moves against a plain node walk that looks the next node up by value every time.</summary>
[Collection("WholeGame")]
public sealed class ChainMoveReferenceTests
{
    [Theory]
    // Every node of a straight path along x has y = +0, so a next node given with y = -0 equals its node without
    // being the same bits; a move must still leave the ball before the node itself.
    [InlineData(false, Root.None)]
    // A curve out of the plane, where every coordinate counts in a distance.
    [InlineData(true, Root.None)]
    // Balls under one root, as in play; and under roots that scale or turn, where a place written without them is wrong.
    [InlineData(false, Root.Plain)]
    [InlineData(true, Root.Plain)]
    [InlineData(true, Root.Scaled)]
    [InlineData(false, Root.Turned)]
    [InlineData(true, Root.ScaledAndTurned)]
    public void Forward_moves_are_the_plain_node_walk_to_the_bit(bool curved, Root rootKind)
    {
        using var f = curved
            ? new ChainFixture(new Vec3(0, 0, 0), new Vec3(0.5f, 20, 1.3f), new Vec3(20, 19, -2.1f), new Vec3(21, 0.7f, 3.3f))
            : ChainFixture.Straight(30);
        var balls = new[] { f.AddBall(0.5f), f.AddBall(2.3f), f.AddBall(6.1f), f.AddBall(9), f.AddBall(11.2f) };
        // Where a written position reads back: through the same root as the balls.
        var probe = new GameObject("probe", f.World);
        if (rootKind != Root.None)
        {
            var root = new GameObject("balls", f.World) { LocalPosition = new Vec3(0.3f, -1.7f, 0) };
            if (rootKind is Root.Scaled or Root.ScaledAndTurned)
                root.LocalScale = new Vec3(1.25f, 0.8f, 1.1f);
            if (rootKind is Root.Turned or Root.ScaledAndTurned)
                root.LocalRotation = 33;
            probe.SetParent(root);
            foreach (var ball in balls)
                ball.gameObject.SetParent(root);
        }
        var random = new Random(3);
        for (var step = 0; step < 400; step++)
        {
            var length = random.Next(4) switch
            {
                0 => random.NextSingle() * 0.01f,
                1 => random.NextSingle() * 0.4f,
                2 => random.NextSingle() * 3f,
                _ => 0,
            };
            foreach (var ball in balls)
            {
                if (random.Next(5) == 0)
                    ball.NextNode = ball.NextNode with { Y = -0f };
                if (f.Distance(ball) > 24)
                    f.Path.MoveBallBackward(ball, 20);
            }
            var expected = balls.Select(b => PlainForward(f.Path, b, length)).ToArray();
            if (step % 2 == 0)
                f.Path.MoveAllBallsForward(f.Path.BallSequence, length);
            else
                foreach (var ball in balls)
                    f.Path.MoveBallForward(ball, length);
            for (var k = 0; k < balls.Length; k++)
            {
                // A written place reads back through the root; a ball that did not move keeps its place as it was.
                if (length > 0)
                    probe.Position = expected[k].Position;
                Assert.Equal(Bits(length > 0 ? probe.Position : expected[k].Position), Bits(balls[k].gameObject.Position));
                Assert.Equal(Bits(expected[k].Next), Bits(balls[k].NextNode));
            }
        }
    }

    public enum Root
    {
        None,
        Plain,
        Scaled,
        Turned,
        ScaledAndTurned,
    }

    private static (Vec3 Position, Vec3 Next) PlainForward(BezierPathController path, Ball ball, float length)
    {
        var nodes = path.PathNodes;
        var cur = ball.gameObject.Position;
        var next = ball.NextNode;
        if (length <= 0)
            return (cur, next);
        var i = nodes.IndexOf(next);
        if (i < 0)
            i = nodes.Count - 1;
        var d = 0f;
        for (var rounds = 0; rounds < nodes.Count + 8; rounds++)
        {
            Assert.True(i < nodes.Count, "the fixture keeps the balls on the path");
            var toNode = nodes[i] - cur;
            var dist = toNode.Length();
            if (d + dist < length)
            {
                cur = nodes[i];
                d += dist;
                i++;
                continue;
            }
            var r = length - d;
            cur += r * (dist <= 1e-5f ? Vec3.Zero : toNode / dist);
            d += r;
            next = nodes[i];
            if (!(d < length))
                break;
        }
        return (cur, next);
    }

    private static (int, int, int) Bits(Vec3 v) =>
        (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z));
}
