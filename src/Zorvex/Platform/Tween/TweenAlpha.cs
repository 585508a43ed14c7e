namespace Zorvex.Platform;

/// <summary>The kit's alpha tweener: the alpha of the widget (sprite, label or panel) on the object.</summary>
public sealed class TweenAlpha : UITweener
{
    private Widget? _widget;

    public float From { get; set; } = 1f;
    public float To { get; set; } = 1f;

    public float Value
    {
        get => Target?.Alpha ?? 0f;
        set
        {
            if (Target != null)
                Target.Alpha = value;
        }
    }

    private Widget? Target => _widget ??= gameObject.GetComponent<Widget>();

    protected override void OnUpdate(float factor, bool isFinished) => Value = From + (To - From) * factor;

    public override void SetStartToCurrentValue() => From = Value;

    public override void SetEndToCurrentValue() => To = Value;
}
