using System.Collections;

namespace Zorvex.LocalKit;

/// <summary>
/// A panel of the kit that the player closes (interstitial, start-up promotion, privacy menu, support form). A
/// promotion also closes by itself after a while, so an unattended window (or the demo player) never waits on it.
/// </summary>
public sealed class KitPanel : KitOverlay
{
    /// <summary>Seconds of game time after which the panel closes by itself; 0 waits for the player.</summary>
    public float _autoCloseSeconds;

    private Action? _onClosed;
    private TaskHandle _autoClose;

    /// <summary>Opens the panel; <paramref name="onClosed"/> is called once, when it closes.</summary>
    public void Open(Action? onClosed)
    {
        if (IsOpen)
            return;
        _onClosed = onClosed;
        ShowOverlay();
        if (_autoCloseSeconds > 0)
            _autoClose = StartCoroutine(CloseLater(), nameof(CloseLater));
    }

    private IEnumerator CloseLater()
    {
        yield return Wait.Seconds(_autoCloseSeconds);
        Close();
    }

    public void Close()
    {
        if (!IsOpen)
            return;
        StopCoroutine(_autoClose);
        var onClosed = _onClosed;
        _onClosed = null;
        HideOverlay();
        onClosed?.Invoke();
    }

    protected override void OnBack() => Close();
}
