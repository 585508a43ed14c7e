namespace Zorvex.Scene;

/// <summary>
/// Keys and input of an overlay screen that is open while its panel is shown. Its own key opens and closes it; while
/// it is open it holds the input block (the game sees no touches or keys, only the overlay's buttons click) and the
/// back key closes it and goes no further. A game under way waits while it is open. It listens in the input phase, so it has the keys before any per-frame
/// step reads them.
/// </summary>
internal sealed class OverlayKeys : Component
{
    public Panel? Panel { get; set; }
    public GameKey OpenKey { get; set; }
    public Action? Open { get; set; }
    public Action? Close { get; set; }

    /// <summary>The field that takes typing when the overlay opens.</summary>
    public TextInput? FocusOnOpen { get; set; }

    private Action? _onKeys;
    private bool _listening;

    public bool IsOpen => Panel != null && Panel.Alpha > 0.5f;

    // The block must follow the panel even in a paused frame, or a panel hidden then would keep the input held.
    protected override void Awake() => RunsWhilePaused = true;

    protected override void OnEnable()
    {
        if (_listening)
            return;
        _onKeys ??= OnKeys;
        World.Input.KeysPressed += _onKeys;
        _listening = true;
    }

    protected override void OnDisable() => StopListening();

    protected override void OnDestroy()
    {
        StopListening();
        World.Input.Unblock(this);
        PauseController.Instance?.ReleaseFor(this);
    }

    // The panel may also be shown or hidden by its own buttons or by game code; the block follows it.
    protected internal override void Update() => FollowPanel();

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
        if (input.KeyPressedFor(this, OpenKey))
        {
            input.ConsumeKey(OpenKey);
            if (IsOpen)
                Close?.Invoke();
            else
                Open?.Invoke();
            FollowPanel();
            return;
        }
        if (IsOpen && input.KeyPressedFor(this, GameKey.Back))
        {
            // Taken here, so the back key does not also act on the game once the block is gone.
            input.ConsumeKey(GameKey.Back);
            Close?.Invoke();
            FollowPanel();
        }
    }

    private void FollowPanel()
    {
        var input = World.Input;
        var open = IsOpen;
        if (open == input.IsBlockedBy(this))
            return;
        if (open)
        {
            input.Block(this, Panel!.gameObject);
            // A game under the screen waits for it.
            PauseController.Instance?.HoldFor(this);
            if (FocusOnOpen != null)
                input.Focus(FocusOnOpen);
            return;
        }
        input.Unblock(this);
        PauseController.Instance?.ReleaseFor(this);
        if (input.Focused is { } field && IsUnder(field.gameObject, Panel?.gameObject))
            input.Focus(null);
    }

    private static bool IsUnder(GameObject go, GameObject? root)
    {
        for (var o = go; o != null; o = o.Parent)
            if (o == root)
                return true;
        return false;
    }
}
