/*
 * Compares GetBezierPath with PlainPathWalk.Distance on level layouts and on curves made to be
 * awkward for a quick lookup. Shapes supplies the names, Nodes turns a name into path nodes, and
 * the theory measures thousands of points on, beside and far from them. A second test swaps the
 * node list of a controller that has already answered a query.
 */
using Zorvex.Data;

namespace Zorvex.Tests.Chain;

/// <summary>The quick path distance of a point gives the plain node walk's answer, bit for bit, everywhere.</summary>
public sealed class PathDistanceTests
{
    public static TheoryData<string> Shapes() => new(ShapeNames());

    /// <summary>
    /// A new curve needs a name here and an arm in Nodes; a name without an arm is looked up among
    /// the layouts, where First throws if it is missing.
    /// </summary>
    private static IEnumerable<string> ShapeNames()
    {
        foreach (var layout in LevelTable.Layouts(LevelTable.Levels))
            yield return layout.Name;
        yield return "hairpin";
        yield return "doubled back";
        yield return "repeated points";
        yield return "spiral";
        yield return "one long leg";
    }

    private static List<Vec3> Nodes(string shape)
    {
        // Each curve after the first adds three points, so the lists hold 4, 7 or 10.
        Vec3[] points = shape switch
        {
            // Two legs 0.05 apart joined by a tight turn: nodes of both legs reach the same points.
            "hairpin" => [new(0, 0, 0), new(0, 6, 0), new(0.05f, 6, 0), new(0.05f, 0, 0), new(0.05f, -3, 0), new(0.1f, -3, 0), new(0.1f, 0, 0)],
            // Back over the very same line.
            "doubled back" => [new(-4, 0, 0), new(0, 0, 0), new(2, 0, 0), new(4, 0, 0), new(2, 0, 0), new(0, 0, 0), new(-4, 0, 0)],
            // Zero-length segments where the control points repeat.
            "repeated points" => [new(1, 1, 0), new(1, 1, 0), new(1, 1, 0), new(1, 1, 0), new(3, 2, 0), new(3, 2, 0), new(5, 5, 0)],
            "spiral" => [new(0, 0, 0), new(3, 0, 0), new(3, 3, 0), new(0, 3, 0), new(-2, 3, 0), new(-2, -1, 0), new(1, -1, 0), new(2, -1, 0), new(2, 2, 0), new(0, 1, 0)],
            // A few nodes, one segment far longer than the rest.
            "one long leg" => [new(0, 0, 0), new(0.1f, 0, 0), new(40, 0, 0), new(40, 30, 0)],
            _ => LevelTable.Layouts(LevelTable.Levels).First(l => l.Name == shape).ControlPoints.ToArray(),
        };
        // Two segments leave few nodes with wide gaps between them, where the other shapes get 20
        // per curve.
        var segments = shape == "one long leg" ? 2 : 20;
        return BezierCurves.GetDrawingPoints(points.ToList(), segments);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Distance_of_a_point_matches_the_plain_walk(string shape)
    {
        var nodes = Nodes(shape);
        var path = new BezierPathController { PathNodes = nodes };
        // The mask keeps the seed between 0 and 32767. String hash codes differ between .NET
        // processes, so the points vary from run to run, and the failure message names the point.
        var random = new Random(shape.GetHashCode(StringComparison.Ordinal) & 0x7fff);
        float Next(float lo, float hi) => lo + (float)random.NextDouble() * (hi - lo);

        // The nodes themselves come first because they sit exactly where one segment ends and the
        // next begins.
        var points = new List<Vec3>(nodes);
        for (var k = 0; k < 3000; k++)
        {
            var i = random.Next(nodes.Count - 1);
            var on = Vec3.Lerp(nodes[i], nodes[i + 1], Next(0, 1));
            points.Add(on);
            points.Add(on + new Vec3(Next(-0.3f, 0.3f), Next(-0.3f, 0.3f), 0));
            points.Add(on + new Vec3(Next(-2, 2), Next(-2, 2), Next(-0.5f, 0.5f)));
            points.Add(new Vec3(Next(-60, 60), Next(-60, 60), 0));
        }
        // Points without an ordinary distance: NaN and infinity carry through the arithmetic, and
        // 1e30 squared is beyond the float range. The quick lookup must still end with the walk's
        // answer.
        points.AddRange([new(float.NaN, 0, 0), new(0, float.PositiveInfinity, 0), new(1e30f, -1e30f, 0), nodes[0] + new Vec3(0, 0, float.NaN)]);

        foreach (var p in points)
        {
            var expected = PlainPathWalk.Distance(nodes, p);
            var actual = path.GetBezierPath(p);
            // Comparing bits tells 0 from -0 and lets identical NaN results match, neither of
            // which == does.
            Assert.True(BitConverter.SingleToInt32Bits(expected) == BitConverter.SingleToInt32Bits(actual), $"{shape} at {p}: walk {expected:R}, quick {actual:R}");
        }
    }

    [Fact]
    public void A_replaced_node_list_is_measured_anew()
    {
        var path = new BezierPathController { PathNodes = Nodes("spiral") };
        Assert.Equal(PlainPathWalk.Distance(path.PathNodes, new Vec3(1, 1, 0)), path.GetBezierPath(new Vec3(1, 1, 0)));
        var hairpin = Nodes("hairpin");
        // The controller has already measured the spiral, so anything it kept from that list would
        // give a wrong distance here.
        path.PathNodes = hairpin;
        Assert.Equal(PlainPathWalk.Distance(hairpin, new Vec3(0.02f, 3, 0)), path.GetBezierPath(new Vec3(0.02f, 3, 0)));
    }
}
