/*
 * Passes achievement requests to the current world's game services under the Android id. Without a
 * world, or with a null description, onReport and onReveal are not called.
 */
using VantoloSocialSDK.SerializedObject;
using Zorvex.Platform;

namespace VantoloSocialSDK.Managers;

public sealed class AchievementsManager
{
    public void Initialize() { }

    public void ShowAchievements(Action? onShow)
    {
        World.Current?.Services.GameServices.ShowAchievements();
        // Runs right after the request, even without a world; it does not wait for the screen to
        // close.
        onShow?.Invoke();
    }

    /// <summary>A plain achievement's report adds to its known progress; an incremental one reports as given.</summary>
    public void ReportAchievement(AchievementDescription? achievement, double current, Action<bool>? onReport)
    {
        if (achievement == null)
            return;
        // A plain achievement listed at 40 with a current of 25 reports 65.
        if (!achievement.isIncremental)
            current += achievement.GetProgress();
        World.Current?.Services.GameServices.ReportProgress(achievement.AchievementIdAndroid, current, onReport);
    }

    public void RevealAchievement(AchievementDescription? achievement, Action<bool>? onReveal)
    {
        if (achievement == null)
            return;
        World.Current?.Services.GameServices.ReportProgress(achievement.AchievementIdAndroid, 0, onReveal);
    }
}
