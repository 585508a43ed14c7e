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

    /// <summary>The publisher's page of its games, which the banner opens.</summary>
    public const string GamesPage = "https://play.google.com/store/apps/developer?id=Vantolo+Games";

    /// <summary>Store key of the day the start-up promotion was last shown (yyyy-MM-dd): it comes once a day.</summary>
    public const string PROMOTION_DAY = "LocalKitPromotionDay";

    /// <summary>Makes the local kit the world's publisher kit; runs before the scene is built.</summary>
    /// <param name="today">The day the run counts as (a replay's recorded day); the computer's date when null.</param>
    public static LocalPublisherKit Install(World world, bool noVideos, DateOnly? today = null)
    {
        var kit = new LocalPublisherKit(world.Services.Recorder.Calls) { NoVideos = noVideos, Today = today ?? LocalToday() };
        world.Services.PublisherKit = kit;
        return kit;
    }

    /// <summary>No video is ever ready in this run, whatever the store says (the desktop's --no-videos).</summary>
    public bool NoVideos { get; set; }

    /// <summary>The computer's date, the day a run that is not a replay counts as.</summary>
    public static DateOnly LocalToday() => DateOnly.FromDateTime(DateTime.Now);

    /// <summary>The day this run counts as, for the once-a-day promotion.</summary>
    public DateOnly Today { get; set; }

    /// <summary>Whether the game's menu is up and has been drawn (set by the scene): the kit's panels wait for it.</summary>
    public Func<bool>? MenuUp { get; set; }

    /// <summary>An interstitial asked for during a game over, shown once the menu is up.</summary>
    public bool InterstitialHeld { get; private set; }

    /// <summary>The start-up promotion is due and waits for the menu.</summary>
    public bool PromotionHeld { get; private set; }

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
        if (!IsInterstitialAvailable())
            return;
        // Asked for as a game ends, it would cover the chain's final rush: it waits for the menu.
        if (MenuUp != null && !MenuUp())
        {
            InterstitialHeld = true;
            _interstitialDone = done;
            return;
        }
        Interstitial!.Open(done);
    }

    private Action? _interstitialDone;

    /// <summary>Shows what waited for the menu; called each frame by the scene while something waits.</summary>
    internal void ShowHeld()
    {
        if (MenuUp == null || !MenuUp())
            return;
        if (InterstitialHeld)
        {
            InterstitialHeld = false;
            var done = _interstitialDone;
            _interstitialDone = null;
            if (IsInterstitialAvailable())
                Interstitial!.Open(done);
            return;
        }
        if (PromotionHeld)
        {
            PromotionHeld = false;
            if (Live(StartupPromotion) && !StartupPromotion!.IsOpen)
            {
                SavingData.SetData(PROMOTION_DAY, Today.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture));
                StartupPromotion.Open(null);
            }
        }
    }

    public void ShowBanner()
    {
        Calls.Add("ads:banner:show");
        if (Banner is { IsDestroyed: false } banner)
            banner.SetActive(true);
    }

    /// <summary>The banner's click: the publisher's page of its games, in the browser.</summary>
    public void OpenGamesPage()
    {
        Calls.Add("ads:banner:open");
        World.Current?.Services.Links.Open(GamesPage);
    }

    public void HideBanner()
    {
        Calls.Add("ads:banner:hide");
        if (Banner is { IsDestroyed: false } banner)
            banner.SetActive(false);
    }

    /// <summary>
    /// The start-up promotion: the game's cover goes at once (the close is heard now), and the promotion, once a
    /// day, comes over the menu after the menu has been drawn, so the player always meets the game first.
    /// </summary>
    public void ShowCrossPromoInterstitial(Action? onClosed)
    {
        Calls.Add("crosspromo:interstitial");
        var shownOn = SavingData.GetStringData(PROMOTION_DAY);
        PromotionHeld = Live(StartupPromotion)
            && shownOn != Today.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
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
