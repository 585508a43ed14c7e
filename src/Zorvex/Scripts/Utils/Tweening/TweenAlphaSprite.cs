using Zorvex.Platform;

/// <summary>Alpha of the sprite on the object. Looked up again on every use until found, so a target added later is picked up.</summary>
public sealed class TweenAlphaSprite : UITweener
{
    public float from = 1f;
    public float to = 1f;

    private Sprite? _target;

    public float value
    {
        get => Target?.Alpha ?? 0f;
        set
        {
            // Only alpha moves; red, green and blue stay as they are.
            if (Target is { } t)
                t.Alpha = value;
        }
    }

    public float alpha
    {
        get => value;
        set => this.value = value;
    }

    private Sprite? Target => _target ??= gameObject.GetComponent<Sprite>();

    protected override void OnUpdate(float factor, bool isFinished) => value = from + (to - from) * Math.Clamp(factor, 0f, 1f);

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    public static TweenAlphaSprite Begin(GameObject go, float duration, float alpha)
    {
        var tween = Begin<TweenAlphaSprite>(go, duration, 0f);
        tween.from = tween.value;
        tween.to = alpha;
        if (duration <= 0f)
        {
            tween.Sample(1f, true);
            tween.enabled = false;
        }
        return tween;
    }
}
