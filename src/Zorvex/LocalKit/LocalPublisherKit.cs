namespace Zorvex.LocalKit;

/// <summary>
/// The publisher's kit as a desktop player meets it: a rewarded video, interstitials, a banner, cross-promotion,
/// the privacy menu and the support form, all drawn by the game's own overlays (attached by the scene), and
/// analytics as log lines. Every call is also recorded, as the stand-in records it, so headless runs can follow.
/// </summary>
public sealed class LocalPublisherKit(List<string> calls) : IPublisherKit
{
    /// <summary>Store key of the player's setting that keeps videos away (1: no video is ever ready).</summary>
    public const string NO_VIDEOS = "LocalKitNoVideos";

    public List<string> Calls { get; } = calls;

    /// <summary>Makes the local kit the world's publisher kit; runs before the scene is built.</summary>
    public static LocalPublisherKit Install(World world, bool noVideos)
    {
        var kit = new LocalPublisherKit(world.Services.Recorder.Calls) { NoVideos = noVideos };
        world.Services.PublisherKit = kit;
        return kit;
    }

    /// <summary>No video is ever ready in this run, whatever the store says (the desktop's --no-videos).</summary>
    public bool NoVideos { get; set; }

    public VideoOverlay? Video { get; set; }
    public KitPanel? Interstitial { get; set; }
    public KitPanel? StartupPromotion { get; set; }
    public KitPanel? PrivacyMenu { get; set; }
    public KitPanel? Support { get; set; }
    public GameObject? Banner { get; set; }

    public event Action? InterfaceOpened;
    public event Action? InterfaceClosed;

    internal void RaiseOpened() => InterfaceOpened?.Invoke();

    internal void RaiseClosed() => InterfaceClosed?.Invoke();

    private static bool Live(KitOverlay? overlay) => overlay != null && !overlay.IsDestroyed;

    public bool IsRewardedVideoAvailable() =>
        !NoVideos && SavingData.GetData(NO_VIDEOS, 0) != 1 && Live(Video) && !Video!.IsOpen;

    public void ShowRewardedVideo(string placement, Action<bool> finished)
    {
        Calls.Add("ads:rewarded:" + placement);
        if (IsRewardedVideoAvailable())
            Video!.Play(finished);
    }

    public bool IsInterstitialAvailable() => Live(Interstitial) && !Interstitial!.IsOpen;

    public void ShowInterstitial(string placement, Action? done)
    {
        Calls.Add("ads:interstitial:" + placement);
        if (IsInterstitialAvailable())
            Interstitial!.Open(done);
    }

    public void ShowBanner()
    {
        Calls.Add("ads:banner:show");
        if (Banner is { IsDestroyed: false } banner)
            banner.SetActive(true);
    }

    public void HideBanner()
    {
        Calls.Add("ads:banner:hide");
        if (Banner is { IsDestroyed: false } banner)
            banner.SetActive(false);
    }

    public void ShowCrossPromoInterstitial(Action? onClosed)
    {
        Calls.Add("crosspromo:interstitial");
        // The caller relies on hearing the close once, also when there is nothing to show.
        if (Live(StartupPromotion) && !StartupPromotion!.IsOpen)
            StartupPromotion.Open(onClosed);
        else
            onClosed?.Invoke();
    }

    // The square is never shown (the game asks only to hide it and to request the next), so there is no card.
    public void HideSquare() => Calls.Add("crosspromo:square:hide");

    public void RequestSquare() => Calls.Add("crosspromo:square:request");

    public IAnalyticsLevel GetLevel(int levelNumber) => new LocalAnalyticsLevel(levelNumber, Calls);

    public void OpenPrivacyMenu(Action? onClose, Action? onAgeConfirmed)
    {
        Calls.Add("privacy:open");
        if (Live(PrivacyMenu) && !PrivacyMenu!.IsOpen)
            PrivacyMenu.Open(onClose);
        else
            onClose?.Invoke();
    }

    public void ContactUs()
    {
        Calls.Add("support:contact");
        if (Live(Support) && !Support!.IsOpen)
            Support.Open(null);
    }
}
