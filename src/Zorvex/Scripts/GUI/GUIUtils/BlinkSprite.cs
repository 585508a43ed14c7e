using System.Collections;

namespace Zorvex;

/// <summary>Blinks a widget's alpha for a while, then leaves it fully shown.</summary>
public sealed class BlinkSprite : Component
{
    private const string RepeatName = "BlinkMethod";
    private const string StopTaskName = "StopedBlink";

    public bool runOnStart;
    public float _delay = 0.1f;
    public Widget? _cachedRenderer;

    private Action? _blinkMethod;

    protected override void Awake() => OnCreatedOrEnabled();

    protected override void OnEnable() => OnCreatedOrEnabled();

    private void OnCreatedOrEnabled()
    {
        _cachedRenderer = GetComponent<Widget>();
        if (runOnStart)
            StartBlink(0f);
    }

    public void StartBlink() => StartBlink(0f);

    /// <summary>Blinks at once; a positive <paramref name="delay"/> is how long the blinking lasts.</summary>
    public void StartBlink(float delay)
    {
        if (IsInvoking())
            return;
        InvokeRepeating(RepeatName, _blinkMethod ??= BlinkMethod, 0f, _delay);
        if (delay > 0f)
        {
            // An end left over from an earlier, manually stopped blink must not cut this one short.
            StopCoroutine(StopTaskName);
            StartCoroutine(StopedBlink(delay), StopTaskName);
        }
    }

    public void BlinkMethod()
    {
        if (_cachedRenderer != null)
            _cachedRenderer.Alpha = _cachedRenderer.Alpha > 0f ? 0f : 1f;
    }

    public void StopBlink()
    {
        CancelInvoke();
        if (_cachedRenderer == null || _cachedRenderer.IsDestroyed)
            _cachedRenderer = GetComponent<Widget>();
        if (_cachedRenderer != null)
            _cachedRenderer.Alpha = 1f;
    }

    public IEnumerator StopedBlink(float delay)
    {
        yield return Wait.Seconds(delay);
        StopBlink();
    }
}
