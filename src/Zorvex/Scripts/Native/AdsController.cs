namespace Zorvex;

/// <summary>Advertisement requests of the game. TODO(flow).</summary>
public sealed class AdsController : MonoSingleton<AdsController>
{
    public void ReloadBanners() { }
    public bool CheckVideoReward() => false;
}
