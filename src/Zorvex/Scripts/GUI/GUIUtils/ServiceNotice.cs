using System.Collections;

namespace Zorvex;

/// <summary>
/// A short message over the screen for a few seconds (where a picture went, a link that did not open); a newer
/// message replaces the one shown.
/// </summary>
public sealed class ServiceNotice : Component
{
    public Label? _label;
    public Widget? _backdrop;
    public float _seconds = 3.5f;

    private TaskHandle _hide;
    private Action<string>? _onLinkFailed;

    protected override void Awake()
    {
        // The address is named, so the player can open it by hand.
        _onLinkFailed = url => Show(World.Services.Localization.Get("Services_Link_Failed").Replace("{0}", url, StringComparison.Ordinal));
        World.Services.Recorder.LinkFailed += _onLinkFailed;
    }

    protected override void OnDestroy() => World.Services.Recorder.LinkFailed -= _onLinkFailed;

    public string Text => _label?.Text ?? "";

    public void Show(string text)
    {
        if (_label != null)
            _label.Text = text;
        SetAlpha(1);
        StopCoroutine(_hide);
        _hide = StartCoroutine(HideLater(), nameof(HideLater));
    }

    private IEnumerator HideLater()
    {
        yield return Wait.Seconds(_seconds);
        SetAlpha(0);
    }

    private void SetAlpha(float alpha)
    {
        if (_label != null)
            _label.Alpha = alpha;
        if (_backdrop != null)
            _backdrop.Alpha = alpha * 0.85f;
    }
}
