using System.Collections;

namespace Zorvex;

/// <summary>
/// Covers the menu with the sound muted until the publisher's start-up promotion closes; then the menu comes in.
/// The kit calls the close action once, also when it has nothing to show.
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
        World.Services.PublisherKit.ShowCrossPromoInterstitial(OnPromotionClosed);
    }

    private void OnPromotionClosed()
    {
        if (IsDestroyed)
            return;
        World.Services.PublisherKit.ShowBanner();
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
