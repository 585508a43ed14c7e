/*
 * Blends a widget's colour between From and To, using the eased factor that UITweener.Update
 * passes through Sample to OnUpdate.
 */
namespace Zorvex.Platform;

/// <summary>The kit's colour tweener: the colour of the widget on the object.</summary>
public sealed class TweenColor : UITweener
{
    private Widget? _widget;

    public Color From { get; set; } = Color.White;
    public Color To { get; set; } = Color.White;

    public Color Value
    {
        get => Target?.Color ?? Color.Black;
        set
        {
            if (Target != null)
                Target.Color = value;
        }
    }

    /// <summary>
    /// Kept once found; while there is no widget the lookup runs again on each access, reads give
    /// black and writes do nothing.
    /// </summary>
    private Widget? Target => _widget ??= gameObject.GetComponent<Widget>();

    protected override void OnUpdate(float factor, bool isFinished) => Value = Color.Lerp(From, To, factor);

    public override void SetStartToCurrentValue() => From = Value;

    public override void SetEndToCurrentValue() => To = Value;
}
