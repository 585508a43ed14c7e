/// <summary>
/// Picks the branch in VantoloBridge.Ads; None matches no case there.
/// </summary>
public enum EVantoloAds
{
    None = 0,
    Banner = 1,
    Interstitial = 2,
    Rewarded = 3,
}
