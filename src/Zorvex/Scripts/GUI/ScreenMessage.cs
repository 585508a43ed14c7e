namespace Zorvex;

/// <summary>
/// A short message at the bottom of the screen that fades after a few seconds of real time (a saved screenshot, a
/// data folder that keeps nothing);
/// it runs through a pause, since the player may take a picture of a paused game.
/// </summary>
public sealed class ScreenMessage : MonoSingleton<ScreenMessage>
{
    public const float Seconds = 3.5f;
    private const float FadeSeconds = 0.5f;

    public Panel? _panel;
    public Label? _title;
    public Label? _detail;
    private float _left;

    protected override void Init()
    {
        RunsWhilePaused = true;
        if (_panel != null)
            _panel.Alpha = 0;
    }

    public void Show(string title, string detail) => Show(title, detail, Seconds);

    /// <summary>The message for <paramref name="seconds"/> of real time, the last of them fading.</summary>
    public void Show(string title, string detail, float seconds)
    {
        if (_title != null)
            _title.Text = title;
        if (_detail != null)
            _detail.Text = detail;
        _left = seconds;
        if (_panel != null)
            _panel.Alpha = 1;
    }

    protected internal override void Update()
    {
        if (_left <= 0)
            return;
        _left -= World.Clock.UnscaledDeltaTime;
        if (_panel != null)
            _panel.Alpha = Math.Clamp(_left / FadeSeconds, 0, 1);
    }
}
