namespace Zorvex;

/// <summary>
/// Pauses play and resumes it where it stopped. The pause key pauses a game under way (through the continue offer
/// and the final rush too), and so does the window losing focus; only the player resumes, with the pause key or the
/// resume button. The back key on the pause screen ends the game as its End game button does. The world holds
/// game time and every task while paused; this component runs through the pause to hear the keys, holds the input
/// for its overlay and shows it.
/// </summary>
public sealed class PauseController : MonoSingleton<PauseController>
{
    public Panel? _overlay;
    public GameObject? _overlayRoot;
    private bool _soundsHeld;
    private object? _heldBy;

    public bool IsPaused => World.Paused;

    protected override void Init()
    {
        RunsWhilePaused = true;
        Show(false);
    }

    /// <summary>Play can pause once a game has begun.</summary>
    public static bool CanPause => GameController.Instance is { } game && game.GameState != EGameState.Menu;

    protected internal override void Update()
    {
        var input = World.Input;
        if (!World.Paused)
        {
            if ((input.KeyPressed(GameKey.Pause) || input.KeyPressed(GameKey.FocusLost)) && CanPause)
                Pause();
            return;
        }
        if (!World.FramePaused)
            return;
        // Held in the first paused frame, so that the sounds the last frame of play started are held too.
        if (!_soundsHeld)
        {
            World.Services.Audio.SetPaused(true);
            _soundsHeld = true;
        }
        // A screen holding play has the keys; it lets play go when it closes.
        if (_heldBy != null)
            return;
        if (input.KeyPressedFor(this, GameKey.Pause))
        {
            input.ConsumeKey(GameKey.Pause);
            Resume();
        }
        else if (input.KeyPressedFor(this, GameKey.Back))
        {
            input.ConsumeKey(GameKey.Back);
            EndGame();
        }
    }

    protected override void OnDestroyed()
    {
        // A pause that goes with its scene must not leave the input or the sounds held.
        World.Input.Unblock(this);
        if (_soundsHeld)
            World.Services.Audio.SetPaused(false);
    }

    public void Pause()
    {
        if (World.Paused)
            return;
        World.Paused = true;
        World.Input.Block(this, _overlayRoot);
        // At once, not from the next frame: an Escape right after this one is the pause screen's, not another pause.
        World.Input.Steering = false;
        Show(true);
        Log.Write("[Pause] paused");
    }

    public void Resume()
    {
        if (!World.Paused)
            return;
        World.Paused = false;
        World.Input.Unblock(this);
        if (_soundsHeld)
            World.Services.Audio.SetPaused(false);
        _soundsHeld = false;
        Show(false);
        SoundController.Instance?.PlayOneShotClip(10, 0);
        Log.Write("[Pause] resumed");
    }

    public void OnResumeButton() => Resume();

    public void OnEndGameButton() => EndGame();

    /// <summary>Play goes on only to end as the back key ends it: without a continue offer.</summary>
    public void EndGame()
    {
        if (!World.Paused || _heldBy != null)
            return;
        Resume();
        GUIController.Instance?.Back();
    }

    /// <summary>
    /// Holds play while a screen of the game's own is open over it (the tuning panel, the console), without the
    /// pause screen: that screen has the input. Nothing happens outside a game or when play is already held.
    /// </summary>
    public void HoldFor(object holder)
    {
        if (World.Paused || !CanPause)
            return;
        _heldBy = holder;
        World.Paused = true;
        Log.Write("[Pause] held");
    }

    /// <summary>Lets play go on when <paramref name="holder"/> held it.</summary>
    public void ReleaseFor(object holder)
    {
        if (_heldBy == null || !ReferenceEquals(_heldBy, holder))
            return;
        _heldBy = null;
        World.Paused = false;
        if (_soundsHeld)
            World.Services.Audio.SetPaused(false);
        _soundsHeld = false;
        Log.Write("[Pause] released");
    }

    private void Show(bool on)
    {
        if (_overlay != null)
            _overlay.Alpha = on ? 1 : 0;
    }
}
