namespace Zorvex.Platform;

/// <summary>
/// A stand-in for the publisher's kit that shows nothing: it records every call and answers at once. By default it
/// has no video and no interstitial ready, which is all the game needs to run.
/// </summary>
public sealed class RecordingPublisherKit(List<string> calls) : IPublisherKit
{
    public List<string> Calls { get; } = calls;

    public bool VideoReady { get; set; }

    /// <summary>How a shown video ends: watched to its end or not.</summary>
    public bool VideoCompletes { get; set; } = true;

    public bool InterstitialReady { get; set; }

    public int SquareRequests { get; private set; }

    /// <summary>The privacy menu's close action while it is open (a test closes the menu by calling it).</summary>
    public Action? PrivacyMenuClose { get; private set; }

    public event Action? InterfaceOpened;
    public event Action? InterfaceClosed;

    public bool IsRewardedVideoAvailable() => VideoReady;

    public void ShowRewardedVideo(string placement, Action<bool> finished)
    {
        Calls.Add("ads:rewarded:" + placement);
        if (VideoReady)
            finished(VideoCompletes);
    }

    public bool IsInterstitialAvailable() => InterstitialReady;

    public void ShowInterstitial(string placement, Action? done)
    {
        Calls.Add("ads:interstitial:" + placement);
        if (InterstitialReady)
            done?.Invoke();
    }

    public void ShowBanner() => Calls.Add("ads:banner:show");

    public void HideBanner() => Calls.Add("ads:banner:hide");

    /// <summary>The start-up promotion stays up until a test calls <see cref="PromotionClose"/>.</summary>
    public bool HoldsPromotion { get; set; }

    /// <summary>The held promotion's close action while it is up.</summary>
    public Action? PromotionClose { get; private set; }

    public void ShowCrossPromoInterstitial(Action? onClosed)
    {
        Calls.Add("crosspromo:interstitial");
        if (!HoldsPromotion)
        {
            onClosed?.Invoke();
            return;
        }
        PromotionClose = () =>
        {
            PromotionClose = null;
            onClosed?.Invoke();
        };
    }

    public void HideSquare() => Calls.Add("crosspromo:square:hide");

    public void RequestSquare()
    {
        Calls.Add("crosspromo:square:request");
        SquareRequests++;
    }

    public IAnalyticsLevel GetLevel(int levelNumber) => new RecordingAnalyticsLevel(levelNumber, Calls);

    public void OpenPrivacyMenu(Action? onClose, Action? onAgeConfirmed)
    {
        Calls.Add("privacy:open");
        InterfaceOpened?.Invoke();
        PrivacyMenuClose = () =>
        {
            PrivacyMenuClose = null;
            InterfaceClosed?.Invoke();
            onClose?.Invoke();
        };
    }

    public void ContactUs() => Calls.Add("support:contact");
}
