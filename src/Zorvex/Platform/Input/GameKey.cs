namespace Zorvex.Platform;

/// <summary>
/// Keys the game itself acts on, by what they do rather than where they sit: the host maps its devices onto them,
/// and replays record them like touches. Window-only keys (fullscreen, screenshots) never reach the game.
/// </summary>
public enum GameKey
{
    Back = 0,
    TuningPanel = 1,
    Console = 2,
    FrameOverlay = 3,
    Pause = 4,
    SwapBalls = 5,

    /// <summary>Not a key: the window lost focus or was minimised, reported like one so that replays hold it too.</summary>
    FocusLost = 6,

    /// <summary>Confirms the text field in focus (Enter on the desktop).</summary>
    Submit = 7,

    /// <summary>Fires the cannon along the aim that the turn keys or a stick set.</summary>
    Fire = 8,

    /// <summary>Moves the button focus on in reading order (Tab), or back (Shift+Tab).</summary>
    FocusNext = 9,
    FocusPrevious = 10,

    /// <summary>Moves the button focus to the nearest button that way (arrows, a gamepad's d-pad).</summary>
    FocusUp = 11,
    FocusDown = 12,
    FocusLeft = 13,
    FocusRight = 14,

    /// <summary>Presses the button that has the focus, as a click on it does.</summary>
    Press = 15,

    /// <summary>Not a key: a gamepad gave input, so the hints show its buttons from now on.</summary>
    PadUsed = 16,
}
