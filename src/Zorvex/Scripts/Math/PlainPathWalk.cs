namespace Zorvex;

/// <summary>
/// The path distance of a point by walking the nodes from the start, as plainly as it can be written: the yardstick
/// the controller's quick answer is tested and measured against.
/// </summary>
internal static class PlainPathWalk
{
    public static float Distance(List<Vec3> nodes, Vec3 point)
    {
        var sum = 0f;
        for (var i = 0; i < nodes.Count - 1; i++)
        {
            var seg = (nodes[i + 1] - nodes[i]).Length();
            var d = (point - nodes[i]).Length();
            if (seg >= d)
                return sum + d;
            sum += seg;
        }
        return sum;
    }
}
