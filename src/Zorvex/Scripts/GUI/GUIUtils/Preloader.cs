using System.Collections;

namespace Zorvex;

/// <summary>
/// Covers the menu with the sound muted until the publisher's start-up promotion closes; then the menu comes in.
/// The kit's stand-in has no promotion to show, so it closes on the next frame.
/// </summary>
public sealed class Preloader : Component
{
    public GameObject? legalGO;
    public bool soundEnabled;
    public bool _hidePreloader;
    public Panel? _panel;

    protected override void OnEnable()
    {
        if (_hidePreloader)
            gameObject.SetActive(false);
    }

    protected override void Start()
    {
        legalGO?.SetActive(true);
        var sound = SoundController.Instance;
        soundEnabled = sound?.SoundEnabled ?? false;
        if (sound != null)
            sound.SoundEnabled = false;
        World.Services.Recorder.Calls.Add("crosspromo:interstitial");
        StartCoroutine(PromotionClosesNextFrame());
    }

    private IEnumerator PromotionClosesNextFrame()
    {
        yield return null;
        OnPromotionClosed();
    }

    private void OnPromotionClosed()
    {
        World.Services.Recorder.Calls.Add("ads:banner:show");
        StartCoroutine(HidePreloader());
        legalGO?.SetActive(true);
    }

    public IEnumerator HidePreloader()
    {
        if (_hidePreloader)
            yield break;
        _hidePreloader = true;
        if (SoundController.Instance is { } sound)
            sound.SoundEnabled = soundEnabled;
        GUIAnimator.Instance?.PlayTweenersGroup("Start", 0);
        if (_panel != null)
            _panel.Alpha = 0;
        gameObject.SetActive(false);
    }
}
