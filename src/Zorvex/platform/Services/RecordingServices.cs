namespace Zorvex.Platform;

/// <summary>
/// Stand-ins for the outside services that cannot exist on this machine. They behave like the real ones from the
/// game's side and keep a record of every call, which headless runs and tests read.
/// </summary>
public sealed class RecordingServices : ILinkOpener, IShareSheet, IAppIdentity, IStorePageOpener, IGameServices, IHaptics
{
    public List<string> Calls { get; } = new();
    public List<string> LinksOpened { get; } = new();
    public List<string> FilesShared { get; } = new();
    public int HeavyImpacts { get; private set; }
    public int SelectionChanges { get; private set; }

    public string PackageId { get; set; } = "com.zorvex.game";
    public bool IsDevelopmentHost { get; set; } = true;
    public bool Available { get; set; }

    /// <summary>Opens links for real, when the desktop host gives it an opener.</summary>
    public Action<string>? LinkHandler { get; set; }

    public void Open(string url)
    {
        LinksOpened.Add(url);
        LinkHandler?.Invoke(url);
    }

    public void AddFile(string fileName, byte[] content) => FilesShared.Add(fileName);

    void IShareSheet.Open(string message) => Calls.Add("share:" + message);

    void IStorePageOpener.Open(string marketLink, Action? onClosed)
    {
        Calls.Add("store:" + marketLink);
        onClosed?.Invoke();
    }

    public void Authenticate(Action<bool>? onResult)
    {
        Calls.Add("authenticate");
        onResult?.Invoke(false);
    }

    public void ReportScore(long score, string leaderboardId, Action<bool>? onResult)
    {
        Calls.Add($"score:{leaderboardId}:{score}");
        onResult?.Invoke(true);
    }

    public void ReportProgress(string achievementId, double progress, Action<bool>? onResult)
    {
        Calls.Add($"achievement:{achievementId}:{progress}");
        onResult?.Invoke(true);
    }

    public void ShowLeaderboard() => Calls.Add("leaderboard");

    public void ShowAchievements() => Calls.Add("achievements");

    public void SelectionChange() => SelectionChanges++;

    public void HeavyImpact() => HeavyImpacts++;
}
