using Zorvex.Bot;
using Zorvex.Desktop;
using Zorvex.Hosting;

namespace Zorvex.Tests.Desktop;

/// <summary>
/// A window draws only the last of the steps a display frame runs; the game must not care which, and the picture a
/// replay ends on must be of its final step, or two replays of one recording end on different pictures.
/// </summary>
[Collection("WholeGame")]
public sealed class DesktopReplayDrawingTests
{
    private const int Frames = 400;

    [Fact]
    public void A_replay_drawn_every_few_steps_plays_the_recorded_game_and_ends_on_a_picture_of_its_final_step()
    {
        var path = Path.Combine(Path.GetTempPath(), $"zorvex-replay-drawing-{Guid.NewGuid():N}.txt");
        try
        {
            var recorded = Record(path);
            var pictures = new List<long?>();
            // Every step drawn, then every 3rd and every 7th, neither of which falls on the final step.
            foreach (var stepsPerPicture in new[] { 1, 3, 7 })
            {
                var (final, picture) = Replay(path, stepsPerPicture);
                Assert.Equal(recorded, final);
                pictures.Add(picture);
            }
            Assert.NotNull(pictures[0]);
            Assert.All(pictures, p => Assert.Equal(pictures[0], p));
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>A game played by the demo player, recorded; the chain as it stands at the end.</summary>
    private static long Record(string path)
    {
        using var game = HeadlessGame.Record(seed: 11);
        var player = new DemoPlayer();
        var pressed = false;
        while (game.Steps < Frames)
        {
            var (down, at) = player.Next(game.World);
            if (down && !pressed)
                game.TouchStart(at);
            else if (down)
                game.TouchMove(at);
            else if (pressed)
                game.TouchEnd(at);
            pressed = down;
            game.Step();
        }
        game.Recording!.Save(path);
        return ChainPrint();
    }

    /// <summary>The recording played as the window plays it, a picture drawn every few steps; the chain at the end and as last drawn.</summary>
    private static (long Final, long? Picture) Replay(string path, int stepsPerPicture)
    {
        var replays = DesktopReplays.Open(DesktopOptions.Parse(["--replay", path], out _)!, out var error);
        Assert.Null(error);
        long? picture = null;
        using var session = replays!.StartSession(0, () => new MemoryStore(), world =>
        {
            (world.Services.Localization as LocalizationTable)?.Choose(Languages.English, "US");
            world.DrawHandler = () => picture = ChainPrint();
        });
        while (!replays.Finished(session))
            session.Step((session.StepCount + 1) % stepsPerPicture == 0 || replays.EndsWithNextStep(session));
        Assert.Equal(Frames, session.StepCount);
        return (ChainPrint(), picture);
    }

    private static long ChainPrint()
    {
        var print = 17L;
        foreach (var ball in LevelsManager.Instance?.CurrentBezierPath?.BallSequence ?? [])
            print = (print * 31) + (BitConverter.SingleToInt32Bits(ball.gameObject.Position.X) * 7L) + BitConverter.SingleToInt32Bits(ball.gameObject.Position.Y) + ball.BallId;
        return print;
    }
}
