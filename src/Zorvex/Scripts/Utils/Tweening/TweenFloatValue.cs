using Zorvex.Platform;

/// <summary>A plain number of its own, for callers that read it while it moves.</summary>
public sealed class TweenFloatValue : UITweener
{
    public float from = 1f;
    public float to = 1f;
    public float mValue = 1f;

    public float value
    {
        get => mValue;
        set => mValue = value;
    }

    protected override void OnUpdate(float factor, bool isFinished) => value = from + (to - from) * Math.Clamp(factor, 0f, 1f);

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    public static TweenFloatValue Begin(GameObject go, float duration, float alpha, float delay)
    {
        var tween = Begin<TweenFloatValue>(go, duration, delay);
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
