namespace Zorvex;

/// <summary>Switches its object's renderer on and off; a stop always leaves it on.</summary>
public sealed class Blink : Component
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

    /// <summary>The first switch comes after <paramref name="delay"/> seconds, then one every <see cref="_delay"/>.</summary>
    public void StartBlink(float delay)
    {
        if (IsInvoking())
            return;
        InvokeRepeating(RepeatName, _blinkMethod ??= BlinkMethod, delay, _delay);
    }

    public void BlinkMethod()
    {
        if (_cachedRenderer != null)
            _cachedRenderer.enabled = !_cachedRenderer.enabled;
    }

    public void StopBlink()
    {
        CancelInvoke();
        if (_cachedRenderer == null || _cachedRenderer.IsDestroyed)
            _cachedRenderer = GetComponent<Widget>();
        if (_cachedRenderer != null)
            _cachedRenderer.enabled = true;
    }
}
