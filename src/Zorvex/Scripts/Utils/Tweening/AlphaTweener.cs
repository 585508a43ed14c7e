using Zorvex.Platform;

/// <summary>
/// Alpha of a widget on the object; red, green and blue stay as they are. Looked up again on every use until found,
/// so a target added later is picked up.
/// </summary>
public abstract class AlphaTweener<TWidget> : ValueTweener<float> where TWidget : Widget
{
    private TWidget? _target;

    protected AlphaTweener()
        : base(1f) { }

    public override float value
    {
        get => Target?.Alpha ?? 0f;
        set
        {
            if (Target is { } t)
                t.Alpha = value;
        }
    }

    public float alpha
    {
        get => value;
        set => this.value = value;
    }

    private TWidget? Target => _target ??= gameObject.GetComponent<TWidget>();

    protected override float Blend(float start, float end, float factor) => start + (end - start) * factor;
}
