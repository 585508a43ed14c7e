namespace Zorvex.LocalKit;

/// <summary>
/// One screen of the local kit. Hidden, its object is inactive. A full-screen one raises the kit's open and close
/// notices and holds the input while it is up, keeping only its own buttons live; the back key reaches it.
/// </summary>
public abstract class KitOverlay : Component
{
    public LocalPublisherKit? Kit { get; set; }

    /// <summary>Covers the game: notices, input block and the back key.</summary>
    public bool FullScreen { get; set; } = true;

    public bool IsOpen { get; private set; }

    /// <summary>Any key closes it, as the back key does (a promotion that must not stand in the player's way).</summary>
    public bool AnyKeyCloses { get; set; }

    private static readonly GameKey[] Keys =
    [
        GameKey.Back, GameKey.TuningPanel, GameKey.Console, GameKey.FrameOverlay, GameKey.Pause, GameKey.SwapBalls, GameKey.Submit,
        GameKey.Fire, GameKey.FocusNext, GameKey.FocusPrevious, GameKey.FocusUp, GameKey.FocusDown, GameKey.FocusLeft, GameKey.FocusRight,
        GameKey.Press,
    ];

    protected void ShowOverlay()
    {
        if (IsOpen)
            return;
        IsOpen = true;
        gameObject.SetActive(true);
        if (!FullScreen)
            return;
        Kit?.RaiseOpened();
        World.Input.Block(this, gameObject);
    }

    protected void HideOverlay()
    {
        if (!IsOpen)
            return;
        IsOpen = false;
        gameObject.SetActive(false);
        if (!FullScreen)
            return;
        World.Input.Unblock(this);
        Kit?.RaiseClosed();
    }

    protected internal override void Update()
    {
        if (!IsOpen || !FullScreen)
            return;
        var input = World.Input;
        if (input.KeyPressedFor(this, GameKey.Back))
        {
            OnBack();
        }
        else if (AnyKeyCloses)
        {
            foreach (var key in Keys)
            {
                if (!input.KeyPressedFor(this, key))
                    continue;
                // Taken by the panel: the key that closed it does not also act on the game behind.
                input.ConsumeKey(key);
                OnBack();
                break;
            }
        }
        // The block keeps the notice from the game; a video must not run on while the player is away.
        if (input.KeyPressedFor(this, GameKey.FocusLost) && PauseController.CanPause)
            PauseController.Instance?.Pause();
    }

    /// <summary>What the back key does while the overlay is up.</summary>
    protected abstract void OnBack();

    protected override void OnDestroy()
    {
        if (IsOpen && FullScreen)
            World.Input.Unblock(this);
    }
}
