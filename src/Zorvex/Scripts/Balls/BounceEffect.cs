namespace Zorvex;

/// <summary>The flash of a shot bouncing off a side wall. TODO(infrastructure).</summary>
public sealed class BounceEffect : Component
{
    public void Spawn(Vec3 position) { }
}
