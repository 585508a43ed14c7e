/*
 * Checks the level table, the path queries on its layouts, and the refusal of bad tables.
 * LayoutIndices feeds each layout's index to the theories, and Layout turns it back into a
 * definition. One theory samples the curve into nodes and tests the geometry of the track; another
 * compares GetBezierNode and GetBezierPath with plain walks over the same nodes. The last one
 * gives faulty JSON to LevelTable.Parse and looks for a telling phrase in the message.
 */
using Zorvex.Data;

namespace Zorvex.Tests.Chain;

public sealed class LevelContentTests
{
    /// <summary>
    /// The count comes from the table, so a level added there is tested without a change here.
    /// </summary>
    public static TheoryData<int> LayoutIndices()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < LevelTable.Layouts(LevelTable.Levels).Count; i++)
            data.Add(i);
        return data;
    }

    private static LevelDefinition Layout(int i) => LevelTable.Layouts(LevelTable.Levels)[i];

    [Fact]
    public void The_table_has_five_levels_or_more()
    {
        Assert.True(LevelTable.Levels.Count >= 5);
        Assert.True(LevelTable.Levels[0].NormalSpeed < LevelTable.Levels[^1].NormalSpeed, "the first level should be the gentlest");
    }

    [Theory]
    [MemberData(nameof(LayoutIndices))]
    public void Every_layout_fits_the_field_keeps_its_parts_apart_and_ends_at_its_trap(int index)
    {
        var level = Layout(index);
        // Neighbouring segments share an end point, so n segments take 3n + 1 control points, and
        // 10 segments need 31.
        Assert.True((level.ControlPoints.Count - 1) / 3 >= 10, "fewer than 10 segments");
        var nodes = BezierCurves.GetDrawingPoints(level.ControlPoints.ToList(), level.SegmentsPerCurve);
        // Arc length from node 0 to each node, used below to tell near neighbours on the track
        // from separate stretches that pass close by.
        var cumulative = new float[nodes.Count];
        for (var i = 1; i < nodes.Count; i++)
            cumulative[i] = cumulative[i - 1] + (nodes[i] - nodes[i - 1]).Length();

        var entered = false;
        foreach (var n in nodes)
        {
            Assert.InRange(n.X, -5.2f, 5.2f);
            Assert.True(n.Y >= -1.5f, $"node {n} below the field");
            // Once set, this stays set: a track may start above 14, but heights of 16, 13, 15 fail
            // at the last node.
            entered |= n.Y <= 14f;
            Assert.True(!entered || n.Y <= 14f, $"node {n} leaves the field at the top after entering it");
        }
        Assert.True(Vec3.Distance(nodes[^1], level.Trap) < 0.05f, "the trap is not at the path's end");
        Assert.True(level.Trap.Y - level.Cannon.Y > 3f, "the track runs too near the cannon");

        // Parts of the track farther apart along it than a tight turn must stay a ball and a gap apart.
        for (var i = 0; i < nodes.Count; i++)
            for (var j = i + 1; j < nodes.Count; j++)
                if (cumulative[j] - cumulative[i] > 3f)
                    Assert.True(Vec3.Distance(nodes[i], nodes[j]) >= 1.6f, $"nodes {i} and {j} are too close");
    }

    [Theory]
    [MemberData(nameof(LayoutIndices))]
    public void Cached_path_queries_equal_the_plain_node_walk_bit_for_bit(int index)
    {
        var level = Layout(index);
        using var f = new ChainFixture([.. level.ControlPoints]);
        var nodes = f.Path.PathNodes;
        var rng = new Rng(index);
        var whole = PlainLength(nodes);
        for (var k = 0; k < 400; k++)
        {
            // The range passes both ends on purpose: a negative length gives node 1, and one at or
            // past the whole length gives Vec3.Zero.
            var length = rng.Range(-1f, whole + 2f);
            Assert.Equal(PlainNode(nodes, length), f.Path.GetBezierNode(length));
            var near = nodes[rng.Range(0, nodes.Count)] + new Vec3(rng.Range(-0.4f, 0.4f), rng.Range(-0.4f, 0.4f), 0);
            Assert.Equal(PlainPath(nodes, near), f.Path.GetBezierPath(near));
        }
        for (var i = 0; i < nodes.Count; i++)
        {
            Assert.Equal(PlainPath(nodes, nodes[i]), f.Path.GetBezierPath(nodes[i]));
            // On the track the distance is the arc length: no earlier part is near enough to capture a node.
            Assert.Equal(PlainLength(nodes.GetRange(0, i + 1)), f.Path.GetBezierPath(nodes[i]), 3);
        }
    }

    private static float PlainLength(List<Vec3> n)
    {
        var sum = 0f;
        for (var i = 0; i < n.Count - 1; i++)
            sum += (n[i + 1] - n[i]).Length();
        return sum;
    }

    /// <summary>
    /// Takes the first segment at least as long as the point's distance from its start node, not
    /// the nearest one. With nodes at x = 0, 1, 2, a point at 1.5 skips the first segment (1.5 &gt;
    /// 1) and gives 1 + 0.5. If no segment qualifies, the result is the whole length. Summing in
    /// another order could round differently and break the exact comparison.
    /// </summary>
    private static float PlainPath(List<Vec3> n, Vec3 p)
    {
        var sum = 0f;
        for (var i = 0; i < n.Count - 1; i++)
        {
            var seg = (n[i + 1] - n[i]).Length();
            var d = (p - n[i]).Length();
            if (seg >= d)
                return sum + d;
            sum += seg;
        }
        return sum;
    }

    /// <summary>
    /// The comparison is strict, so a length that falls right on a node gives the one after it:
    /// with nodes at x = 0, 1, 2, length 1 gives the node at 2.
    /// </summary>
    private static Vec3 PlainNode(List<Vec3> n, float length)
    {
        var sum = 0f;
        for (var i = 0; i < n.Count - 1; i++)
        {
            sum += (n[i + 1] - n[i]).Length();
            if (length < sum)
                return n[i + 1];
        }
        return Vec3.Zero;
    }

    /// <summary>
    /// Each case breaks one rule. The last is cut-off JSON, which must also surface as
    /// InvalidDataException, because Assert.Throws accepts no other type.
    /// </summary>
    [Theory]
    [InlineData("""{ "levels": [ { "name": "short", "cannon": [0, -3.5], "trap": [0, 0], "controlPoints": [[0, 0], [1, 1], [2, 2]] } ] }""", "Bezier curve requires minimum 4 control points")]
    [InlineData("""{ "levels": [] }""", "no level")]
    [InlineData("""{ "levels": [ { "name": "x", "trap": [0, 0], "controlPoints": [[0,0],[1,0],[2,0],[3,0]] } ] }""", "cannon")]
    [InlineData("""{ "levels": [ { "name": "x", "cannon": [0, 0], "trap": [0, 0], "normalSpeed": 2, "maxSpeed": 1, "controlPoints": [[0,0],[1,0],[2,0],[3,0]] } ] }""", "maxSpeed")]
    [InlineData("""{ "levels": [ """, "malformed")]
    public void A_bad_table_fails_on_load_with_a_clear_message(string json, string message)
    {
        var e = Assert.Throws<InvalidDataException>(() => LevelTable.Parse(json));
        Assert.Contains(message, e.Message);
    }
}
