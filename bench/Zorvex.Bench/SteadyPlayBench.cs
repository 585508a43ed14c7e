using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Zorvex.Bench;

/// <summary>
/// Frames of play with aiming, firing and shots joining the chain (<see cref="SteadyShooter"/>), after the pools and
/// lists had their first use: the goal is 0 bytes allocated per frame. Each iteration plays a fresh game for 16
/// aim-fire-rest cycles (816 frames), short of the chain reaching the trap. With <see cref="Scoring"/>, each shot
/// waits for a chain of 16 balls, then makes a match and a chain reaction and beats the best score (its texts, the
/// record celebration, the signed best saved in the game's memory store); a cycle is then longer than 51 frames.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5, invocationCount: 16)]
public class SteadyPlayBench
{
    private const int CycleFrames = 51;

    private SteadyShooter? _shooter;

    [Params(false, true)]
    public bool Scoring { get; set; }

    [IterationSetup]
    public void Setup()
    {
        _shooter?.Dispose();
        _shooter = new SteadyShooter(scoring: Scoring);
        // Scoring shots come fewer (they wait for the chain to grow back), so their pools need more of them to warm.
        for (var i = 0; i < (Scoring ? 40 : 12) * CycleFrames; i++)
            _shooter.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _shooter?.Dispose();

    /// <summary>One whole aim-fire-rest cycle; the figures are per cycle of 51 frames.</summary>
    [Benchmark]
    public void Cycle()
    {
        for (var i = 0; i < CycleFrames; i++)
            _shooter!.Step();
    }
}
