namespace Zorvex.Tests.Shooter;

[Collection("WholeGame")]
public sealed class InsertionTests
{
    // A shot struck ball `struck` of a closed chain of five from the front (+x) or the rear (-x) side. Afterwards
    // the shot stands at `shotAt` (in spacings from the rear ball) and balls from `pushedFrom` on moved one spacing.
    [Theory]
    [InlineData(2, true, 3, 3)]   // inside the chain, front side: takes the next ball's place
    [InlineData(4, true, 5, 5)]   // front-most ball: one spacing ahead of it, nothing pushed
    [InlineData(2, false, 2, 2)]  // rear side: takes the struck ball's place
    public void A_shot_takes_its_slot_and_pushes_the_balls_in_front(int struck, bool fromFront, int shotAt, int pushedFrom)
    {
        using var f = new ShooterFixture();
        f.Path.PauseBonusEffect = true; // only the insertion moves anything
        var chain = f.Chain("01230");
        var before = chain.ConvertAll(f.Distance);
        var c = chain[struck];
        var shot = f.MakeBall(4, c.gameObject.Position + new Vec3(fromFront ? 0.9f : -0.9f, -0.3f, 0));

        f.Path.InsertBallInSequence(shot, c);
        f.Run(2);

        Assert.Equal(shotAt, f.Path.BallSequence.IndexOf(shot));
        Assert.Equal(before[0] + shotAt * f.D, f.Distance(shot), 2);
        for (var i = 0; i < chain.Count; i++)
            Assert.Equal(before[i] + (i >= pushedFrom ? f.D : 0), f.Distance(chain[i]), 2);
    }

    [Fact]
    public void A_shot_behind_the_rear_most_ball_vanishes_and_the_chain_restarts()
    {
        using var f = new ShooterFixture();
        var chain = f.Chain("012");
        var shot = f.MakeBall(0, chain[0].gameObject.Position + new Vec3(-0.9f, -0.3f, 0));

        f.Path.InsertBallInSequence(shot, chain[0]);

        Assert.DoesNotContain(shot, f.Path.BallSequence);
        Assert.Equal(ParkingPositions.DestroyedBall, shot.gameObject.Position);
        Assert.True(f.Path._moving);
    }

    [Fact]
    public void A_shot_on_the_front_of_a_ball_within_one_spacing_of_the_end_leaves_the_field_with_all_its_moves()
    {
        using var f = new ShooterFixture();
        f.Path.PauseBonusEffect = true;
        var chain = f.Chain("0123", from: f.Path.PathLength - 0.5f - 3 * f.D);
        var front = chain[^1];
        var shot = f.MakeBall(0, front.gameObject.Position + new Vec3(0.9f, -0.3f, 0));

        f.Path.InsertBallInSequence(shot, front);
        f.Run(1);

        // There is no slot past the end: the shot is removed, and nothing drags it back onto the field.
        Assert.DoesNotContain(shot, f.Path.BallSequence);
        Assert.Equal(ParkingPositions.DestroyedBall, shot.gameObject.Position);
        Assert.Equal(4, f.Path.BallSequence.Count);
    }

    [Fact]
    public void A_struck_ball_that_left_the_chain_drops_the_shot_and_restarts_the_chain()
    {
        using var f = new ShooterFixture();
        f.Chain("012");
        var stray = f.MakeBall(1, new Vec3(3, 3, 0));
        var shot = f.MakeBall(0, new Vec3(3, 2.2f, 0));

        f.Path.InsertBallInSequence(shot, stray);

        Assert.DoesNotContain(shot, f.Path.BallSequence);
        Assert.True(f.Path._moving);
    }

    // Rear part 0,1,2 then a gap of three spacings, then a standing front part whose first ball has colour 3.
    // A shot on the front side of the rear part's last ball brings the front part back only when it matches it.
    [Theory]
    [InlineData(3, true)]
    [InlineData(0, false)]
    public void A_front_part_across_a_gap_rolls_back_onto_a_shot_of_its_colour(int shotColour, bool rollsBack)
    {
        using var f = new ShooterFixture();
        f.Path.PauseBonusEffect = true;
        var rear = f.Chain("012");
        var front1 = f.AddBall(5 + 5 * f.D, 3, mustMove: false);
        var front2 = f.AddBall(5 + 6 * f.D, 1);
        var gapBefore = f.Distance(front1);
        var shot = f.MakeBall(shotColour, rear[2].gameObject.Position + new Vec3(0.9f, -0.3f, 0));

        f.Path.InsertBallInSequence(shot, rear[2]);
        f.Run(4);

        Assert.Equal(3, f.Path.BallSequence.IndexOf(shot));
        Assert.Equal(5 + 3 * f.D, f.Distance(shot), 2);
        if (rollsBack)
        {
            // Touching again: within the 0.1 that still counts as touching.
            var gap = f.Distance(front1) - f.Distance(shot);
            Assert.InRange(gap, f.D - 0.01f, f.D + 0.11f);
            Assert.Equal(f.Distance(front1) + f.D, f.Distance(front2), 2);
        }
        else
        {
            Assert.Equal(gapBefore, f.Distance(front1), 2);
        }
    }
}
