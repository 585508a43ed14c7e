using BenchmarkDotNet.Attributes;
using Zorvex.Hosting;

namespace Zorvex.Bench;

/// <summary>
/// One fixed frame of a running game with a long chain on the track, as the window runs it (minus drawing).
/// The goal: a small fraction of the 16.7 ms budget, and nothing allocated once the game runs.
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
        // Let the chain fill most of the track.
        _game.Run(25f);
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
