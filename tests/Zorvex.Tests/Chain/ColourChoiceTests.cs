/*
 * Checks how the factory picks colour ids for chain balls, for the cannon and for the palette of a
 * level. The Factory helper gives the fixture's factory a seeded generator and four colours, and
 * the tests then draw in loops so that each rule meets many random sequences. The choices depend
 * on counters kept in the factory, so a test that reuses one fixture for many seeds sets the
 * counters it relies on again for each seed.
 */
namespace Zorvex.Tests.Chain;

[Collection("WholeGame")]
public sealed class ColourChoiceTests
{
    private static BallsFactory Factory(ChainFixture f, int seed)
    {
        var factory = f.Factory;
        factory._random = new Rng(seed);
        factory.ColorsInLevel = 4;
        factory.UseColorsInLevel = 4;
        factory._bubblesColors = [0, 1, 2, 3];
        factory._counterShortColorsPalette = -1;
        return factory;
    }

    /// <summary>
    /// The range excludes to, and a run is counted from the start of the range only: ids 1, 1, 1, 2
    /// from 1 to 4 give 2, not 3.
    /// </summary>
    private static int LongestRun(IReadOnlyList<int> ids, int from, int to)
    {
        int longest = 0, run = 0;
        for (var i = from; i < to; i++)
        {
            run = i > from && ids[i] == ids[i - 1] ? run + 1 : 1;
            longest = Math.Max(longest, run);
        }
        return longest;
    }

    [Fact]
    public void Accidental_runs_are_capped_at_two_among_the_first_balls_and_three_later()
    {
        using var f = ChainFixture.Straight();
        for (var seed = 0; seed < 200; seed++)
        {
            var factory = Factory(f, seed);
            factory._currentPeriodLengtheningSequenceOneColor = int.MaxValue; // no planned run
            factory.GeneratedBalls = 0;
            var ids = new List<int>();
            for (var i = 0; i < 120; i++)
            {
                ids.Add(factory.GetNextId());
                // The cap depends on how many balls have been made, so the count rises in step
                // with the draws: 0 to 19 fall under the cap of two.
                factory.GeneratedBalls++;
            }
            Assert.True(LongestRun(ids, 0, 20) <= 2, $"seed {seed}: three in a row among the first 20");
            Assert.True(LongestRun(ids, 0, ids.Count) <= 3, $"seed {seed}: four in a row");
        }
    }

    [Fact]
    public void A_planned_run_of_six_is_followed_by_another_colour()
    {
        using var f = ChainFixture.Straight();
        for (var seed = 0; seed < 50; seed++)
        {
            var factory = Factory(f, seed);
            // Equal limits fix the run at six, and the zero period below makes it due at once.
            // GeneratedBalls of 100 keeps the stricter cap for the first balls out of play.
            factory.LengtheningSequenceOneColorMin = 6;
            factory.LengtheningSequenceOneColorMax = 6;
            factory._currentPeriodLengtheningSequenceOneColor = 0;
            factory._currentLengtheningSequenceOneColor = 0;
            factory._oldBubbleColor = 2;
            factory.GeneratedBalls = 100;
            var ids = Enumerable.Range(0, 7).Select(_ => factory.GetNextId()).ToList();
            Assert.All(ids.Take(6), id => Assert.Equal(ids[0], id));
            Assert.NotEqual(2, ids[0]);
            Assert.NotEqual(ids[0], ids[6]);
        }
    }

    [Fact]
    public void Every_repeat_of_the_cannon_colour_counts_and_the_fourth_is_replaced()
    {
        using var f = ChainFixture.Straight();
        var factory = Factory(f, 3);
        var previous = factory._oldShotingBallColor;
        var forced = 0;
        for (var i = 0; i < 5000; i++)
        {
            // The counter counts repeats that need not be in a row, since another colour leaves it
            // unchanged: 1, 1, 2, 2 adds two. At 3, the next repeat is swapped for another colour
            // and the counter returns to 0.
            var before = factory._counterShotingBallColor;
            var c = factory.GetNextIdForCannon();
            if (c == previous)
                Assert.Equal(before + 1, factory._counterShotingBallColor);
            else if (factory._counterShotingBallColor == 0 && before == 3)
                forced++;
            else
                Assert.Equal(before, factory._counterShotingBallColor);
            Assert.InRange(factory._counterShotingBallColor, 0, 3);
            previous = c;
        }
        Assert.True(forced > 0);
    }

    [Fact]
    public void The_first_game_uses_a_palette_of_every_colour()
    {
        using var f = ChainFixture.Straight();
        var factory = f.Factory;
        factory.ColorsInLevel = 5;
        factory.UseColorsInLevel = 3;
        factory._bubblesColors = [0, 0, 0];
        factory.StartGame();
        // The palette grows from three entries to ColorsInLevel, which is five. Sorting leaves the
        // order of the colours out of the check.
        Assert.Equal([0, 1, 2, 3, 4], factory._bubblesColors.Order().ToArray());
    }
}
