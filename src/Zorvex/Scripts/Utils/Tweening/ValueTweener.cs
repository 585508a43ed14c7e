using Zorvex.Platform;

/// <summary>A tweener that blends one value of its object between a start and an end.</summary>
public abstract class ValueTweener<TValue> : UITweener
{
    public TValue from;
    public TValue to;

    protected ValueTweener(TValue ends)
    {
        from = ends;
        to = ends;
    }

    public abstract TValue value { get; set; }

    /// <summary>The value between the ends at a factor already clamped to [0, 1].</summary>
    protected abstract TValue Blend(TValue start, TValue end, float factor);

    protected override void OnUpdate(float factor, bool isFinished) => value = Blend(from, to, Math.Clamp(factor, 0f, 1f));

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    /// <summary>The kit's start, running from the current value towards <paramref name="end"/>.</summary>
    protected static TSelf BeginTowards<TSelf>(GameObject go, float duration, TValue end, float delay = 0f)
        where TSelf : ValueTweener<TValue>, new()
    {
        var tween = Begin<TSelf>(go, duration, delay);
        tween.from = tween.value;
        tween.to = end;
        return tween.LandIfInstant(duration);
    }
}
