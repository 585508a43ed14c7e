namespace Zorvex;

/// <summary>Switches its object's renderer on and off; a stop always leaves it on.</summary>
public sealed class Blink : WidgetBlinker
{
    /// <summary>The first switch comes after <paramref name="delay"/> seconds, then one every <see cref="WidgetBlinker._delay"/>.</summary>
    public override void StartBlink(float delay) => StartSwitching(delay);

    protected override void Switch(Widget widget) => widget.enabled = !widget.enabled;

    protected override void Show(Widget widget) => widget.enabled = true;
}
