namespace Zorvex.LocalKit;

/// <summary>
/// Game services on this computer: sign-in succeeds at once, scores go to local top-ten tables shown by the
/// leaderboard screen, and no achievements are configured. Calls are recorded as the stand-in records them.
/// </summary>
public sealed class LocalGameServices(List<string> calls) : IGameServices
{
    public List<string> Calls { get; } = calls;

    /// <summary>The leaderboard the leaderboard screen shows.</summary>
    public string ShownLeaderboard { get; set; } = "Score";

    /// <summary>The clock of the scores' dates.</summary>
    public Func<DateTime> Now { get; set; } = () => DateTime.UtcNow;

    public LeaderboardScreen? Screen { get; set; }

    public string LocalUserName { get; private set; } = "";

    public void Authenticate(Action<bool>? onResult)
    {
        Calls.Add("authenticate");
        LocalUserName = "Player";
        onResult?.Invoke(true);
    }

    public void ReportScore(long score, string leaderboardId, Action<bool>? onResult)
    {
        Calls.Add(FormattableString.Invariant($"score:{leaderboardId}:{score}"));
        var ok = score > 0 && !string.IsNullOrEmpty(leaderboardId);
        if (ok)
            LocalLeaderboard.Add(leaderboardId, score, Now());
        onResult?.Invoke(ok);
    }

    public void ReportProgress(string achievementId, double progress, Action<bool>? onResult)
    {
        Calls.Add(FormattableString.Invariant($"achievement:{achievementId}:{progress}"));
        onResult?.Invoke(false);
    }

    public IReadOnlyList<(string Id, double PercentCompleted)> LoadAchievements() => [];

    public void ShowLeaderboard()
    {
        Calls.Add("leaderboard");
        if (Screen is { IsDestroyed: false } screen)
            screen.Open(ShownLeaderboard);
    }

    public void ShowAchievements()
    {
        Calls.Add("achievements");
        Log.Write("[Achievements] none are configured");
    }
}
