/*
 * Fires shots in a whole game with ReadyGame, NearestTarget and FireAt, and checks where the score
 * popup appears and when the banner is reloaded. The path, score and popup pool are shared static
 * state, so these tests belong to the WholeGame collection.
 */
using Zorvex.Hosting;
using static Zorvex.Tests.Shooter.WholeGameShots;

namespace Zorvex.Tests.Shooter;

[Collection("WholeGame")]
public sealed class PopupAndBannerTests
{
    private const int X = 0;

    [Theory]
    [InlineData(2, 3)] // two of the shot's colour in the chain make a run of 3
    [InlineData(3, 4)]
    [InlineData(4, 5)]
    public void The_score_pops_up_on_the_middle_ball_of_the_run(int inChain, int run)
    {
        using var game = ReadyGame(31);
        var k = NearestTarget(CurrentPath);
        for (var i = 0; i < CurrentPath.BallSequence.Count; i++)
        {
            // Marks inChain neighbouring balls, from k - (inChain - 2) to k + 1; for 3 that is k -
            // 1 to k + 1. The others alternate between 1 and 2, so no second run can form.
            var inRun = i >= k - (inChain - 2) && i <= k + 1;
            CurrentPath.BallSequence[i].SetBallId(inRun ? X : 1 + i % 2, EBonusType.None);
        }

        FireAt(game, CurrentPath.BallSequence[k], X);
        List<Vec3>? runPositions = null;
        for (var i = 0; i < 60 * 5 && GUIController.Instance!.Scores == 0; i++)
        {
            game.Step();
            // Overwritten after each step, so it ends with the positions from the step in which
            // the score arrived.
            runPositions = CurrentPath.BallSequence.Where(b => b.BallId == X).Select(b => b.gameObject.Position).ToList();
        }
        Assert.Equal(run, GUIController.Instance!.Scores);
        Assert.Equal(run, runPositions!.Count);

        var popup = PoolCollection.GetPool(PoolCollection.SCORE_POPUP).PoolElements.Single(e => e.IsBusy)._transform.Position;
        // Integer division picks index 1 of 3, and index 2 of both 4 and 5; only X is then held
        // within 3.75 of the centre.
        var mid = runPositions[run / 2];
        Assert.Equal(Math.Clamp(mid.X, -3.75f, 3.75f), popup.X, 3);
        Assert.Equal(mid.Y, popup.Y, 3);
    }

    [Fact]
    public void The_third_shot_asks_for_the_banner_reload_once()
    {
        using var game = ReadyGame(32);
        var reloads = new List<int>();
        for (var shot = 1; shot <= 4; shot++)
        {
            FireAt(game, CurrentPath.BallSequence[NearestTarget(CurrentPath)], 0);
            reloads.Add(game.ServiceCalls.Count(c => c == "ads:banner:reload"));
            WaitUntilReady(game, 8);
            Assert.True(BallsFactory.Instance!._factoring, "the chain never resumed");
        }
        // The counts are running totals: the third shot adds one and the fourth adds none.
        Assert.Equal([0, 0, 1, 1], reloads);
    }
}
