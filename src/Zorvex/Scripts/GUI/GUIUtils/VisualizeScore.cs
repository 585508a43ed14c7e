namespace Zorvex;

/// <summary>The score pop-up that rises from a match. TODO(infrastructure).</summary>
public sealed class VisualizeScore : Component
{
    public void Show(Vec3 position, int value, bool bounce) { }
}
