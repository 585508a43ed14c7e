/*
 * Checks the chain's speed rules and the ball removal of a continue on a straight path, without a
 * whole game around them. Time-based behaviour is driven by World.Frame and judged by the game
 * clock, while the match steps are called directly and need no frames.
 */
namespace Zorvex.Tests.Chain;

[Collection("WholeGame")]
public sealed class SpeedAndProductionTests
{
    [Fact]
    public void The_intro_holds_the_intro_speed_then_falls_linearly_to_the_normal_speed()
    {
        using var f = ChainFixture.Straight();
        var path = f.Path;
        path._initBallsSpeed = 5;
        path.NormalSpeed = 1;
        path.StartCoroutine(path.DelayedDecreaseSpeed());
        var samples = new List<(double time, float speed)>();
        for (var i = 0; i < 150; i++)
        {
            f.World.Frame();
            samples.Add((f.World.Clock.GameTime, path.BallsSpeed));
        }
        Assert.All(samples.Where(s => s.time < 0.99), s => Assert.Equal(5f, s.speed));
        // Half way down the slope from 5 to 1 the speed is about 3; the range leaves room for the
        // frame on which the sample falls.
        var mid = samples.First(s => s.time > 1.49);
        Assert.InRange(mid.speed, 2.7f, 3.3f);
        Assert.Equal(1f, samples[^1].speed);
    }

    /// <summary>
    /// Steps 3 and 6 raise the speed. The cap cuts 1 + 1 to 1.5 in the second case, and in the
    /// third it even lowers a starting speed of 1 to 0.8.
    /// </summary>
    [Theory]
    // increase, max, speeds after matches 1..6
    [InlineData(1f, 3f, new[] { 1f, 1f, 2f, 2f, 2f, 3f })]
    [InlineData(1f, 1.5f, new[] { 1f, 1f, 1.5f, 1.5f, 1.5f, 1.5f })]
    [InlineData(0.5f, 0.8f, new[] { 1f, 1f, 0.8f, 0.8f, 0.8f, 0.8f })]
    public void Every_third_direct_match_raises_the_speed_up_to_the_cap(float increase, float max, float[] expected)
    {
        using var f = ChainFixture.Straight();
        var path = f.Path;
        path.BallsSpeed = 1;
        path.IncreaseSpeed = increase;
        path.MaxSpeed = max;
        var speeds = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            path.DirectMatchSpeedStep();
            speeds.Add(path.BallsSpeed);
        }
        Assert.Equal(expected, speeds);
    }

    [Fact]
    public void The_continue_removes_nine_front_balls_one_after_another()
    {
        using var f = ChainFixture.Straight(60);
        for (var i = 0; i < 30; i++)
            f.AddBall(1 + i * 1.3f);
        // The sequence runs from rear to front, so skipping 21 of 30 leaves the nine front balls.
        var front = f.Path.BallSequence.Skip(21).ToList();
        f.Path.ContinueGame();
        var removedAt = new Dictionary<Ball, double>();
        for (var frame = 0; frame < 60; frame++)
        {
            f.World.Frame();
            foreach (var b in front)
                if (!f.Path.BallSequence.Contains(b) && !removedAt.ContainsKey(b))
                    removedAt[b] = f.World.Clock.GameTime;
        }
        Assert.Equal(9, removedAt.Count);
        Assert.Equal(21, f.Path.BallSequence.Count(b => !front.Contains(b)));
        // Nine removals have eight gaps between them, so about 0.4 seconds in all means roughly
        // 0.05 seconds per ball.
        Assert.InRange(removedAt.Values.Max() - removedAt.Values.Min(), 0.38, 0.42);
        Assert.True(f.Path._moving, "the chain restarts after the removals");
    }
}
