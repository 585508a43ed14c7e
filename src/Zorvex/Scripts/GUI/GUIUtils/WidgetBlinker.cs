namespace Zorvex;

/// <summary>
/// Blinks the widget on its object by a switch repeated every <see cref="_delay"/>; a stop always leaves it shown.
/// What a switch changes, and what the delay of a start means, belong to each kind.
/// </summary>
public abstract class WidgetBlinker : Component
{
    private const string RepeatName = "BlinkMethod";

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

    public abstract void StartBlink(float delay);

    /// <summary>Starts the switching with its first switch after <paramref name="firstAfter"/> seconds; false when it already runs.</summary>
    protected bool StartSwitching(float firstAfter)
    {
        if (IsInvoking())
            return false;
        InvokeRepeating(RepeatName, _blinkMethod ??= BlinkMethod, firstAfter, _delay);
        return true;
    }

    public void BlinkMethod()
    {
        if (_cachedRenderer != null)
            Switch(_cachedRenderer);
    }

    protected abstract void Switch(Widget widget);

    protected abstract void Show(Widget widget);

    public void StopBlink()
    {
        CancelInvoke();
        if (_cachedRenderer == null || _cachedRenderer.IsDestroyed)
            _cachedRenderer = GetComponent<Widget>();
        if (_cachedRenderer != null)
            Show(_cachedRenderer);
    }
}
