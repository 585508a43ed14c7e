using BenchmarkDotNet.Attributes;
using Zorvex.Hosting;

namespace Zorvex.Bench;

/// <summary>
/// One fixed frame of a game left to run on its own (no shots, so the chain rolls on and each lost game starts the
/// next), as the window runs it minus drawing. The chain's length varies with the game's course; the frames with
/// aiming and firing are measured by <see cref="SteadyPlayBench"/>, chain lengths by <see cref="ChainLengthBench"/>.
/// </summary>
[MemoryDiagnoser]
public class GameFrameBench
{
    private HeadlessGame _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new HeadlessGame(seed: 11);
        _game.Run(1.5f);
        _game.Click("PlayButton");
        _game.Run(25f);
        Console.WriteLine($"// chain of {LevelsManager.Instance?.CurrentBezierPath?.BallSequence.Count} balls after 25 s");
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void Frame()
    {
        _game.Step();
        // A lost game goes back to the menu; start the next so the chain keeps running.
        if (GameController.Instance?.GameState == EGameState.Menu)
            _game.Click("PlayButton");
    }
}
