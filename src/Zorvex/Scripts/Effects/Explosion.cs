using System.Collections;

namespace Zorvex;

/// <summary>
/// The burst of an ordinary destroyed ball, in its colour. Its own emitter is the coloured burst, child 0's the white
/// one, child 1 the flash sprite with its fade, child 2's fade the white flash. Gives itself back to pool 1.
/// </summary>
public sealed class Explosion : Component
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
        if (EffectParts.BubbleColor(color) is { } c)
        {
            if (_coloredParticleSystem != null)
                _coloredParticleSystem.StartColor = c;
            if (_sprite != null)
                _sprite.Color = c;
        }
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
        PoolCollection.TryGetPool(PoolCollection.EXPLOSION)?.FreeElement(gameObject);
    }
}
