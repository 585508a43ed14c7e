namespace Zorvex.Platform;

/// <summary>
/// Stand-ins for the outside services that cannot exist on this machine. They behave like the real ones from the
/// game's side and keep a record of every call, which headless runs and tests read.
/// </summary>
public sealed class RecordingServices : ILinkOpener, IShareSheet, IScreenReader, IAppIdentity, IStorePageOpener, IGameServices, IHaptics
{
    public List<string> Calls { get; } = new();
    public List<string> LinksOpened { get; } = new();
    public List<string> FilesShared { get; } = new();

    /// <summary>The files of the share now being prepared or last opened, by name.</summary>
    public Dictionary<string, byte[]> ShareFiles { get; } = new(StringComparer.Ordinal);

    /// <summary>The colour the stand-in screen reads as (headless runs draw nothing).</summary>
    public Color ScreenColor { get; set; } = new(0.09f, 0.11f, 0.17f, 1);
    public int HeavyImpacts { get; private set; }
    public int SelectionChanges { get; private set; }

    public string PackageId { get; set; } = "com.zorvex.game";
    public bool IsDevelopmentHost { get; set; } = true;
    public bool Available { get; set; }

    /// <summary>Opens links for real, when the desktop host gives it an opener; false when the link did not open.</summary>
    public Func<string, bool>? LinkHandler { get; set; }

    /// <summary>Raised with the link when the real opener could not open it.</summary>
    public event Action<string>? LinkFailed;

    public void Open(string url)
    {
        LinksOpened.Add(url);
        if (LinkHandler != null && !LinkHandler(url))
            LinkFailed?.Invoke(url);
    }

    void IShareSheet.Clear() => ShareFiles.Clear();

    public void AddFile(string fileName, byte[] content)
    {
        FilesShared.Add(fileName);
        ShareFiles[fileName] = content;
    }

    void IShareSheet.Open(string message, Action<ShareResult>? onDone)
    {
        Calls.Add("share:" + message);
        onDone?.Invoke(new ShareResult(true, "share sheet"));
    }

    /// <summary>Headless there is no drawn frame: the screen reads as one colour with a lighter top band.</summary>
    public bool ReadPixels(Span<byte> rgb, int width, int height)
    {
        var stride = width * 3;
        for (var y = 0; y < height; y++)
        {
            var light = y < height / 8 ? 0.25f : 0f;
            var r = (byte)(Math.Clamp(ScreenColor.r + light, 0, 1) * 255);
            var g = (byte)(Math.Clamp(ScreenColor.g + light, 0, 1) * 255);
            var b = (byte)(Math.Clamp(ScreenColor.b + light, 0, 1) * 255);
            var row = rgb.Slice(y * stride, stride);
            for (var x = 0; x < stride; x += 3)
            {
                row[x] = r;
                row[x + 1] = g;
                row[x + 2] = b;
            }
        }
        return true;
    }

    void IStorePageOpener.Open(string marketLink, Action? onClosed)
    {
        Calls.Add("store:" + marketLink);
        onClosed?.Invoke();
    }

    /// <summary>Whether the game made the stand-in its active game services, and with its debug log on.</summary>
    public bool GameServicesActive { get; private set; }
    public bool GameServicesDebugLog { get; private set; } = true;

    public void Activate(bool debugLog)
    {
        GameServicesActive = true;
        GameServicesDebugLog = debugLog;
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
        Calls.Add(FormattableString.Invariant($"achievement:{achievementId}:{progress}"));
        onResult?.Invoke(true);
    }

    public string LocalUserName => "";

    /// <summary>What the stand-in platform answers when asked for the player's achievements.</summary>
    public List<(string Id, double PercentCompleted)> Achievements { get; } = new();

    public IReadOnlyList<(string Id, double PercentCompleted)> LoadAchievements() => Achievements;

    public void ShowLeaderboard() => Calls.Add("leaderboard");

    public void ShowAchievements() => Calls.Add("achievements");

    public void SelectionChange() => SelectionChanges++;

    public void HeavyImpact() => HeavyImpacts++;
}
