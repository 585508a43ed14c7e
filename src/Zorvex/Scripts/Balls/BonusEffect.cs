namespace Zorvex;

/// <summary>The flash of a destroyed bonus ball. TODO(infrastructure).</summary>
public sealed class BonusEffect : Component
{
    public void Spawn(Vec3 position, int color, float delay, float duration) { }
}
