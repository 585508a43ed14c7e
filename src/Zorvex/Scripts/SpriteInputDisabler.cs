namespace _Rindle.Scripts;

/// <summary>
/// Holds the game's and the interface's input off while the publisher's kit shows a full-screen interface of its
/// own, and while the game opens one (the privacy menu). The kit's overlays keep their own buttons live.
/// </summary>
public sealed class SpriteInputDisabler : Component
{
    /// <summary>The interface's input camera, switched with the input when the scene gives one.</summary>
    public Camera? _uiCamera;

    private IPublisherKit? _kit;
    private Action? _disable;
    private Action? _enable;

    protected override void Awake()
    {
        _kit = World.Services.PublisherKit;
        _disable = DisableInput;
        _enable = EnableInput;
        _kit.InterfaceOpened += _disable;
        _kit.InterfaceClosed += _enable;
    }

    protected override void OnDestroy()
    {
        if (_kit == null)
            return;
        _kit.InterfaceOpened -= _disable;
        _kit.InterfaceClosed -= _enable;
        // A disabler that goes with its scene must not leave the input held.
        World.Input.Unblock(this);
    }

    public void DisableInput()
    {
        World.Input.Block(this);
        if (_uiCamera != null)
            _uiCamera.enabled = false;
    }

    public void EnableInput()
    {
        World.Input.Unblock(this);
        if (_uiCamera != null)
            _uiCamera.enabled = true;
    }
}
