namespace Zorvex;

/// <summary>A control point of a path: its object's world position.</summary>
public sealed class BezierControlPoint : Component
{
    public bool DebugPoint;
}
