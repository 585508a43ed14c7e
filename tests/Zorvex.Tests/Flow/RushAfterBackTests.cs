using Zorvex.Hosting;

namespace Zorvex.Tests.Flow;

/// <summary>The back key can end a game while a match is being resolved; the final rush must still clear the track.</summary>
[Collection("WholeGame")]
public sealed class RushAfterBackTests
{
    [Fact]
    public void A_game_ended_while_the_rear_ball_stands_still_rushes_off_and_the_menu_comes_back()
    {
        using var game = new HeadlessGame(seed: 4);
        game.Step(5);
        for (var i = 0; i < 60 * 10 && !game.Click("PlayButton"); i++)
            game.Step();
        var path = LevelsManager.Instance!.CurrentBezierPath!;
        for (var i = 0; i < 60 * 60 && !(BallsCannon.Instance!._canShoot && path.BallSequence.Count >= 6); i++)
            game.Step();

        // As a match leaves it: the chain stopped for the shot, the balls behind the gap gone, the rest standing.
        path.StopSequence();
        path.BallSequence[0].MustMove = false;
        game.PressBack();
        game.Run(5f);

        Assert.Empty(path.BallSequence);
        Assert.Equal(EGameState.Menu, GameController.Instance!.GameState);
    }
}
