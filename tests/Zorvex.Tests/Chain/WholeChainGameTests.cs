/*
 * Plays a whole game with no shots, from the menu through the game over and back to the menu. The
 * test steps the game until the trap flag rises, then until the menu state returns, and finally
 * checks that the chain and the ball pool are empty and no exception was logged.
 */
using Zorvex.Hosting;

namespace Zorvex.Tests.Chain;

[Collection("WholeGame")]
public sealed class WholeChainGameTests
{
    private static void StartGame(HeadlessGame game)
    {
        if (!game.Click("PlayButton"))
            GUIController.Instance!.StartGame();
    }

    private static int BusyBalls() => PoolCollection.GetPool(PoolCollection.BALL).PoolElements.Count(e => e.IsBusy);

    [Fact]
    public void A_game_without_shots_ends_in_the_trap_rushes_off_and_returns_to_the_menu()
    {
        using var game = new HeadlessGame(seed: 11);
        game.Step(5);
        StartGame(game);
        var path = LevelsManager.Instance!.CurrentBezierPath!;
        Assert.Equal(EGameState.GameWait, GameController.Instance!.GameState);

        // The step limit makes a chain that stalls fail the assertion below instead of hanging the
        // test run.
        var frames = 0;
        while (!BallsTrap._gameOver && frames++ < 60 * 300)
            game.Step();
        Assert.True(BallsTrap._gameOver, "the chain never reached the trap");
        Assert.True(path.BallSequence.Count > 20, $"only {path.BallSequence.Count} balls reached the trap");

        var until = 60 * 30;
        while (GameController.Instance.GameState != EGameState.Menu && until-- > 0)
            game.Step();
        Assert.Equal(EGameState.Menu, GameController.Instance.GameState);
        Assert.Empty(path.BallSequence);
        game.Step(3);
        // A ball still busy here would have left the chain without going back to its pool.
        Assert.Equal(0, BusyBalls());
        Assert.DoesNotContain(game.LogLines, l => l.Contains("Exception", StringComparison.Ordinal));
    }
}
