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
}
