namespace Zorvex.Scene;

/// <summary>A button behind a faded-out screen must not take clicks: it follows its picture's visibility.</summary>
internal sealed class InteractableWhenVisible : Component
{
    private Button? _button;
    private Widget? _widget;

    // Screens open over a paused game too (the pause screen, the tuning panel, the console).
    protected override void Awake() => RunsWhilePaused = true;

    protected override void Start()
    {
        _button = gameObject.GetComponent<Button>();
        _widget = gameObject.GetComponent<Widget>();
    }

    protected internal override void Update()
    {
        if (_button != null && _widget != null)
            _button.IsEnabled = _widget.FinalAlpha > 0.5f;
    }
}
