/*
 * Starts a game and presses Back before the same step, once through direct calls and once through
 * a replay. Both runs must end in the menu; the first then starts another game, while the second
 * runs the frame checker after each step.
 */
using Zorvex.Bot.Soak;
using Zorvex.Hosting;
using Zorvex.Replays;

namespace Zorvex.Tests.Flow;

/// <summary>A Back that comes on the very step the play button starts a game ends that game like any other Back.</summary>
[Collection("WholeGame")]
public sealed class BackWithPlayTests
{
    [Fact]
    public void Back_with_the_play_button_ends_the_game_and_the_menu_returns()
    {
        using var game = new HeadlessGame(1);
        game.Step(300);
        Assert.True(game.Click("PlayButton"));
        // No Step between the click and this press, so one step has to handle both.
        game.PressBack();
        game.Step();
        Assert.Empty(LevelsManager.Instance!.CurrentBezierPath!.BallSequence); // ended before its first ball
        AssertMenuReturns(game);
    }

    [Fact]
    public void The_same_step_as_a_replay_brings_the_menu_back_and_passes_the_soak_checks()
    {
        // Both events carry step 300 and seed 1, matching the direct test above.
        const string text = "zorvex-replay 1\nseed 1\nkit local\n300 click \"PlayButton\" 0\n300 key Back\nframes 7200\n";
        var replay = Replay.Read(new StringReader(text));
        using var game = HeadlessGame.Replay(replay);
        var checker = new FrameChecker();
        while (game.Steps < replay.Frames)
        {
            game.Step();
            Assert.Null(checker.Check(game.World));
        }
        Assert.Equal(EGameState.Menu, GameController.Instance!.GameState);
    }

    private static void AssertMenuReturns(HeadlessGame game)
    {
        // Gives up after 1200 steps, so a menu that never returns fails the assertion below
        // instead of hanging.
        for (var i = 0; i < 60 * 20 && GameController.Instance!.GameState != EGameState.Menu; i++)
            game.Step();
        Assert.Equal(EGameState.Menu, GameController.Instance!.GameState);
        // And the next game starts and runs.
        game.Run(2f);
        Assert.True(game.Click("PlayButton"));
        game.Step();
        Assert.Equal(EGameState.GameWait, GameController.Instance.GameState);
        // The flag is static and was set by the ended game, so starting must clear it.
        Assert.False(BallsTrap._gameOver);
    }
}
