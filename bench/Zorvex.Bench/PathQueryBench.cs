using System.Numerics;
using BenchmarkDotNet.Attributes;
using Zorvex.Hosting;

namespace Zorvex.Bench;

/// <summary>
/// The path queries the chain asks several times per ball and frame, on the longest real layout: the distance
/// of a point along the path and the node reached after a distance.
/// </summary>
[MemoryDiagnoser]
public class PathQueryBench
{
    private HeadlessGame _game = null!;
    private BezierPathController _path = null!;
    private Vector3[] _points = [];
    private float[] _lengths = [];

    [GlobalSetup]
    public void Setup()
    {
        _game = new HeadlessGame(seed: 1);
        _game.Step(2);
        _path = LevelsManager.Instance!.CurrentBezierPath!;
        var nodes = _path.PathNodes;
        _points = new Vector3[64];
        _lengths = new float[64];
        var total = _path.PathLength;
        for (var i = 0; i < _points.Length; i++)
        {
            // Points on the polyline, spread along the whole path, as the chain's balls are.
            var a = nodes[i * (nodes.Count - 2) / _points.Length];
            var b = nodes[i * (nodes.Count - 2) / _points.Length + 1];
            _points[i] = Vector3.Lerp(a, b, 0.37f);
            _lengths[i] = total * i / _points.Length;
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark(OperationsPerInvoke = 64)]
    public float DistanceAlongThePath()
    {
        var sum = 0f;
        foreach (var p in _points)
            sum += _path.GetBezierPath(p);
        return sum;
    }

    [Benchmark(OperationsPerInvoke = 64)]
    public Vector3 NodeAfterADistance()
    {
        var last = Vector3.Zero;
        foreach (var l in _lengths)
            last = _path.GetBezierNode(l);
        return last;
    }
}
