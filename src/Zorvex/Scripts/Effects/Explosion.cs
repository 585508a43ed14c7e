namespace Zorvex;

/// <summary>The burst of an ordinary destroyed ball, in its colour. Gives itself back to pool 1.</summary>
public sealed class Explosion : BurstEffect
{
    protected override int PoolNumber => PoolCollection.EXPLOSION;

    protected override void Tint(int color)
    {
        if (EffectParts.BubbleColor(color) is { } c)
        {
            if (_coloredParticleSystem != null)
                _coloredParticleSystem.StartColor = c;
            if (_sprite != null)
                _sprite.Color = c;
        }
    }
}
