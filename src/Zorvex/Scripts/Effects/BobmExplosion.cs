using System.Collections;

namespace Zorvex;

/// <summary>The burst of a bomb destruction; the same parts as <see cref="Explosion"/>, never tinted. Gives itself back to pool 5.</summary>
public sealed class BobmExplosion : Component
{
    public GameObject? _transform;
    public ParticleEmitter? _coloredParticleSystem;
    public ParticleEmitter? _whiteParticleSystem;
    public Sprite? _sprite;
    public TweenAlphaSprite? _coloredTweenAlpha;
    public TweenAlphaSprite? _whiteTweenAlpha;

    protected override void Start() => Initialize();

    public void Initialize()
    {
        _transform = gameObject;
        EffectParts.ExplosionParts(gameObject, out _coloredParticleSystem, out _whiteParticleSystem, out _sprite, out _coloredTweenAlpha, out _whiteTweenAlpha);
    }

    public void Spawn(Vec3 position, int color, float delay, float duration)
    {
        if (_transform == null)
            Initialize();
        StartCoroutine(Despawn(position, delay, duration));
    }

    public IEnumerator Despawn(Vec3 position, float delay, float duration)
    {
        // No wait at all for no delay: the burst shows on the frame the ball vanishes.
        if (delay > 0f)
            yield return Wait.Seconds(delay);
        gameObject.Position = position;
        EffectParts.Burst(_coloredParticleSystem, _whiteParticleSystem, _coloredTweenAlpha, _whiteTweenAlpha);
        yield return Wait.Seconds(duration);
        gameObject.Position = ParkingPositions.DestroyedBall;
        PoolCollection.TryGetPool(PoolCollection.BOMB_EXPLOSION)?.FreeElement(gameObject);
    }
}
