using Zorvex.Bot.Soak;
using Zorvex.Hosting;

namespace Zorvex.Tests.Flow;

[Collection("WholeGame")]
public sealed class BackKeyTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Back_during_play_ends_the_game_without_an_offer_and_rests_for_two_seconds(bool byEscape)
    {
        using var game = new HeadlessGame(seed: 8);
        game.Run(1.5f);
        game.World.Services.RecordingKit.VideoReady = true; // an offer could be made, but the back key gives none
        Assert.True(game.Click("PlayButton"));
        game.Run(3f);

        // The window's Escape pauses first; Escape on the pause screen is the back key.
        if (byEscape)
        {
            game.PressEscape();
            game.Step();
            Assert.True(game.World.Paused);
            Assert.Equal(1f, game.Find("PausePanel")!.GetComponent<Panel>()!.Alpha);
            Assert.False(BallsTrap._gameOver);
        }
        var logged = game.LogLines.Count;
        if (byEscape)
            game.PressEscape();
        else
            game.PressBack();
        game.Step();
        Assert.False(game.World.Paused);
        Assert.True(BallsTrap._gameOver);
        Assert.False(BallsTrap.Instance!.KeepForContinue);
        Assert.DoesNotContain(game.LogLines.Skip(logged), line => Enum.TryParse<EGameState>(line, out _));

        // A second press inside the guard time is ignored: it would otherwise close nothing and quit from the menu.
        game.Run(1f);
        Assert.Equal(EGameState.GameOver, GameController.Instance!.GameState);
        game.PressBack();
        game.Step();
        Assert.Equal(EGameState.GameOver, GameController.Instance.GameState);
        Assert.False(game.World.QuitRequested);

        // The chain rushes off and the menu comes back; there a back press quits.
        for (var i = 0; i < 60 * 20 && GameController.Instance.GameState != EGameState.Menu; i++)
            game.Step();
        Assert.Equal(EGameState.Menu, GameController.Instance.GameState);
        game.Run(2f);
        game.PressBack();
        game.Step();
        Assert.True(game.World.QuitRequested);
    }

    [Fact]
    public void Back_in_the_second_after_the_chain_reached_the_trap_ends_the_game_only_once()
    {
        using var game = new HeadlessGame(seed: 8);
        game.Run(1.5f);
        Assert.True(game.Click("PlayButton"));
        game.Run(3f);
        BallsTrap.Instance!.GameOver(); // the chain reached the trap
        game.Step(57); // Back just before the game-over screen: its own game over would come after the rush
        Assert.Equal(EGameState.GameWait, GameController.Instance!.GameState);
        game.PressBack();
        var checker = new FrameChecker();
        for (var i = 0; i < 60 * 4; i++)
        {
            game.Step();
            Assert.Null(checker.Check(game.World));
        }
        Assert.Equal(EGameState.Menu, GameController.Instance.GameState);
    }

    [Fact]
    public void Back_while_the_continue_offer_is_up_closes_it_like_the_close_button()
    {
        using var game = new HeadlessGame(seed: 9);
        game.Run(1.5f);
        game.World.Services.RecordingKit.VideoReady = true;
        Assert.True(game.Click("PlayButton"));
        game.Run(3f);
        BallsTrap.Instance!.GameOver(); // the chain reached the trap
        game.Run(1.1f);
        Assert.Equal(EGameState.GameOver, GameController.Instance!.GameState);
        Assert.True(BallsTrap.Instance.KeepForContinue);
        var path = LevelsManager.Instance!.CurrentBezierPath!;
        var count = path.BallSequence.Count;

        game.Run(1f);
        Assert.Equal(count, path.BallSequence.Count); // the chain waits in the trap for the answer
        game.PressBack();
        game.Step();
        for (var i = 0; i < 60 * 20 && GameController.Instance.GameState != EGameState.Menu; i++)
            game.Step();
        Assert.Equal(EGameState.Menu, GameController.Instance.GameState);
        Assert.Empty(path.BallSequence);
    }

    [Fact]
    public void A_watched_video_continues_once_and_the_next_game_over_offers_nothing()
    {
        using var game = new HeadlessGame(seed: 10);
        game.Run(1.5f);
        game.World.Services.RecordingKit.VideoReady = true;
        Assert.True(game.Click("PlayButton"));
        game.Run(6f);
        var path = LevelsManager.Instance!.CurrentBezierPath!;
        BallsTrap.Instance!.GameOver();
        game.Run(1.5f);
        var before = path.BallSequence.Count;
        Assert.True(game.Click("ContinueButton"));
        Assert.Equal(EGameState.GameWait, GameController.Instance!.GameState);
        // The front balls go one by one over 0.4 s; then the chain and the factory resume.
        game.Run(0.43f);
        Assert.Equal(Math.Max(0, before - (path.AmountDeletedBalls - 1)), path.BallSequence.Count);
        Assert.False(BallsCannon.Instance!._canShoot);
        game.Run(0.1f);
        Assert.True(BallsCannon.Instance._canShoot);

        BallsTrap.Instance.GameOver();
        Assert.False(BallsTrap.Instance.KeepForContinue);
    }
    // Once the offer is gone (closed, or never made) the state stays GameOver while the chain rushes off; a back
    // press then must not finish the game a second time (another level change, colour change and ad count).
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Back_during_the_final_rush_finishes_the_game_only_once(bool offer)
    {
        using var game = new HeadlessGame(seed: 11);
        game.Run(1.5f);
        game.World.Services.RecordingKit.VideoReady = offer;
        Assert.True(game.Click("PlayButton"));
        game.Run(12f);
        BallsTrap.Instance!.GameOver(); // the chain reached the trap
        game.Run(1.1f);
        Assert.Equal(offer, BallsTrap.Instance.KeepForContinue);
        if (offer)
        {
            game.PressBack(); // closes the offer
            game.Step();
        }
        var colour = SavingData.GetData(SavingData.ENVIRONMENT_COLOR, 0);
        var adsCalls = game.LogLines.Count(l => l.StartsWith("[AdsManager] _interstitialCounter", StringComparison.Ordinal));
        var presses = 0;
        for (; presses < 3 && GameController.Instance!.GameState == EGameState.GameOver; presses++)
        {
            game.Run(0.1f);
            game.PressBack();
            game.Step();
        }
        Assert.Equal(3, presses); // all of them came during the rush
        Assert.Equal(colour, SavingData.GetData(SavingData.ENVIRONMENT_COLOR, 0));
        Assert.Equal(adsCalls, game.LogLines.Count(l => l.StartsWith("[AdsManager] _interstitialCounter", StringComparison.Ordinal)));
        Assert.False(game.World.QuitRequested);
        for (var i = 0; i < 60 * 20 && GameController.Instance!.GameState != EGameState.Menu; i++)
            game.Step();
        Assert.Equal(EGameState.Menu, GameController.Instance!.GameState);
    }
}
