namespace Zorvex.Scene;

/// <summary>
/// Keys of an overlay screen that is open while its panel is shown: its own key opens and closes it, and while it
/// is open it takes the back key (closing itself) and the keys that would act on the game underneath. It listens in
/// the input phase, so it has the keys before any per-frame step reads them.
/// </summary>
internal sealed class OverlayKeys : Component
{
    public Panel? Panel { get; set; }
    public GameKey OpenKey { get; set; }
    public Action? Open { get; set; }
    public Action? Close { get; set; }

    private Action? _onKeys;
    private bool _listening;

    public bool IsOpen => Panel != null && Panel.Alpha > 0.5f;

    protected override void OnEnable()
    {
        if (_listening)
            return;
        _onKeys ??= OnKeys;
        World.Input.KeysPressed += _onKeys;
        _listening = true;
    }

    protected override void OnDisable() => StopListening();

    protected override void OnDestroy() => StopListening();

    private void StopListening()
    {
        if (!_listening)
            return;
        World.Input.KeysPressed -= _onKeys!;
        _listening = false;
    }

    private void OnKeys()
    {
        var input = World.Input;
        if (input.KeyPressed(OpenKey))
        {
            input.ConsumeKey(OpenKey);
            if (IsOpen)
                Close?.Invoke();
            else
                Open?.Invoke();
            return;
        }
        if (!IsOpen)
            return;
        if (input.KeyPressed(GameKey.Back))
        {
            input.ConsumeKey(GameKey.Back);
            Close?.Invoke();
        }
        input.ConsumeKey(GameKey.Pause);
        input.ConsumeKey(GameKey.SwapBalls);
    }
}
