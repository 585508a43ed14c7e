/*
 * Checks which balls vanish once a shot has joined the chain and what they score, by starting the
 * path's DelayedCheckEqualBalls coroutine on chains written as colour digits, rear ball first.
 * Check covers the direct match; a chain reaction passes true and the ball facing it. The
 * coroutine works over several frames, so time must run before Colours and Scores are read.
 * PauseBonusEffect is set by hand to hold the chain still, except in the pause test, where the
 * bonus itself has to set it.
 */
namespace Zorvex.Tests.Shooter;

[Collection("WholeGame")]
public sealed class MatchTests
{
    private static void Check(ShooterFixture f, Ball inserted) =>
        f.Path.StartCoroutine(f.Path.DelayedCheckEqualBalls(inserted, false, null, 0, new List<Ball>()));

    [Theory]
    [InlineData("2110", 2, "2110", 0)]     // two equal balls stay
    [InlineData("21110", 2, "20", 3)]
    [InlineData("2111110", 3, "20", 5)]    // a longer run vanishes whole
    [InlineData("201113", 1, "201113", 0)] // a run without the inserted ball stays
    [InlineData("1112", 2, "1112", 0)]     // the rear-most ball never counts
    [InlineData("11112", 2, "12", 3)]
    public void The_run_holding_the_inserted_ball_vanishes_and_scores_its_size(string colours, int inserted, string left, int score)
    {
        using var f = new ShooterFixture();
        f.Path.PauseBonusEffect = true;
        var chain = f.Chain(colours);

        Check(f, chain[inserted]);
        f.Run(2);

        // In "11112" the 1s stand at 0 to 3, but ball 0 does not count, so three vanish and "12"
        // is left; in "1112" only two count, which is too few.
        Assert.Equal(left, f.Colours());
        Assert.Equal(score, f.Gui.Scores);
        // The chain has to be moving again whether or not anything vanished.
        Assert.True(f.Path._moving);
    }

    [Fact]
    public void A_match_after_a_wall_bounce_scores_double_and_clears_the_mark()
    {
        using var f = new ShooterFixture();
        f.Path.PauseBonusEffect = true;
        var chain = f.Chain("21110");
        f.Path.BounceDestroyBall = true;

        Check(f, chain[2]);
        f.Run(2);

        Assert.Equal(6, f.Gui.Scores);
        // The mark must be used up by this match, or the next one would score double as well.
        Assert.False(f.Path.BounceDestroyBall);
    }

    [Fact]
    public void Chain_reactions_score_ten_times_their_depth()
    {
        using var f = new ShooterFixture();
        f.Path.PauseBonusEffect = true;
        var chain = f.Chain("30011222103");

        // Ball 6 is the middle 2. Once the 2s are gone, two 1s meet a third, and once those are
        // gone, two 0s meet a third.
        Check(f, chain[6]);
        f.Run(1);
        Assert.Equal(3, f.Gui.Scores);
        f.Run(10);

        // 3 for the direct match, 10 when the 1s close up, 20 when the 0s do; the 3s meet at the rear-most ball.
        Assert.Equal(33, f.Gui.Scores);
        Assert.Equal("33", f.Colours());
    }

    [Theory]
    [InlineData(3, "02222")]      // the facing ball shares the run: it vanishes
    [InlineData(6, "01112222")]   // a run of the same colour elsewhere does not count
    public void A_chain_reaction_check_needs_both_facing_balls_in_its_run(int partner, string left)
    {
        using var f = new ShooterFixture();
        f.Path.PauseBonusEffect = true;
        var chain = f.Chain("01112222");
        // The partner value selects the case and is not used as an index when it is 6: with 3,
        // ball 1 is checked against ball 3 in the same run of 1s; with 6, ball 5 in the run of 2s
        // is checked against ball 1 outside it.
        var other = partner == 3 ? chain[3] : chain[1];
        f.Path._scoresMultiplier = 1;

        f.Path.StartCoroutine(f.Path.DelayedCheckEqualBalls(chain[partner == 3 ? 1 : 5], true, other, 0, new List<Ball>()));
        f.Run(2);

        Assert.Equal(left, f.Colours());
    }

    [Fact]
    public void A_bomb_takes_two_balls_on_each_side_and_scores_them()
    {
        using var f = new ShooterFixture();
        f.Path.PauseBonusEffect = true;
        var chain = f.Chain("40123332104");
        chain[5].SetBallId(3, EBonusType.Bomb);

        Check(f, chain[5]);
        f.Run(6);

        // The three 3s go with 1, 2 behind them and 2, 1 ahead: seven balls, one point each.
        Assert.Equal("4004", f.Colours());
        Assert.Equal(7, f.Gui.Scores);
    }

    [Fact]
    public void A_gap_behind_a_standing_front_part_shields_the_balls_behind_it_from_a_bomb()
    {
        using var f = new ShooterFixture();
        f.Path.PauseBonusEffect = true;
        var colours = "40123332104";
        var chain = new List<Ball>();
        // From ball 4 on, the positions are shifted by two spacings, which opens the gap, and ball
        // 4 stands still. The bomb then takes the three 3s and two balls ahead, but none behind:
        // five points.
        for (var i = 0; i < colours.Length; i++)
            chain.Add(f.AddBall(5 + (i < 4 ? i : i + 2) * f.D, colours[i] - '0', mustMove: i != 4));
        chain[5].SetBallId(3, EBonusType.Bomb);

        Check(f, chain[5]);
        f.Run(4);

        Assert.Equal("401204", f.Colours());
        Assert.Equal(5, f.Gui.Scores);
    }

    [Fact]
    public void A_pause_halts_the_advance_for_its_time_while_shots_still_match()
    {
        using var f = new ShooterFixture();
        var chain = f.Chain("2111033302");
        chain[2].SetBallId(1, EBonusType.Pause);

        Check(f, chain[2]);
        f.Run(0.5f);
        Assert.Equal("2033302", f.Colours());
        Assert.True(f.Path.PauseBonusEffect);
        var rear = f.Distance(chain[0]);

        // A second match during the pause, with the chain stopped and restarted for it.
        f.Path.StopSequence();
        // The index refers to the list made at the start, not to the shortened chain, so this is
        // still the middle 3.
        Check(f, chain[6]);
        f.Run(1);
        Assert.Equal("2002", f.Colours());
        // Restarting the chain after the second match must not end the pause, so the rear ball has
        // to be where it was.
        Assert.Equal(rear, f.Distance(chain[0]), 3);
        Assert.True(f.Path.PauseBonusEffect);

        f.Run(2);
        Assert.False(f.Path.PauseBonusEffect);
        f.Run(0.5f);
        Assert.True(f.Distance(chain[0]) > rear + 0.2f);
    }
}
