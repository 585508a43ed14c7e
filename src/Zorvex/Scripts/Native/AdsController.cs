using System.Collections;

namespace Zorvex;

/// <summary>
/// The game's interstitial and rewarded-video requests to the publisher's kit. Placement ids are kept for the
/// kit's mediation; the kit itself is asked by placement name.
/// </summary>
public sealed class AdsController : MonoSingleton<AdsController>
{
    public delegate void Callback(bool finished);

    private const string InterstitialPlacement = "Interstitial";
    private const string RewardedPlacement = "rewarded";

    public string _iosAppID = "EMPTY";
    public string _androidAppID = "EMPTY";
    public string _iosBannerPlacementId = "1111";
    public string _androidBannerPlacementId = "1111";
    public string _iosInterstitialPlacementId = "2222";
    public string _androidInterstitialPlacementId = "2222";
    public string _iosRewardedPlacementId = "3333";
    public string _androidRewardedPlacementId = "3333";
    public string? _bannerID;
    public string? _interstitialID;
    public string? _rewardedID;
    public Callback? _callback;
    public string? _titleAdsNoAvailable;
    public string? _messageAdsNoAvailable;
    public float xPosVantoloSquare;
    public float yPosVantoloSquare;
    public GameObject? _squareRect;

    private TaskHandle _reload;

    private IPublisherKit Kit => World.Services.PublisherKit;

    protected override void Start()
    {
        _titleAdsNoAvailable = "";
        _messageAdsNoAvailable = "ADS NO AVAILABLE";
        Invoke(nameof(InitMediationAds), InitMediationAds, 0.5f);
        Invoke(nameof(VantoloInitialize), VantoloInitialize, 1.5f);
    }

    public void InitMediationAds()
    {
        _bannerID = _androidBannerPlacementId;
        _interstitialID = _androidInterstitialPlacementId;
        _rewardedID = _androidRewardedPlacementId;
    }

    public void VantoloInitialize() { }

    /// <summary>Asks for an interstitial; whether one is shown is the kit's business.</summary>
    public void ShowInterstitial() => Kit.ShowInterstitial(InterstitialPlacement, null);

    /// <summary>Whether the kit has a rewarded video ready now.</summary>
    public bool CheckVideoReward() => Kit.IsRewardedVideoAvailable();

    /// <summary>Asks for a rewarded video; the kit's result is handed on unchanged.</summary>
    public void ShowVideoReward(Callback callback) => Kit.ShowRewardedVideo(RewardedPlacement, finished => callback(finished));

    public void ResultVideoReward(bool reward)
    {
        var callback = _callback;
        if (callback == null)
            return;
        _callback = null;
        callback(reward);
    }

    public void VantoloSquareShow() =>
        Log.Write(FormattableString.Invariant($"[VantoloSquareShow] Pos{xPosVantoloSquare}  {yPosVantoloSquare}"));

    public void VantoloSquareHide() { }

    public void GetSquarePosition() { }

    public void MediationTest() { }

    public void ReloadBanners()
    {
        World.Services.Recorder.Calls.Add("ads:banner:reload");
        StopCoroutine(_reload);
        _reload = StartCoroutine(ReloadBannersCoroutine(), nameof(ReloadBannersCoroutine));
    }

    private static IEnumerator ReloadBannersCoroutine()
    {
        yield return Wait.Seconds(1f);
    }
}
