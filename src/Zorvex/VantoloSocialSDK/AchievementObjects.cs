namespace VantoloSocialSDK;

/// <summary>The game defines no achievements.</summary>
public enum AchievementObjects
{
    None = 0,
}
