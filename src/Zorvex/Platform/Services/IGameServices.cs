namespace Zorvex.Platform;

/// <summary>Sign-in, leaderboards and achievements of the game-services platform.</summary>
public interface IGameServices
{
    /// <summary>The signed-in player's name; empty before sign-in.</summary>
    string LocalUserName { get; }

    /// <summary>Switches the platform's own debug log on or off and makes it the game's active game services.</summary>
    void Activate(bool debugLog);

    void Authenticate(Action<bool>? onResult);
    void ReportScore(long score, string leaderboardId, Action<bool>? onResult);
    void ReportProgress(string achievementId, double progress, Action<bool>? onResult);

    /// <summary>The player's achievements as (id, percent completed), in the platform's order.</summary>
    IReadOnlyList<(string Id, double PercentCompleted)> LoadAchievements();

    void ShowLeaderboard();
    void ShowAchievements();
}
