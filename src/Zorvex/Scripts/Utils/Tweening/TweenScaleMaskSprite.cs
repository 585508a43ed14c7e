using Zorvex.Platform;

/// <summary>
/// Size of the first interface mask (panel) in the object or its children. The end value is kept as a Vec3 whose z
/// is always 0 and never used. Looked up once; without a mask it reads (1, 1) and writes do nothing.
/// </summary>
public sealed class TweenScaleMaskSprite : UITweener
{
    public Vec2 from = Vec2.One;

    private Vec3 _to = new(1f, 1f, 0f);
    private bool _cached;
    private Panel? _mask;

    public Vec3 to
    {
        get => _to;
        set => _to = value with { Z = 0f };
    }

    public Vec2 value
    {
        get
        {
            if (!_cached)
                Cache();
            return _mask?.Size ?? Vec2.One;
        }
        set
        {
            if (!_cached)
                Cache();
            if (_mask != null)
                _mask.Size = value;
        }
    }

    public void Cache()
    {
        _mask = gameObject.GetComponentInChildren<Panel>();
        _cached = true;
    }

    protected override void OnUpdate(float factor, bool isFinished)
    {
        var f = Math.Clamp(factor, 0f, 1f);
        value = Vec2.Lerp(from, new Vec2(_to.X, _to.Y), f);
    }

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue()
    {
        var v = value;
        to = new Vec3(v.X, v.Y, 0f);
    }

    public void SetCurrentValueToStart() => value = from;

    public void SetCurrentValueToEnd() => value = new Vec2(_to.X, _to.Y);

    public static TweenScaleMaskSprite Begin(GameObject go, float duration, Vec3 size)
    {
        var tween = Begin<TweenScaleMaskSprite>(go, duration, 0f);
        tween.from = tween.value;
        tween.to = size;
        return tween.LandIfInstant(duration);
    }
}
