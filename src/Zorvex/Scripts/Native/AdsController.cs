namespace Zorvex;

/// <summary>
/// The game's advertisement requests. The publisher's kit cannot exist here; its stand-in never has a video
/// ready, so no continue is offered, and every request is recorded as a service call.
/// </summary>
public sealed class AdsController : MonoSingleton<AdsController>
{
    private TaskHandle _reload;

    /// <summary>Set by tests and tools to make the stand-in offer a rewarded video, and how it ends.</summary>
    public bool StandInVideoReady { get; set; }

    public bool StandInVideoCompletes { get; set; } = true;

    public bool CheckVideoReward() => StandInVideoReady;

    public bool RewardedVideoAvailable() => StandInVideoReady;

    public void ShowRewardedVideo(Action<bool> finished)
    {
        World.Services.Recorder.Calls.Add("ads:rewarded");
        if (StandInVideoReady)
            finished(StandInVideoCompletes);
    }

    public void ShowInterstitial() => World.Services.Recorder.Calls.Add("ads:interstitial:Interstitial");

    public void ReloadBanners()
    {
        World.Services.Recorder.Calls.Add("ads:banner:reload");
        StopCoroutine(_reload);
        _reload = StartCoroutine(ReloadBannersCoroutine());
    }

    /// <summary>The debug console's advertisement check; the stand-in kit has nothing to check.</summary>
    public void MediationTest() { }

    private static System.Collections.IEnumerator ReloadBannersCoroutine()
    {
        yield return Wait.Seconds(1f);
    }
}
