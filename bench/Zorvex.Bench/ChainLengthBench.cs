using BenchmarkDotNet.Attributes;

namespace Zorvex.Bench;

/// <summary>
/// One headless frame (everything but drawing) with a chain of 50, 100 and 200 balls rolling on a stretched
/// layout. The cost should grow no faster than the chain: 200 balls at most 2.5 times the cost of 50.
/// </summary>
[MemoryDiagnoser]
public class ChainLengthBench
{
    private StretchedChain _chain = null!;

    [Params(50, 100, 200)]
    public int Balls { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _chain = new StretchedChain(Balls);
        Console.WriteLine($"// chain of {_chain.Path.BallSequence.Count} balls on {_chain.Path.PathNodes.Count} nodes");
    }

    [GlobalCleanup]
    public void Cleanup() => _chain.Dispose();

    [Benchmark]
    public void Frame() => _chain.Step();
}
