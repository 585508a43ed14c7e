namespace Zorvex;

/// <summary>
/// The settings screen over the menu: a switch for each of the player's settings, closed by its button or the back
/// key. While open it holds the input, so only its own buttons take clicks.
/// </summary>
public sealed class SettingsMenu : MonoSingleton<SettingsMenu>
{
    public Panel? _panel;
    public Toggle? _colourSymbols;
    public Toggle? _reducedMotion;
    public Toggle? _ballSwap;

    public bool IsOpen { get; private set; }

    protected override void Init() => Show(false);

    protected internal override void Update()
    {
        if (!IsOpen || !World.Input.KeyPressedFor(this, GameKey.Back))
            return;
        World.Input.ConsumeKey(GameKey.Back);
        Close();
    }

    protected override void OnDestroyed() => World.Input.Unblock(this);

    /// <summary>Opens from the menu only: a game under way keeps its screen.</summary>
    public void Open()
    {
        if (IsOpen || GameController.Instance is { GameState: not EGameState.Menu })
            return;
        if (PlayerSettings.Instance is { } settings)
        {
            _colourSymbols?.Set(settings.ColourSymbols, false);
            _reducedMotion?.Set(settings.ReducedMotion, false);
            _ballSwap?.Set(settings.BallSwap, false);
        }
        IsOpen = true;
        World.Input.Block(this, _panel?.gameObject);
        Show(true);
        SoundController.Instance?.PlayOneShotClip(10, 0);
    }

    public void Close()
    {
        if (!IsOpen)
            return;
        IsOpen = false;
        World.Input.Unblock(this);
        Show(false);
        SoundController.Instance?.PlayOneShotClip(10, 0);
    }

    public void OnColourSymbols() => PlayerSettings.Instance?.SetColourSymbols(_colourSymbols is { Value: true });

    public void OnReducedMotion() => PlayerSettings.Instance?.SetReducedMotion(_reducedMotion is { Value: true });

    public void OnBallSwap() => PlayerSettings.Instance?.SetBallSwap(_ballSwap is { Value: true });

    private void Show(bool on)
    {
        if (_panel != null)
            _panel.Alpha = on ? 1 : 0;
    }
}
