namespace Zorvex;

/// <summary>Cubic Bezier sampling. TODO(chain).</summary>
public static class BezierCurves
{
    public static Vec3 CalculateBezierPoint(float t, Vec3 p0, Vec3 p1, Vec3 p2, Vec3 p3) => throw new NotImplementedException();

    public static List<Vec3> GetDrawingPoints(List<Vec3> controlPoints, int segmentsPerCurve) => throw new NotImplementedException();
}
