/*
 * Checks how control points become path nodes and how distances along those nodes are measured.
 * The first tests call BezierCurves directly with prefixes of one shared point list, and the
 * others go through a ChainFixture whose path holds the nodes. Distances are summed node to node,
 * so they measure the polyline, not the ideal curve.
 */
namespace Zorvex.Tests.Chain;

[Collection("WholeGame")]
public sealed class PathGeometryTests
{
    /// <summary>
    /// Two cubic segments sharing the point (5, 0, 0): the first uses points 0 to 3, the second
    /// points 3 to 6.
    /// </summary>
    private static readonly Vec3[] Points =
    [
        new(0, 0, 0), new(1, 3, 0), new(4, 3, 0), new(5, 0, 0),
        new(6, -3, 0), new(9, -3, 0), new(10, 0, 0),
    ];

    /// <summary>
    /// Each complete segment adds 20 nodes to the start node, so 4 points give 1 + 20 and 7 give 1
    /// + 2 * 20. Points 5 and 6 alone complete no second segment and add nothing.
    /// </summary>
    [Theory]
    [InlineData(4, 21)]
    [InlineData(5, 21)]
    [InlineData(6, 21)]
    [InlineData(7, 41)]
    public void Node_count_follows_complete_segments(int pointCount, int nodes)
    {
        var list = Points.Take(pointCount).ToList();
        var result = BezierCurves.GetDrawingPoints(list, 20);
        Assert.Equal(nodes, result.Count);
        Assert.Equal(list[0], result[0]);
        Assert.Equal(list[3], result[20]);
    }

    [Fact]
    public void Degenerate_inputs_give_empty_or_start_only()
    {
        Assert.Empty(BezierCurves.GetDrawingPoints(Points.Take(3).ToList(), 20));
        Assert.Equal([Points[0]], BezierCurves.GetDrawingPoints(Points.Take(4).ToList(), 0));
    }

    [Fact]
    public void Too_few_control_points_fail_and_keep_the_old_nodes()
    {
        using var f = new ChainFixture(Points[0], Points[1], Points[2]);
        var before = new List<Vec3> { Vec3.One };
        f.Path.PathNodes = before;
        var e = Assert.Throws<ArgumentException>(f.Path.Initialize);
        Assert.Equal("Bezier curve requires minimum 4 control points", e.Message);
        Assert.Same(before, f.Path.PathNodes);
    }

    [Fact]
    public void Path_distance_of_nodes_is_their_arc_length_and_past_the_end_the_whole_length()
    {
        using var f = new ChainFixture(Points);
        var nodes = f.Path.PathNodes;
        var sum = 0f;
        Assert.Equal(0f, f.Path.GetBezierPath(nodes[0]));
        for (var i = 1; i < nodes.Count; i++)
        {
            sum += (nodes[i] - nodes[i - 1]).Length();
            Assert.Equal(sum, f.Path.GetBezierPath(nodes[i]), 4);
        }
        Assert.Equal(sum, f.Path.GetBezierPath(new Vec3(30, 0, 0)));
        Assert.Equal(sum, f.Path.PathLength);
    }

    [Fact]
    public void Node_after_a_length_is_strictly_beyond_it()
    {
        using var f = new ChainFixture(Points);
        var nodes = f.Path.PathNodes;
        // Node 0 lies at length 0, which is not beyond 0, so the answer is already node 1.
        Assert.Equal(nodes[1], f.Path.GetBezierNode(0));
        var cumulative = 0f;
        for (var i = 0; i < nodes.Count - 1; i++)
        {
            cumulative += (nodes[i + 1] - nodes[i]).Length();
            // A length exactly on node i+1 gives the node after it.
            var expected = i + 2 < nodes.Count ? nodes[i + 2] : Vec3.Zero;
            Assert.Equal(expected, f.Path.GetBezierNode(cumulative));
        }
        // Past the end there is no node to give, and Vec3.Zero stands for that.
        Assert.Equal(Vec3.Zero, f.Path.GetBezierNode(cumulative + 5));
    }
}
