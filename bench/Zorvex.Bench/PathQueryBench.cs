using System.Numerics;
using BenchmarkDotNet.Attributes;
using Zorvex.Data;

namespace Zorvex.Bench;

/// <summary>
/// The distance of a point along the path, asked several times per ball and frame: the controller's answer (a grid
/// over the nodes) against the plain node walk it must match, on the longest real layout and on the one with the
/// most nodes; and the node reached after a distance (a binary search over the running lengths). Points lie on the
/// polyline, spread along the whole path, as the chain's balls are.
/// </summary>
[MemoryDiagnoser]
public class PathQueryBench
{
    private const int Points = 64;

    private BezierPathController _path = null!;
    private List<Vector3> _nodes = null!;
    private Vector3[] _points = [];
    private float[] _lengths = [];

    [Params("longest", "most nodes")]
    public string Layout { get; set; } = "longest";

    [GlobalSetup]
    public void Setup()
    {
        LevelDefinition? chosen = null;
        var best = 0f;
        foreach (var level in LevelTable.Layouts(LevelTable.Levels))
        {
            var nodes = BezierCurves.GetDrawingPoints(level.ControlPoints.ToList(), level.SegmentsPerCurve);
            var measure = Layout == "longest" ? new BezierPathController { PathNodes = nodes }.PathLength : nodes.Count;
            if (measure > best)
            {
                best = measure;
                chosen = level;
            }
        }
        _nodes = BezierCurves.GetDrawingPoints(chosen!.ControlPoints.ToList(), chosen.SegmentsPerCurve);
        _path = new BezierPathController { PathNodes = _nodes };
        Console.WriteLine($"// {Layout}: {chosen.Name}, {_nodes.Count} nodes, {_path.PathLength:F1} units");
        _points = new Vector3[Points];
        _lengths = new float[Points];
        for (var i = 0; i < Points; i++)
        {
            var at = i * (_nodes.Count - 2) / Points;
            _points[i] = Vector3.Lerp(_nodes[at], _nodes[at + 1], 0.37f);
            _lengths[i] = _path.PathLength * i / Points;
        }
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Points)]
    public float DistanceByThePlainWalk()
    {
        var sum = 0f;
        foreach (var p in _points)
            sum += PlainPathWalk.Distance(_nodes, p);
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Points)]
    public float DistanceAlongThePath()
    {
        var sum = 0f;
        foreach (var p in _points)
            sum += _path.GetBezierPath(p);
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Points)]
    public Vector3 NodeAfterADistance()
    {
        var last = Vector3.Zero;
        foreach (var l in _lengths)
            last = _path.GetBezierNode(l);
        return last;
    }
}
