using Zorvex.Hosting;

namespace Zorvex.Tests.Shooter;

[Collection("WholeGame")]
public sealed class PopupAndBannerTests
{
    private const int X = 0;

    private static HeadlessGame ReadyGame(int seed)
    {
        var game = new HeadlessGame(seed);
        game.Run(1.5f);
        SavingData.SetData(SavingData.AIMING, 1);
        Assert.True(game.Click("PlayButton"));
        WaitUntilReady(game, 12);
        return game;
    }

    private static BezierPathController Path => LevelsManager.Instance!.CurrentBezierPath!;

    private static void WaitUntilReady(HeadlessGame game, int balls)
    {
        for (var i = 0; i < 60 * 60 && !(BallsCannon.Instance!._canShoot && BallsFactory.Instance!._factoring && Path.BallSequence.Count >= balls); i++)
            game.Step();
        Assert.True(BallsFactory.Instance!._factoring, "the chain never resumed");
    }

    private static int Nearest(HeadlessGame game)
    {
        var gun = CannonAiming.Instance!.GunPosition;
        var best = 4;
        for (var i = 4; i < Path.BallSequence.Count - 5; i++)
            if (Vec3.Distance(Path.BallSequence[i].gameObject.Position, gun) < Vec3.Distance(Path.BallSequence[best].gameObject.Position, gun))
                best = i;
        return best;
    }

    private static void Fire(HeadlessGame game, Ball target, int colour)
    {
        BallsCannon.Instance!._currentIndex = colour;
        var screen = game.World.MainCamera!.WorldToScreen(target.gameObject.Position);
        game.TouchStart(screen);
        game.Step(2);
        game.TouchEnd(screen);
        game.Step();
    }

    [Theory]
    [InlineData(2, 3)] // two of the shot's colour in the chain make a run of 3
    [InlineData(3, 4)]
    [InlineData(4, 5)]
    public void The_score_pops_up_on_the_middle_ball_of_the_run(int inChain, int run)
    {
        using var game = ReadyGame(31);
        var k = Nearest(game);
        for (var i = 0; i < Path.BallSequence.Count; i++)
        {
            var inRun = i >= k - (inChain - 2) && i <= k + 1;
            Path.BallSequence[i].SetBallId(inRun ? X : 1 + i % 2, EBonusType.None);
        }

        Fire(game, Path.BallSequence[k], X);
        List<Vec3>? runPositions = null;
        for (var i = 0; i < 60 * 5 && GUIController.Instance!.Scores == 0; i++)
        {
            game.Step();
            runPositions = Path.BallSequence.Where(b => b.BallId == X).Select(b => b.gameObject.Position).ToList();
        }
        Assert.Equal(run, GUIController.Instance!.Scores);
        Assert.Equal(run, runPositions!.Count);

        var popup = PoolCollection.GetPool(PoolCollection.SCORE_POPUP).PoolElements.Single(e => e.IsBusy)._transform.Position;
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
            Fire(game, Path.BallSequence[Nearest(game)], 0);
            reloads.Add(game.ServiceCalls.Count(c => c == "ads:banner:reload"));
            WaitUntilReady(game, 8);
        }
        Assert.Equal([0, 0, 1, 1], reloads);
    }
}
