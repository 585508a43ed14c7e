namespace Zorvex;

/// <summary>The flash of a destroyed bonus ball, in its colour: child 0's sprite fades and grows. Gives itself back to pool 6.</summary>
public sealed class BonusEffect : PooledEffect
{
    public TweenAlphaSprite? _bonusTweenAlpha;
    public TweenScaleSprite? _bonusTweenScale;

    protected override int PoolNumber => PoolCollection.BONUS_FLASH;

    protected override void FindParts()
    {
        var child = EffectParts.Child(gameObject, 0);
        _sprite = child?.GetComponent<Sprite>();
        _bonusTweenAlpha = child?.GetComponent<TweenAlphaSprite>();
        _bonusTweenScale = child?.GetComponent<TweenScaleSprite>();
    }

    protected override void Tint(int color)
    {
        if (EffectParts.BubbleColor(color) is { } c && _sprite != null)
            _sprite.Color = c;
    }

    protected override void Play()
    {
        EffectParts.Replay(_bonusTweenAlpha);
        EffectParts.Replay(_bonusTweenScale);
    }
}
