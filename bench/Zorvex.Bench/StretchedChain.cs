using System.Numerics;
using Zorvex.Hosting;

namespace Zorvex.Bench;

/// <summary>
/// A game on the first layout stretched until it holds a chain of a given length, the nodes as dense as on the
/// real layout, and the trap moved off the track so that the chain runs off the end and keeps its length: each
/// frame then moves, feeds and drops about the same number of balls.
/// </summary>
internal sealed class StretchedChain : IDisposable
{
    public StretchedChain(int balls, int seed = 11)
    {
        Game = new HeadlessGame(seed);
        Game.Run(1.5f);
        Path = LevelsManager.Instance!.CurrentBezierPath!;
        var factory = BallsFactory.Instance!;
        factory.MeasureBalls();
        Stretch(Path, balls * factory.DistanceBetweenBalls / Path.PathLength);
        BallsTrap.Instance!.gameObject.Position = new Vector3(1000, -1000, 0);
        Game.Click("PlayButton");
        // Let the chain fill the whole track and start running off its end.
        for (var frame = 0; frame < 200_000 && Path.BallSequence.Count < balls - 1; frame++)
            Game.Step();
        Game.Run(5);
    }

    public HeadlessGame Game { get; }
    public BezierPathController Path { get; }

    /// <summary>Scales the control points about the path's start and the nodes per curve by the same factor.</summary>
    private static void Stretch(BezierPathController path, float factor)
    {
        var origin = path.ControlPoints[0].gameObject.Position;
        foreach (var point in path.ControlPoints)
            point.gameObject.Position = origin + (point.gameObject.Position - origin) * factor;
        path.SegmentsPerCurve = Math.Max(1, (int)MathF.Round(path.SegmentsPerCurve * factor));
        path.Initialize();
    }

    /// <summary>One frame; a lost game (should the chain ever meet the trap) is started again.</summary>
    public void Step()
    {
        Game.Step();
        if (GameController.Instance?.GameState == EGameState.Menu)
            Game.Click("PlayButton");
    }

    public void Dispose() => Game.Dispose();
}
