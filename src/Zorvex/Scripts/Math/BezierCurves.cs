namespace Zorvex;

/// <summary>Cubic Bezier sampling of a row of control points into path nodes.</summary>
public static class BezierCurves
{
    public static Vec3 CalculateBezierPoint(float t, Vec3 p0, Vec3 p1, Vec3 p2, Vec3 p3)
    {
        var u = 1 - t;
        var tt = t * t;
        var uu = u * u;
        var uuu = uu * u;
        var ttt = tt * t;
        var p = uuu * p0;
        p += 3 * uu * t * p1;
        p += 3 * u * tt * p2;
        p += ttt * p3;
        return p;
    }

    /// <summary>
    /// Segment k uses points 3k..3k+3; neighbouring segments share their end point, which is listed once.
    /// Points after the last complete segment are ignored.
    /// </summary>
    public static List<Vec3> GetDrawingPoints(List<Vec3> controlPoints, int segmentsPerCurve)
    {
        var points = new List<Vec3>();
        for (var i = 0; i < controlPoints.Count - 3; i += 3)
        {
            var p0 = controlPoints[i];
            var p1 = controlPoints[i + 1];
            var p2 = controlPoints[i + 2];
            var p3 = controlPoints[i + 3];
            if (i == 0)
                points.Add(CalculateBezierPoint(0, p0, p1, p2, p3));
            for (var j = 1; j <= segmentsPerCurve; j++)
                points.Add(CalculateBezierPoint(j / (float)segmentsPerCurve, p0, p1, p2, p3));
        }
        return points;
    }
}
