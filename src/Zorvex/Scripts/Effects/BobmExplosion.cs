namespace Zorvex;

/// <summary>The explosion of a bomb destruction. TODO(infrastructure).</summary>
public sealed class BobmExplosion : Component
{
    public void Spawn(Vec3 position, int color, float delay, float duration) { }
}
