namespace Zorvex.Platform;

/// <summary>Sign-in, leaderboards and achievements of the game-services platform.</summary>
public interface IGameServices
{
    void Authenticate(Action<bool>? onResult);
    void ReportScore(long score, string leaderboardId, Action<bool>? onResult);
    void ReportProgress(string achievementId, double progress, Action<bool>? onResult);
    void ShowLeaderboard();
    void ShowAchievements();
}
