using Zorvex.Platform;

namespace VantoloSocialSDK.SerializedObject;

/// <summary>One achievement: the game's name for it and the platforms' ids.</summary>
public sealed class AchievementDescription
{
    public string AchievementName { get; set; } = "";
    public string AchievementIdIos { get; set; } = "";
    public string AchievementIdAndroid { get; set; } = "";
    public bool isIncremental { get; set; }

    public string GetId() => AchievementIdAndroid;

    /// <summary>The player's completion of this achievement as the platform lists it (the last match), or 0.</summary>
    public double GetProgress()
    {
        var services = World.Current?.Services.GameServices;
        if (services == null)
            return 0;
        var progress = 0d;
        foreach (var (id, percent) in services.LoadAchievements())
            if (id == AchievementIdAndroid)
                progress = percent;
        return progress;
    }
}
