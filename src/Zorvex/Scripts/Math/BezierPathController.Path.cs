using System.Runtime.CompilerServices;

namespace Zorvex;

// Geometry: the polyline through the nodes and the conversions between a point and a distance along it.
public sealed partial class BezierPathController
{
    public const string TooFewControlPointsMessage = "Bezier curve requires minimum 4 control points";

    // Segment lengths and their running sums, computed exactly as the node walk computes them, so that the
    // cached answers are the walk's answers bit for bit. Rebuilt whenever the node list is replaced.
    private readonly List<float> _segmentLengths = new();
    private readonly List<float> _cumulativeLengths = new();
    // First index of each node value, as IndexOf would find it.
    private readonly Dictionary<Vec3, int> _nodeIndex = new();
    // For each node, the first index of its value; and a stamp for this node list, unique in the process.
    private readonly List<int> _firstIndex = new();
    private static int _stamps;
    private int _stamp;
    private readonly PathDistanceGrid _distanceGrid = new();
    private List<Vec3>? _cachedNodes;
    private int _cachedNodeCount = -1;

    public void Initialize()
    {
        if (ControlPoints.Count > 3)
            RecalculateDrawPoints();
        else
            throw new ArgumentException(TooFewControlPointsMessage);
    }

    public void RecalculateDrawPoints()
    {
        var positions = new List<Vec3>(ControlPoints.Count);
        foreach (var point in ControlPoints)
            positions.Add(point.gameObject.Position);
        PathNodes = BezierCurves.GetDrawingPoints(positions, SegmentsPerCurve);
    }

    /// <summary>Path distance of a point: arc length to the first node whose outgoing segment reaches it, plus the straight distance from there.</summary>
    public float GetBezierPath(Vec3 objectCoords)
    {
        var nodes = PathNodes;
        EnsureLengthCache();
        if (_distanceGrid.Usable)
            return _distanceGrid.Distance(objectCoords, nodes, _segmentLengths, _cumulativeLengths);
        var sum = 0f;
        for (var i = 0; i < nodes.Count - 1; i++)
        {
            var seg = _segmentLengths[i];
            var d = Vec3.Distance(objectCoords, nodes[i]);
            if (seg >= d)
                return sum + d;
            sum += seg;
        }
        return sum;
    }

    /// <summary>The first node whose arc length from node 0 exceeds <paramref name="length"/>; the zero vector past the end.</summary>
    public Vec3 GetBezierNode(float length)
    {
        var nodes = PathNodes;
        EnsureLengthCache();
        // Running sums never decrease, so the first one above the length can be found by halving.
        int lo = 1, hi = nodes.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (length < _cumulativeLengths[mid])
                hi = mid;
            else
                lo = mid + 1;
        }
        return lo < nodes.Count ? nodes[lo] : Vec3.Zero;
    }

    /// <summary>Index of a node value in the node list; a value that is no node counts as the last node.</summary>
    internal int NodeIndex(Vec3 node)
    {
        EnsureLengthCache();
        return _nodeIndex.TryGetValue(node, out var i) ? i : PathNodes.Count - 1;
    }

    /// <summary>
    /// <see cref="NodeIndex(Vec3)"/> of a ball's next node. The ball remembers the first index of the value it last
    /// stood before; while its next node still equals the node there, that index is the answer.
    /// </summary>
    internal int NodeIndex(Ball ball)
    {
        EnsureLengthCache();
        var nodes = PathNodes;
        var slot = ball.NodeSlot;
        var next = ball.NextNode;
        if (ball.NodeStamp == _stamp && (uint)slot < (uint)nodes.Count && nodes[slot].Equals(next))
            return slot;
        if (!_nodeIndex.TryGetValue(next, out slot))
            return nodes.Count - 1;
        ball.NodeSlot = slot;
        ball.NodeStamp = _stamp;
        return slot;
    }

    /// <summary>Sets a ball's next node to node <paramref name="i"/>, remembering where it is.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void SetNextNode(Ball ball, int i)
    {
        ball.NextNode = PathNodes[i];
        ball.NodeSlot = _firstIndex[i];
        ball.NodeStamp = _stamp;
    }

    /// <summary>Whole arc length of the path.</summary>
    public float PathLength
    {
        get
        {
            EnsureLengthCache();
            return _cumulativeLengths.Count == 0 ? 0 : _cumulativeLengths[^1];
        }
    }

    // Asked on every move of every ball: the check is kept small enough to be inlined, the rebuild is apart.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void EnsureLengthCache()
    {
        var nodes = PathNodes;
        if (!ReferenceEquals(nodes, _cachedNodes) || nodes.Count != _cachedNodeCount)
            RebuildLengthCache(nodes);
    }

    private void RebuildLengthCache(List<Vec3> nodes)
    {
        _segmentLengths.Clear();
        _cumulativeLengths.Clear();
        _nodeIndex.Clear();
        _firstIndex.Clear();
        for (var i = 0; i < nodes.Count; i++)
        {
            _nodeIndex.TryAdd(nodes[i], i);
            _firstIndex.Add(_nodeIndex[nodes[i]]);
        }
        _stamp = Interlocked.Increment(ref _stamps);
        var sum = 0f;
        if (nodes.Count > 0)
            _cumulativeLengths.Add(0);
        for (var i = 0; i < nodes.Count - 1; i++)
        {
            var seg = Vec3.Distance(nodes[i + 1], nodes[i]);
            _segmentLengths.Add(seg);
            sum += seg;
            _cumulativeLengths.Add(sum);
        }
        _distanceGrid.Build(nodes, _segmentLengths);
        _cachedNodes = nodes;
        _cachedNodeCount = nodes.Count;
    }
}
