/// <summary>
/// Picks the branch in VantoloBridge.CrossPromo; None matches no case there.
/// </summary>
public enum ECrossPromo
{
    None = 0,
    Interstitial = 1,
    Square = 2,
}
