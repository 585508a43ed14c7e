using System.Collections;

namespace Zorvex;

/// <summary>The flash of a destroyed bonus ball, in its colour: child 0's sprite fades and grows. Gives itself back to pool 6.</summary>
public sealed class BonusEffect : Component
{
    public GameObject? _transform;
    public Sprite? _sprite;
    public TweenAlphaSprite? _bonusTweenAlpha;
    public TweenScaleSprite? _bonusTweenScale;

    protected override void Start() => Initialize();

    public void Initialize()
    {
        _transform = gameObject;
        var child = EffectParts.Child(gameObject, 0);
        _sprite = child?.GetComponent<Sprite>();
        _bonusTweenAlpha = child?.GetComponent<TweenAlphaSprite>();
        _bonusTweenScale = child?.GetComponent<TweenScaleSprite>();
    }

    public void Spawn(Vec3 position, int color, float delay, float duration)
    {
        if (_transform == null)
            Initialize();
        if (EffectParts.BubbleColor(color) is { } c && _sprite != null)
            _sprite.Color = c;
        StartCoroutine(Despawn(position, delay, duration));
    }

    public IEnumerator Despawn(Vec3 position, float delay, float duration)
    {
        // No wait at all for no delay: the burst shows on the frame the ball vanishes.
        if (delay > 0f)
            yield return Wait.Seconds(delay);
        gameObject.Position = position;
        EffectParts.Replay(_bonusTweenAlpha);
        EffectParts.Replay(_bonusTweenScale);
        yield return Wait.Seconds(duration);
        gameObject.Position = ParkingPositions.DestroyedBall;
        PoolCollection.TryGetPool(PoolCollection.BONUS_FLASH)?.FreeElement(gameObject);
    }
}
