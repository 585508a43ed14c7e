namespace Zorvex;

/// <summary>The ordinary explosion of a destroyed ball. TODO(infrastructure).</summary>
public sealed class Explosion : Component
{
    public void Spawn(Vec3 position, int color, float delay, float duration) { }
}
