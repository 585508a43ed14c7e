using System.Collections;

namespace Zorvex.LocalKit;

/// <summary>
/// The rewarded video: a few seconds with a visible countdown and a progress bar. Watched to its end it answers
/// true; skipped (its button or the back key) it answers false. It answers once.
/// </summary>
public sealed class VideoOverlay : KitOverlay
{
    public float _seconds = 5f;
    public Label? _countdown;
    public Sprite? _progress;
    public float _progressWidth = 700;

    private Action<bool>? _finished;
    private TaskHandle _play;
    private int _shownSecond = -1;

    public void Play(Action<bool> finished)
    {
        if (IsOpen)
            return;
        _finished = finished;
        _shownSecond = -1;
        ShowOverlay();
        _play = StartCoroutine(Run(), nameof(Run));
    }

    private IEnumerator Run()
    {
        var left = _seconds;
        while (left > 0)
        {
            Show(left);
            yield return null;
            left -= World.Clock.DeltaTime;
        }
        Show(0);
        Finish(true);
    }

    private void Show(float left)
    {
        // The number changes once a second; its text is made only then.
        var second = (int)MathF.Ceiling(left);
        if (_countdown != null && second != _shownSecond)
            _countdown.Text = second.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _shownSecond = second;
        if (_progress != null)
        {
            var done = _seconds > 0 ? Math.Clamp(1 - left / _seconds, 0, 1) : 1;
            _progress.Dimensions = new Vec2(MathF.Max(1, _progressWidth * done), _progress.Dimensions.Y);
            _progress.gameObject.LocalPosition = new Vec3(-_progressWidth / 2 + _progressWidth * done / 2, _progress.gameObject.LocalPosition.Y, 0);
        }
    }

    public void Skip() => Finish(false);

    protected override void OnBack() => Skip();

    private void Finish(bool watched)
    {
        if (!IsOpen)
            return;
        StopCoroutine(_play);
        var finished = _finished;
        _finished = null;
        // The game's input comes back before the game hears the answer, so a resumed game is playable at once.
        HideOverlay();
        finished?.Invoke(watched);
    }
}
