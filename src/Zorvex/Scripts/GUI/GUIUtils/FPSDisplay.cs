using System.Globalization;

namespace Zorvex;

/// <summary>
/// The debug overlay: the smoothed frame time with its rate, and the current path's speeds. Texts are rewritten only
/// when what they show changes, into the labels' own reused characters.
/// </summary>
public sealed class FPSDisplay : Component
{
    // The overlay is the system's own, read by its developers: its texts stand as they are in every language.
    public const string FrameTimeFormat = "{0:0.0} ms ({1:0.} fps)";
    public const string SpeedsFormat = "Current speed  {0}\nIncrease speed by  {1}\nMax Speed  {2}";

    public Label? _speedDataLabel;

    /// <summary>Where the frame time is written; the platform has no immediate-mode interface to draw it in.</summary>
    public Label? _frameTimeLabel;

    /// <summary>The smoothed frame time in seconds.</summary>
    public float deltaTime;

    private double _shownMilliseconds = double.NaN;
    private double _shownRate = double.NaN;
    private (float Speed, float Increase, float Max)? _shownSpeeds;

    // The overlay's texts change on almost every frame of play it is shown in: written without new strings.
    private readonly LabelFormatter _frameTimeText = new();
    private readonly LabelFormatter _speedsText = new();

    protected internal override void Update()
    {
        var clock = World.Clock;
        var frame = clock.PresentedFrameTime > 0 ? clock.PresentedFrameTime : clock.UnscaledDeltaTime;
        deltaTime += (frame - deltaTime) * 0.1f;
        ShowFrameTime();
        ShowSpeeds();
    }

    private void ShowFrameTime()
    {
        if (_frameTimeLabel == null || deltaTime <= 0)
            return;
        var milliseconds = Math.Round(deltaTime * 1000.0, 1, MidpointRounding.AwayFromZero);
        var rate = Math.Round(1.0 / deltaTime, MidpointRounding.AwayFromZero);
        if (milliseconds == _shownMilliseconds && rate == _shownRate)
            return;
        _shownMilliseconds = milliseconds;
        _shownRate = rate;
        const string format = FrameTimeFormat;
        if (_frameTimeText.TryWrite(_frameTimeLabel, format, deltaTime * 1000f, 1f / deltaTime))
            return;
        TextFormat.TryApply(format, out var text, deltaTime * 1000f, 1f / deltaTime);
        _frameTimeLabel.Text = text;
    }

    private void ShowSpeeds()
    {
        if (_speedDataLabel == null || LevelsManager.Instance?.CurrentBezierPath is not { } path)
            return;
        var speeds = (path.BallsSpeed, path.IncreaseSpeed, path.MaxSpeed);
        if (_shownSpeeds == speeds)
            return;
        _shownSpeeds = speeds;
        const string format = SpeedsFormat;
        if (_speedsText.TryWrite(_speedDataLabel, format, path.BallsSpeed, path.IncreaseSpeed, path.MaxSpeed))
            return;
        TextFormat.TryApply(format, out var text, Plain(path.BallsSpeed), Plain(path.IncreaseSpeed), Plain(path.MaxSpeed));
        _speedDataLabel.Text = text;
    }

    private static string Plain(float value) => value.ToString(CultureInfo.InvariantCulture);
}
