/*
 * Checks which bonus type the factory draws when every new ball gets one. EveryBallABonus sets the
 * bonus periods to 1, and each test then calls NextBonusType again and again on the same path. The
 * draws depend on each other through the factory's _bombCounter and the path's BonusOnField count,
 * which a drawn pause raises.
 */
namespace Zorvex.Tests.Chain;

[Collection("WholeGame")]
public sealed class BonusPlacementTests
{
    /// <summary>A factory that places a bonus on every new ball, so each call is one bonus draw.</summary>
    private static (ChainFixture Fixture, BallsFactory Factory, BezierPathController Path) EveryBallABonus()
    {
        var f = ChainFixture.Straight();
        f.Path._PeriodCreateBonusMin = 1;
        f.Path._PeriodCreateBonusMax = 1;
        f.Factory._periodSpawnBonus = 1;
        return (f, f.Factory, f.Path);
    }

    [Fact]
    public void The_first_bonus_is_a_bomb_and_every_third_bomb_becomes_a_pause()
    {
        var (fixture, factory, path) = EveryBallABonus();
        using var _ = fixture;
        Assert.Equal(EBonusType.Bomb, factory.NextBonusType(path));

        var forced = 0;
        for (var i = 0; i < 400; i++)
        {
            // Left at 1, the count would make every later draw a bomb, as the other test asserts,
            // and no pause could be forced.
            path.BonusOnField[(int)EBonusType.Pause] = 0; // the last pause ball has gone
            var before = factory._bombCounter;
            var type = factory.NextBonusType(path);
            Assert.InRange(factory._bombCounter, 0, 2);
            // A fall from 2 to 0 marks the third bomb: the count goes 0, 1, 2, 0, and that last
            // draw comes out as a pause.
            if (before == 2 && factory._bombCounter == 0)
            {
                Assert.Equal(EBonusType.Pause, type);
                forced++;
            }
            else if (type == EBonusType.Bomb)
            {
                Assert.Equal(before + 1, factory._bombCounter);
            }
            else
            {
                // A pause drawn directly neither counts as a bomb nor resets the count.
                Assert.Equal(EBonusType.Pause, type);
                Assert.Equal(before, factory._bombCounter);
            }
        }
        // Fails if the loop hardly ever reached the forced branch.
        Assert.True(forced > 10);
    }

    [Fact]
    public void No_second_pause_enters_while_one_is_in_play()
    {
        var (fixture, factory, path) = EveryBallABonus();
        using var _ = fixture;
        factory.NextBonusType(path);
        var types = new List<EBonusType>();
        for (var i = 0; i < 200 && !types.Contains(EBonusType.Pause); i++)
            types.Add(factory.NextBonusType(path));
        // Also shows that the loop ended on a pause and not by using up its 200 draws.
        Assert.Equal(1, path.BonusOnField[(int)EBonusType.Pause]);

        for (var i = 0; i < 200; i++)
            Assert.Equal(EBonusType.Bomb, factory.NextBonusType(path));
    }
}
