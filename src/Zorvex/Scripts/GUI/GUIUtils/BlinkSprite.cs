using System.Collections;

namespace Zorvex;

/// <summary>Blinks a widget's alpha for a while, then leaves it fully shown.</summary>
public sealed class BlinkSprite : WidgetBlinker
{
    private const string StopTaskName = "StopedBlink";

    /// <summary>Blinks at once; a positive <paramref name="delay"/> is how long the blinking lasts.</summary>
    public override void StartBlink(float delay)
    {
        if (!StartSwitching(0f))
            return;
        if (delay > 0f)
        {
            // An end left over from an earlier, manually stopped blink must not cut this one short.
            StopCoroutine(StopTaskName);
            StartCoroutine(StopedBlink(delay), StopTaskName);
        }
    }

    protected override void Switch(Widget widget) => widget.Alpha = widget.Alpha > 0f ? 0f : 1f;

    protected override void Show(Widget widget) => widget.Alpha = 1f;

    /// <summary>Stops the blinking after <paramref name="delay"/>; a reusable routine, as a new best score starts one in play.</summary>
    public IEnumerator StopedBlink(float delay) => DelayedCall<BlinkSprite>.Make(delay, this, static blink => blink.StopBlink());
}
