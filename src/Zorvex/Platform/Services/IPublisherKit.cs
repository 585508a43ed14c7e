namespace Zorvex.Platform;

/// <summary>
/// The publisher's service kit: advertisements, cross-promotion, analytics, the privacy menu and the support form.
/// Callbacks come back on the game thread, each at most once.
/// </summary>
public interface IPublisherKit
{
    bool IsRewardedVideoAvailable();

    /// <summary>Shows a rewarded video; <paramref name="finished"/> hears true only for a video watched to its end.</summary>
    void ShowRewardedVideo(string placement, Action<bool> finished);

    bool IsInterstitialAvailable();

    void ShowInterstitial(string placement, Action? done);

    void ShowBanner();

    void HideBanner();

    /// <summary>The cross-promotion interstitial; <paramref name="onClosed"/> is called once, also when there is nothing to show.</summary>
    void ShowCrossPromoInterstitial(Action? onClosed);

    void HideSquare();

    void RequestSquare();

    /// <summary>The analytics level to which progression and custom events of one level go.</summary>
    IAnalyticsLevel GetLevel(int levelNumber);

    void OpenPrivacyMenu(Action? onClose, Action? onAgeConfirmed);

    void ContactUs();

    /// <summary>Raised when the kit opens a full-screen interface of its own; <see cref="InterfaceClosed"/> when it closes. Always in pairs.</summary>
    event Action? InterfaceOpened;

    event Action? InterfaceClosed;
}
