using Zorvex.Platform;

/// <summary>
/// Dimensions of the first sliced sprite in the object or its children, as (width, height, 0). Looked up once;
/// without one it reads (1, 1, 1) and drops writes.
/// </summary>
public sealed class TweenScaleSlicedSprite : UITweener
{
    public Vec3 from = Vec3.One;
    public Vec3 to = Vec3.One;

    private bool _cached;
    private Sprite? _sprite;

    public Vec3 value
    {
        get
        {
            if (!_cached)
                Cache();
            return _sprite != null ? new Vec3(_sprite.Dimensions.X, _sprite.Dimensions.Y, 0f) : Vec3.One;
        }
        set
        {
            if (!_cached)
                Cache();
            if (_sprite != null)
                _sprite.Dimensions = new Vec2(value.X, value.Y);
        }
    }

    public void Cache()
    {
        var sprites = new List<Sprite>();
        gameObject.GetComponentsInChildren(sprites);
        foreach (var s in sprites)
        {
            if (s.Type == SpriteType.Sliced)
            {
                _sprite = s;
                break;
            }
        }
        _cached = true;
    }

    protected override void OnUpdate(float factor, bool isFinished) => value = Vec3.Lerp(from, to, Math.Clamp(factor, 0f, 1f));

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    public void SetCurrentValueToStart() => value = from;

    public void SetCurrentValueToEnd() => value = to;

    public static TweenScaleSlicedSprite Begin(GameObject go, float duration, Vec3 size)
    {
        var tween = Begin<TweenScaleSlicedSprite>(go, duration, 0f);
        tween.from = tween.value;
        tween.to = size;
        if (duration <= 0f)
        {
            tween.Sample(1f, true);
            tween.enabled = false;
        }
        return tween;
    }
}
