/*
 * Plays until the cannon is loaded, forces a game over, waits for the menu and checks that none of
 * the cannon's three balls is on screen there. InSight turns a ball's world position into screen
 * pixels and compares it with the screen's edges.
 */
using Zorvex.Hosting;

namespace Zorvex.Tests.Shooter;

[Collection("WholeGame")]
public sealed class CannonBallsHiddenTests
{
    [Fact]
    public void After_a_game_over_no_ball_of_the_cannon_shows_in_the_menu()
    {
        using var game = new HeadlessGame(seed: 4);
        game.Run(1.5f);
        Assert.True(game.Click("PlayButton"));
        game.Run(6f);
        var cannon = BallsCannon.Instance!;
        var camera = game.World.MainCamera!;
        // Proves that InSight can see a ball during play; without this, the checks in the menu
        // could pass for a wrong reason.
        Assert.Contains(new[] { cannon._bulletTransform!, cannon._nextBallTransform! }, ball => InSight(ball));

        BallsTrap.Instance!.GameOver();
        // Waits at most 1800 steps.
        for (var i = 0; i < 60 * 30 && GameController.Instance!.GameState != EGameState.Menu; i++)
            game.Step();
        Assert.Equal(EGameState.Menu, GameController.Instance!.GameState);
        game.Run(1f);
        foreach (var ball in new[] { cannon._bulletTransform!, cannon._nextBallTransform!, cannon._nextNextBallTransform! })
            Assert.False(InSight(ball), ball.Name);

        // Half a ball's width of margin: a ball whose centre is just off the screen still shows its top.
        bool InSight(GameObject ball)
        {
            var at = camera.WorldToScreen(ball.Position);
            var margin = 0.5f * camera.PixelsPerUnit;
            return at.X > -margin && at.X < TouchInput.ScreenWidth + margin && at.Y > -margin && at.Y < TouchInput.ScreenHeight + margin;
        }
    }
}
