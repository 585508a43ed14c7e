/*
 * Opens the leaderboard screen and sends scores to the current world's game services. Sending goes
 * through VantoloSocial.AuthenticateIfIsNot, so the report is made only when the player is already
 * signed in; otherwise the score is not kept and onUpdate is not called.
 */
using VantoloSocialSDK.SerializedObject;
using Zorvex.Platform;

namespace VantoloSocialSDK.Managers;

public sealed class LeaderboardManager
{
    public void Initialize() { }

    /// <summary>Opens the platform's leaderboard screen; <paramref name="onShow"/> is not used.</summary>
    public void ShowLeaderBoard(Action? onShow) => World.Current?.Services.GameServices.ShowLeaderboard();

    public void SubmitScore(LeaderboardDescription? leaderboard, long score, Action<bool>? onUpdate)
    {
        if (leaderboard == null)
            return;
        VantoloSocial.AuthenticateIfIsNot(() =>
        {
            Log.Write("Score Submitted : " + score.ToString(System.Globalization.CultureInfo.InvariantCulture));
            World.Current?.Services.GameServices.ReportScore(score, leaderboard.LeaderboardIdAndroid, onUpdate);
        });
    }
}
