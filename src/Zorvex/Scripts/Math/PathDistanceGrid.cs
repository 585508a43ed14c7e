namespace Zorvex;

/// <summary>
/// Answers the path distance of a point without walking every node. The walk takes the first node, in path order,
/// whose outgoing segment is at least as long as the distance from the point to that node; such a node lies within
/// its own segment's length of the point. Each node is therefore filed in every cell of a uniform grid (in x and y)
/// that the square of its segment's length around it touches, with a margin for rounding, and a query tests only the
/// nodes of the point's own cell, in path order, with the walk's own arithmetic. The answers are the walk's, bit for bit.
/// </summary>
internal sealed class PathDistanceGrid
{
    // More filed entries than this and the cells grow: a few very long segments must not blow the grid up.
    private const int MaxEntries = 1 << 20;

    private int[] _cellStart = [];
    private int[] _entries = [];
    private int[] _fill = [];
    private double _originX;
    private double _originY;
    private double _inverseCell;
    private int _columns;
    private int _rows;

    /// <summary>False when the nodes do not allow a grid (non-finite values); the caller walks then.</summary>
    public bool Usable { get; private set; }

    public void Build(List<Vec3> nodes, List<float> segmentLengths)
    {
        Usable = false;
        var count = segmentLengths.Count;
        if (count == 0)
            return;
        double sum = 0, longest = 0;
        for (var i = 0; i < count; i++)
        {
            var p = nodes[i];
            var r = segmentLengths[i];
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(r))
                return;
            sum += r;
            longest = Math.Max(longest, r);
        }
        var cell = sum / count;
        if (!(cell > 0))
            cell = longest > 0 ? longest : 1;
        for (var attempt = 0; attempt < 40; attempt++, cell *= 2)
        {
            var margin = cell * 1e-3;
            double minX = double.MaxValue, minY = double.MaxValue, maxX = double.MinValue, maxY = double.MinValue;
            for (var i = 0; i < count; i++)
            {
                var p = nodes[i];
                var r = Reach(segmentLengths[i], margin);
                minX = Math.Min(minX, p.X - r);
                minY = Math.Min(minY, p.Y - r);
                maxX = Math.Max(maxX, p.X + r);
                maxY = Math.Max(maxY, p.Y + r);
            }
            _originX = minX;
            _originY = minY;
            _inverseCell = 1 / cell;
            var columns = (long)Math.Floor((maxX - minX) * _inverseCell) + 1;
            var rows = (long)Math.Floor((maxY - minY) * _inverseCell) + 1;
            if (columns * rows > MaxEntries)
                continue;
            _columns = (int)columns;
            _rows = (int)rows;
            if (Fill(nodes, segmentLengths, margin))
            {
                Usable = true;
                return;
            }
        }
    }

    private static double Reach(float segment, double margin) => segment * 1.001 + margin;

    private bool Fill(List<Vec3> nodes, List<float> segmentLengths, double margin)
    {
        var count = segmentLengths.Count;
        var cells = _columns * _rows;
        // The arrays are kept from build to build: a new game rebuilds the grid of the same path.
        var start = Reuse(ref _cellStart, cells + 1);
        Array.Clear(start, 0, cells + 1);
        long total = 0;
        for (var pass = 0; pass < 2; pass++)
        {
            var entries = pass == 0 ? null : Reuse(ref _entries, (int)total);
            var fill = pass == 0 ? null : Reuse(ref _fill, cells + 1);
            if (fill != null)
                Array.Copy(start, fill, cells + 1);
            for (var i = 0; i < count; i++)
            {
                var p = nodes[i];
                var r = Reach(segmentLengths[i], margin);
                int x0 = Column(p.X - r), x1 = Column(p.X + r), y0 = Row(p.Y - r), y1 = Row(p.Y + r);
                for (var y = y0; y <= y1; y++)
                {
                    for (var x = x0; x <= x1; x++)
                    {
                        var c = y * _columns + x;
                        if (entries == null)
                            start[c + 1]++;
                        else
                            entries[fill![c]++] = i;
                    }
                }
                if (pass == 0)
                {
                    total += (long)(x1 - x0 + 1) * (y1 - y0 + 1);
                    if (total > MaxEntries)
                        return false;
                }
            }
            if (pass == 0)
            {
                for (var c = 0; c < cells; c++)
                    start[c + 1] += start[c];
            }
        }
        return true;
    }

    private static int[] Reuse(ref int[] array, int length)
    {
        if (array.Length < length)
            array = new int[Math.Max(length, array.Length * 2)];
        return array;
    }

    private int Column(double x) => Math.Clamp((int)Math.Floor((x - _originX) * _inverseCell), 0, _columns - 1);

    private int Row(double y) => Math.Clamp((int)Math.Floor((y - _originY) * _inverseCell), 0, _rows - 1);

    /// <summary>The walk's answer for <paramref name="point"/>, given the walk's running sums.</summary>
    public float Distance(Vec3 point, List<Vec3> nodes, List<float> segmentLengths, List<float> cumulativeLengths)
    {
        var whole = cumulativeLengths[^1];
        var fx = Math.Floor((point.X - _originX) * _inverseCell);
        var fy = Math.Floor((point.Y - _originY) * _inverseCell);
        // Outside the grid (or not a number) no node reaches the point: the walk runs to the end.
        if (!(fx >= 0 && fx < _columns && fy >= 0 && fy < _rows))
            return whole;
        var c = (int)fy * _columns + (int)fx;
        for (var k = _cellStart[c]; k < _cellStart[c + 1]; k++)
        {
            var i = _entries[k];
            var d = Vec3.Distance(point, nodes[i]);
            if (segmentLengths[i] >= d)
                return cumulativeLengths[i] + d;
        }
        return whole;
    }
}
