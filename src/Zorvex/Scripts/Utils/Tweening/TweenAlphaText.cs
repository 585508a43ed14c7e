using Zorvex.Platform;

/// <summary>Alpha of the plain text on the object. Looked up again on every use until found, so a target added later is picked up.</summary>
public sealed class TweenAlphaText : UITweener
{
    public float from = 1f;
    public float to = 1f;

    private Label? _target;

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

    private Label? Target => _target ??= gameObject.GetComponent<Label>();

    protected override void OnUpdate(float factor, bool isFinished) => value = from + (to - from) * Math.Clamp(factor, 0f, 1f);

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    public static TweenAlphaText Begin(GameObject go, float duration, float alpha)
    {
        var tween = Begin<TweenAlphaText>(go, duration, 0f);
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
