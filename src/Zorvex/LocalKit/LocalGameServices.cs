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

    /// <summary>Whether the game made these services its active ones.</summary>
    public bool IsActive { get; private set; }

    /// <summary>The services' own debug lines (every call, as the log's debug lines); on until the game says.</summary>
    public bool DebugLog { get; private set; } = true;

    public void Activate(bool debugLog)
    {
        IsActive = true;
        DebugLog = debugLog;
    }

    private void Record(string call)
    {
        Calls.Add(call);
        if (DebugLog)
            Log.Debug("[GameServices] " + call);
    }

    public void Authenticate(Action<bool>? onResult)
    {
        Record("authenticate");
        LocalUserName = "Player";
        onResult?.Invoke(true);
    }

    public void ReportScore(long score, string leaderboardId, Action<bool>? onResult)
    {
        Record(FormattableString.Invariant($"score:{leaderboardId}:{score}"));
        var ok = score > 0 && !string.IsNullOrEmpty(leaderboardId);
        if (ok)
            LocalLeaderboard.Add(leaderboardId, score, Now());
        onResult?.Invoke(ok);
    }

    public void ReportProgress(string achievementId, double progress, Action<bool>? onResult)
    {
        Record(FormattableString.Invariant($"achievement:{achievementId}:{progress}"));
        onResult?.Invoke(false);
    }

    public IReadOnlyList<(string Id, double PercentCompleted)> LoadAchievements() => [];

    public void ShowLeaderboard()
    {
        Record("leaderboard");
        if (Screen is { IsDestroyed: false } screen)
            screen.Open(ShownLeaderboard);
    }

    public void ShowAchievements()
    {
        Record("achievements");
        Log.Write("[Achievements] none are configured");
    }
}
