using Zorvex.Platform;

/// <summary>A haptic pulse on a button's click. The desktop has no pulse to give, so the click does nothing.</summary>
public sealed class ButtonHaptic : Component
{
    /// <summary>The component is on, and its object has no button or an enabled one.</summary>
    public bool canPlay => enabled && (GetComponent<Button>() is not { } button || button.IsEnabled);

    protected override void Awake()
    {
        if (GetComponent<Button>() is { } button)
            button.OnClick += OnClick;
    }

    public void OnClick() { }
}
