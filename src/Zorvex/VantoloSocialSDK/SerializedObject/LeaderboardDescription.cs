namespace VantoloSocialSDK.SerializedObject;

/// <summary>One leaderboard: the game's name for it and the platforms' ids.</summary>
public sealed class LeaderboardDescription
{
    public string LeaderboardName { get; set; } = "";
    public string LeaderboardIdIos { get; set; } = "";
    public string LeaderboardIdAndroid { get; set; } = "";
    public bool isIncremental { get; set; }

    public string GetId() => LeaderboardIdAndroid;
}
