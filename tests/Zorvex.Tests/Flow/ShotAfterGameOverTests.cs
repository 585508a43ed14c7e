using Zorvex.Hosting;

namespace Zorvex.Tests.Flow;

/// <summary>The back key ends a game while a shot is still in the air; the shot must not bring the chain back.</summary>
[Collection("WholeGame")]
public sealed class ShotAfterGameOverTests
{
    private static BezierPathController CurrentPath => LevelsManager.Instance!.CurrentBezierPath!;

    private static EGameState State => GameController.Instance!.GameState;

    /// <summary>A game of seed 1 in point mode, fired at the cannon plus an offset in screen pixels, then the back key.</summary>
    private static HeadlessGame GameEndedDuringShot(Vec2 offset)
    {
        var game = new HeadlessGame(seed: 1);
        game.Step(5);
        SavingData.SetData(SavingData.AIMING, 1);
        PlayFromMenu(game);
        for (var i = 0; i < 60 * 60 && !(BallsCannon.Instance!._canShoot && BallsFactory.Instance!._factoring && CurrentPath.BallSequence.Count >= 5); i++)
            game.Step();
        var aim = game.World.MainCamera!.WorldToScreen(CannonAiming.Instance!.GunPosition) + offset;
        game.TouchStart(aim);
        game.Step(2);
        game.TouchEnd(aim);
        game.Step(4);
        Assert.True(BallsFactory.Instance!._factoring == false, "the shot is in flight");
        game.PressBack();
        game.Step();
        Assert.True(BallsTrap._gameOver);
        return game;
    }

    private static void PlayFromMenu(HeadlessGame game)
    {
        for (var i = 0; i < 60 * 10 && !game.Click("PlayButton"); i++)
            game.Step();
        Assert.Equal(EGameState.GameWait, State);
    }

    private static void WaitForMenu(HeadlessGame game)
    {
        for (var i = 0; i < 60 * 20 && State != EGameState.Menu; i++)
            game.Step();
        Assert.Equal(EGameState.Menu, State);
    }

    [Fact]
    public void A_shot_bouncing_past_the_game_over_leaves_its_layout_fit_for_the_game_that_comes_back_to_it()
    {
        // Nearly flat: the shot bounces between the side walls for seconds and ends by its lifetime.
        using var game = GameEndedDuringShot(new Vec2(400, 3));
        var first = CurrentPath;
        WaitForMenu(game);
        game.Run(8f);
        Assert.False(BallsFactory.Instance!._factoring);
        Assert.False(first._moving);

        // Quick games, each ended by the back key, until the first layout is played again.
        for (var games = 0; games < 30; games++)
        {
            PlayFromMenu(game);
            var path = CurrentPath;
            game.Run(3f);
            if (path == first)
            {
                Assert.True(path.BallSequence.Count >= 5, $"the chain stood still with {path.BallSequence.Count} ball(s)");
                return;
            }
            game.PressBack();
            game.Step();
            WaitForMenu(game);
        }
        Assert.Fail("the first layout never came back");
    }

    [Fact]
    public void A_shot_reaching_the_chain_during_its_rush_off_the_track_is_lost_and_the_menu_returns()
    {
        // Steeper: the shot bounces and meets the chain about a second after the back key, as the chain rushes off.
        using var game = GameEndedDuringShot(new Vec2(400, 81));
        var score = GUIController.Instance!.Scores;
        WaitForMenu(game);
        Assert.Empty(CurrentPath.BallSequence);
        Assert.Equal(score, GUIController.Instance.Scores);
        Assert.False(BallsFactory.Instance!._factoring);
    }

    [Fact]
    public void A_game_starts_its_chain_whatever_start_flag_the_track_kept_from_an_earlier_game()
    {
        using var game = new HeadlessGame(seed: 1);
        game.Step(5);
        CurrentPath._moving = true;
        PlayFromMenu(game);
        game.Run(3f);
        Assert.True(CurrentPath.BallSequence.Count >= 5, $"the chain stood still with {CurrentPath.BallSequence.Count} ball(s)");
    }
}
