using System.Text;
using Zorvex.Tests.Shooter;

namespace Zorvex.Tests.Tasks;

/// <summary>
/// Runs a scene twice, each time in a fresh <see cref="ShooterFixture"/>: once with a task in its iterator form and
/// once as the game runs it, and compares what the world shows after every frame: every ball's place, colour, bonus,
/// push and pool turn, the chain's order, speed and switches, the score, the pulses and the live tasks.
/// </summary>
internal static class SideBySide
{
    /// <summary>What a scene does to a fixture: <c>iterator</c> asks for the iterator form.</summary>
    public delegate void Setup(ShooterFixture f, bool iterator);

    /// <summary>Something a scene does between frames, the same in both runs.</summary>
    public delegate void Between(ShooterFixture f, int frame);

    public static void Same(Setup scene, int frames, Between? between = null)
    {
        var plain = Run(scene, true, frames, between);
        var routine = Run(scene, false, frames, between);
        for (var i = 0; i < frames; i++)
        {
            if (plain[i] != routine[i])
                Assert.Fail($"after frame {i}:\n  iterator: {plain[i]}\n  routine:  {routine[i]}");
        }
    }

    private static List<string> Run(Setup scene, bool iterator, int frames, Between? between)
    {
        using var f = new ShooterFixture();
        // Apart from the wait before destroying (0.1 s, as is the pause by default), so that taking one for the other shows.
        f.Path.DestroyBallsSpeed = 0.15f;
        scene(f, iterator);
        var trace = new List<string>(frames);
        for (var i = 0; i < frames; i++)
        {
            between?.Invoke(f, i);
            f.World.Frame();
            trace.Add(Picture(f));
        }
        return trace;
    }

    private static string Picture(ShooterFixture f)
    {
        var s = new StringBuilder();
        var path = f.Path;
        foreach (var go in f.World.Objects)
        {
            if (go.IsDestroyed || go.GetComponent<Ball>() is not { } ball)
                continue;
            var p = go.Position;
            s.Append($"[{path.BallSequence.IndexOf(ball)} {ball.BallId}{ball.BonusType} {Bits(p.X)},{Bits(p.Y)} {(ball.MustMove ? 'm' : '-')} {ball.Life}]");
        }
        s.Append($" speed {Bits(path.BallsSpeed)} moving {path._moving} paused {path.PauseBonusEffect} bounce {path.BounceDestroyBall}");
        s.Append($" depth {path._scoresMultiplier} matches {path._counterDeletingBalls} score {f.Gui.Scores}");
        s.Append($" pulses {f.World.Services.Recorder.HeavyImpacts} producing {f.Factory._factoring} state {f.Game.GameState}");
        s.Append($" tasks {f.World.Scheduler.Count}");
        return s.ToString();
    }

    private static int Bits(float x) => BitConverter.SingleToInt32Bits(x);
}
