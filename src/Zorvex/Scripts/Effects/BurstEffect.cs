namespace Zorvex;

/// <summary>
/// A burst of two particle emitters and two fading flashes. Its own emitter is the coloured burst, child 0's the white
/// one, child 1 the flash sprite with its fade, child 2's fade the white flash.
/// </summary>
public abstract class BurstEffect : PooledEffect
{
    public ParticleEmitter? _coloredParticleSystem;
    public ParticleEmitter? _whiteParticleSystem;
    public TweenAlphaSprite? _coloredTweenAlpha;
    public TweenAlphaSprite? _whiteTweenAlpha;

    protected override void FindParts() =>
        EffectParts.ExplosionParts(gameObject, out _coloredParticleSystem, out _whiteParticleSystem, out _sprite, out _coloredTweenAlpha, out _whiteTweenAlpha);

    protected override void Play() => EffectParts.Burst(_coloredParticleSystem, _whiteParticleSystem, _coloredTweenAlpha, _whiteTweenAlpha);
}
