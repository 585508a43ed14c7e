namespace Zorvex;

/// <summary>The burst of a bomb destruction; the same parts as <see cref="Explosion"/>, never tinted. Gives itself back to pool 5.</summary>
public sealed class BobmExplosion : BurstEffect
{
    protected override int PoolNumber => PoolCollection.BOMB_EXPLOSION;
}
