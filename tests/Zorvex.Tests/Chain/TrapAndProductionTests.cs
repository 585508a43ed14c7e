using Zorvex.Hosting;

namespace Zorvex.Tests.Chain;

[Collection("WholeGame")]
public sealed class TrapAndProductionTests
{
    private static HeadlessGame StartedGame()
    {
        var game = new HeadlessGame(seed: 21);
        game.Run(1.5f);
        Assert.True(game.Click("PlayButton"));
        return game;
    }

    private static BezierPathController Path => LevelsManager.Instance!.CurrentBezierPath!;

    private static int GameOverSounds(HeadlessGame game) => game.SoundsPlayed.Count(n => n == 8);

    [Fact]
    public void New_balls_enter_one_spacing_apart_at_the_path_start()
    {
        using var game = new HeadlessGame(seed: 21);
        game.Run(1.5f);
        GUIController.Instance!.StartGame();
        Assert.Empty(Path.BallSequence);
        game.Step();
        // Placed at node 0 at the end of the frame the game starts in.
        Assert.Single(Path.BallSequence);
        Assert.Equal(0, Vec3.Distance(Path.BallSequence[0].gameObject.Position, Path.PathNodes[0]), 5);

        var spacing = BallsFactory.Instance!.DistanceBetweenBalls;
        for (var frame = 0; frame < 120; frame++)
        {
            var before = Path.BallSequence.Count;
            game.Step();
            // Production looks at the rear ball after the frame's advance moved it: a new ball ends its first frame
            // on node 0, and no frame ends with room for a ball left empty. One ball a frame at most.
            var added = Path.BallSequence.Count - before;
            Assert.InRange(added, 0, 1);
            var fromStart = Vec3.Distance(Path.BallSequence[0].gameObject.Position, Path.PathNodes[0]);
            if (added == 1)
                Assert.Equal(0, fromStart, 5);
            Assert.True(fromStart <= spacing + 1e-4f, $"frame {frame}: the rear ball stands {fromStart} from the start");
        }
        // Neighbours of the pushed part stand exactly one spacing apart.
        for (var i = 1; i < Path.BallSequence.Count; i++)
        {
            var gap = Path.GetBezierPath(Path.BallSequence[i].gameObject.Position) - Path.GetBezierPath(Path.BallSequence[i - 1].gameObject.Position);
            Assert.Equal(spacing, gap, 3);
        }
    }

    [Fact]
    public void A_ball_in_the_trap_without_production_only_raises_the_flag_until_production_resumes()
    {
        using var game = StartedGame();
        game.Run(4f);
        var factory = BallsFactory.Instance!;
        var trap = LevelsManager.Instance!._trapTransform!;

        Path.StopSequence(); // as while a shot flies
        Path.BallSequence[^1].gameObject.Position = trap.Position;
        game.Step(3);
        Assert.True(BallsTrap._ballInHole);
        Assert.False(BallsTrap._gameOver);
        Assert.Equal(0, GameOverSounds(game));

        factory.StartFactory(); // the chain resumes with the ball still inside: the next stay contact ends the game
        game.Step();
        Assert.True(BallsTrap._gameOver);
        Assert.False(BallsTrap._ballInHole);
        Assert.Equal(1, GameOverSounds(game));
    }

    [Fact]
    public void Two_balls_reaching_the_trap_in_one_frame_start_one_game_over()
    {
        using var game = StartedGame();
        game.Run(4f);
        var trap = LevelsManager.Instance!._trapTransform!;
        Path.BallSequence[^1].gameObject.Position = trap.Position;
        Path.BallSequence[^2].gameObject.Position = trap.Position + new Vec3(0.2f, 0, 0);
        game.Step();
        Assert.True(BallsTrap._gameOver);
        Assert.Equal(1, GameOverSounds(game));

        // No video is ready, so the final rush starts one second after the contact.
        var count = Path.BallSequence.Count;
        game.Run(0.9f);
        Assert.Equal(count, Path.BallSequence.Count);
        Assert.Equal(0, game.SoundsPlayed.Count(n => n == 4));
        game.Run(0.2f);
        Assert.Equal(1, game.SoundsPlayed.Count(n => n == 4));
    }
}
