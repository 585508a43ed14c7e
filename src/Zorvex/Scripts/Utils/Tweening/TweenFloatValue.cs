using Zorvex.Platform;

/// <summary>A plain number of its own, for callers that read it while it moves.</summary>
public sealed class TweenFloatValue : ValueTweener<float>
{
    public float mValue = 1f;

    public TweenFloatValue()
        : base(1f) { }

    public override float value
    {
        get => mValue;
        set => mValue = value;
    }

    protected override float Blend(float start, float end, float factor) => start + (end - start) * factor;

    public static TweenFloatValue Begin(GameObject go, float duration, float alpha, float delay) =>
        BeginTowards<TweenFloatValue>(go, duration, alpha, delay);
}
