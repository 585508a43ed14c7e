/*
 * Exercises ball movement along a Bezier path: single moves forward and backward, the push of a
 * whole chain, and the spacing correction. Each test places balls with AddBall, which appends to
 * BallSequence, so they are added rear first in order of rising distance. Results are read back
 * through Distance, which turns a position into a path distance. The expected numbers rest on a
 * spacing of 1.3 between neighbours.
 */
namespace Zorvex.Tests.Chain;

[Collection("WholeGame")]
public sealed class ChainMovementTests
{
    [Fact]
    public void A_move_across_several_nodes_ends_exactly_length_along_the_path()
    {
        using var f = new ChainFixture(new Vec3(0, 0, 0), new Vec3(0, 6, 0), new Vec3(6, 6, 0), new Vec3(6, 0, 0));
        var ball = f.AddBall(0.3f);
        var start = f.Distance(ball);
        f.Path.MoveBallForward(ball, 4.7f);
        Assert.Equal(start + 4.7f, f.Distance(ball), 3);
        var next = f.Path.PathNodes.IndexOf(ball.NextNode);
        // Rules out -1, which IndexOf gives when NextNode is no path node, and keeps next - 1 a
        // valid index below.
        Assert.True(next > 1);
        Assert.True(f.Path.GetBezierPath(f.Path.PathNodes[next]) >= f.Distance(ball));
        Assert.True(f.Path.GetBezierPath(f.Path.PathNodes[next - 1]) <= f.Distance(ball));
    }

    /// <summary>
    /// Both moves ask for more than lies behind the ball, 5 from 0.4 and 100 from 3.3; the rest of
    /// the move is dropped.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 5f)]
    [InlineData(3.3f, 100f)]
    public void Backward_moves_stop_at_node_0(float at, float back)
    {
        using var f = ChainFixture.Straight();
        var ball = f.AddBall(at);
        f.Path.MoveBallBackward(ball, back);
        Assert.Equal(f.Path.PathNodes[0], ball.gameObject.Position);
        Assert.Equal(f.Path.PathNodes[0], ball.NextNode);
        f.Path.MoveBallBackward(ball, 1);
        Assert.Equal(f.Path.PathNodes[0], ball.gameObject.Position);
    }

    [Fact]
    public void Running_off_the_end_removes_the_ball_on_a_later_frame()
    {
        using var f = ChainFixture.Straight(10);
        var ball = f.AddBall(9.5f);
        // 9.5 + 2 passes the end at 10, yet the ball stays in the sequence until the world runs a
        // frame.
        f.Path.MoveBallForward(ball, 2);
        Assert.Equal(f.Path.PathNodes[^1], ball.NextNode);
        Assert.Contains(ball, f.Path.BallSequence);
        f.World.Frame();
        Assert.DoesNotContain(ball, f.Path.BallSequence);
    }

    [Fact]
    public void A_ball_whose_next_node_is_no_node_counts_as_on_the_last_node()
    {
        using var f = ChainFixture.Straight(10);
        var ball = f.AddBall(9.9f);
        // This point lies off the straight path, so it matches no node. Taking the last node
        // instead, the ball goes back from 9.9 to 9.4.
        ball.NextNode = new Vec3(0.123f, 7, 0);
        f.Path.MoveBallBackward(ball, 0.5f);
        Assert.Equal(9.4f, f.Distance(ball), 3);
    }

    [Theory]
    // The rear ball moves first, so the gap is measured after its 0.5 step.
    [InlineData(1.3f, true)]
    [InlineData(1.8f, true)]
    [InlineData(1.81f, false)]
    [InlineData(3f, false)]
    public void A_standing_ball_joins_when_within_one_spacing(float gap, bool joins)
    {
        using var f = ChainFixture.Straight();
        var rear = f.AddBall(2);
        var standing = f.AddBall(2 + gap, mustMove: false);
        var pushedFront = f.AddBall(2 + gap + 1.3f);
        var before = f.Distance(standing);
        var frontBefore = f.Distance(pushedFront);

        // The rear ball goes from 2 to 2.5. A gap of 1.8 then leaves 1.3 and the standing ball
        // joins; 1.81 leaves 1.31 and it stays, which also holds back the ball in front of it
        // although that one has MustMove set.
        f.Path.MoveAllBallsForward(f.Path.BallSequence, 0.5f);

        Assert.Equal(4 - 2 + 0.5f, f.Distance(rear), 3);
        Assert.Equal(joins, standing.MustMove);
        Assert.Equal(joins ? before + 0.5f : before, f.Distance(standing), 3);
        Assert.Equal(joins ? frontBefore + 0.5f : frontBefore, f.Distance(pushedFront), 3);
    }

    [Fact]
    public void Correction_of_a_well_spaced_chain_moves_nothing_and_keeps_a_standing_gap()
    {
        using var f = ChainFixture.Straight();
        // Three gaps are exactly 1.3. The gap of 3.4 before the ball at 7 may stay because that
        // ball is standing.
        var balls = new[] { f.AddBall(1), f.AddBall(2.3f), f.AddBall(3.6f), f.AddBall(7, mustMove: false), f.AddBall(8.3f) };
        var before = balls.Select(f.Distance).ToArray();
        f.Path.Correction();
        Assert.Equal(before, balls.Select(f.Distance).ToArray());
    }

    [Fact]
    public void Correction_pushes_overlaps_apart_and_draws_pushed_stragglers_back()
    {
        using var f = ChainFixture.Straight();
        var a = f.AddBall(1);
        var b = f.AddBall(1.5f, mustMove: false);
        var c = f.AddBall(4);
        // The rear ball is the fixed point: b is pushed to 1 + 1.3 = 2.3 and starts moving, then c
        // is drawn back from 4 to 2.3 + 1.3 = 3.6.
        f.Path.Correction();
        Assert.True(b.MustMove);
        Assert.Equal(2.3f, f.Distance(b), 3);
        Assert.Equal(3.6f, f.Distance(c), 3);
        Assert.Equal(1f, f.Distance(a), 3);
    }

    [Fact]
    public void Moves_of_balls_outside_the_chain_are_ignored()
    {
        using var f = ChainFixture.Straight();
        var ball = f.AddBall(2);
        // The ball still exists on the path, so only its absence from the sequence can make the
        // moves do nothing.
        f.Path.BallSequence.Clear();
        f.Path.MoveBallForward(ball, 1);
        f.Path.MoveBallBackward(ball, 1);
        Assert.Equal(2f, f.Distance(ball), 4);
    }
}
