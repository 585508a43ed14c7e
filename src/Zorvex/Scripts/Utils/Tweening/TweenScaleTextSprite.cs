using Zorvex.Platform;

/// <summary>Scale of the first sprite text in the object or its children. Looked up once; without one it reads (1, 1, 1) and drops writes.</summary>
public sealed class TweenScaleTextSprite : UITweener
{
    public Vec3 from = Vec3.One;
    public Vec3 to = Vec3.One;

    private bool _cached;
    private Label? _target;

    public Vec3 value
    {
        get
        {
            if (!_cached)
                Cache();
            return _target?.gameObject.LocalScale ?? Vec3.One;
        }
        set
        {
            if (!_cached)
                Cache();
            if (_target != null)
                _target.gameObject.LocalScale = value;
        }
    }

    public void Cache()
    {
        _target = gameObject.GetComponentInChildren<Label>();
        _cached = true;
    }

    protected override void OnUpdate(float factor, bool isFinished) => value = Vec3.Lerp(from, to, Math.Clamp(factor, 0f, 1f));

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    public void SetCurrentValueToStart() => value = from;

    public void SetCurrentValueToEnd() => value = to;

    public static TweenScaleTextSprite Begin(GameObject go, float duration, Vec3 scale)
    {
        var tween = Begin<TweenScaleTextSprite>(go, duration, 0f);
        tween.from = tween.value;
        tween.to = scale;
        if (duration <= 0f)
        {
            tween.Sample(1f, true);
            tween.enabled = false;
        }
        return tween;
    }
}
