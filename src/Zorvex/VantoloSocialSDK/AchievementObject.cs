/*
 * Holds an achievement's name and ids, which start empty rather than null.
 */
namespace VantoloSocialSDK;

public sealed class AchievementObject
{
    public string AchievementName { get; set; } = "";
    public string AchievementId { get; set; } = "";
    public string AchievementIdAndroid { get; set; } = "";
}
