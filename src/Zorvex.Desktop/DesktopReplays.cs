using Zorvex.Hosting;
using Zorvex.Replays;

namespace Zorvex.Desktop;

/// <summary>
/// <c>--record</c> and <c>--replay</c> in the window. A replay runs on a store in memory made from the recorded
/// settings, so watching one never touches the player's own settings.
/// </summary>
internal sealed class DesktopReplays
{
    private readonly string? _recordPath;
    private readonly Replay? _replay;

    private DesktopReplays(string? recordPath, Replay? replay)
    {
        _recordPath = recordPath;
        _replay = replay;
    }

    /// <summary>Ignore the mouse and keys: the recording plays.</summary>
    public bool Replaying => _replay != null;

    /// <summary>Loads the replay named on the command line; null (and the reason) when it cannot be read.</summary>
    public static DesktopReplays? Open(DesktopOptions options, out string? error)
    {
        error = null;
        if (options.Replay == null)
            return new DesktopReplays(options.Record, null);
        try
        {
            return new DesktopReplays(null, Replay.Load(options.Replay));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or ArgumentException or NotSupportedException)
        {
            error = $"the replay {options.Replay} cannot be played: {e.Message}";
            return null;
        }
    }

    /// <summary>A replay recorded headless with the stand-ins plays with them, so that it plays the same game.</summary>
    public bool UsesLocalKit => _replay == null || _replay.Kit.Length > 0;

    /// <summary>The day the local kit counts the run as: the recorded one when replaying, else the start's.</summary>
    public DateOnly? Day => _replay != null ? _replay.Day : Today;

    // Read when the first world is built (on its worker), not while the window's thread is on its way to the window:
    // the first local time read loads the system's time zone.
    private DateOnly? _today;

    private DateOnly Today => _today ??= LocalKit.LocalPublisherKit.LocalToday();

    /// <summary>Whether the local kit has its videos switched off: as recorded when replaying, else as asked.</summary>
    public bool NoVideos(bool asked) => _replay != null ? _replay.Kit == Replay.LocalKitNoVideos : asked;

    public GameSession StartSession(int seed, Func<IKeyValueStore> openStore, Action<World> hook, bool noVideos = false)
    {
        if (_replay != null)
            return new GameSession(_replay.Seed, _replay.CreateStore(), hook) { Player = new ReplayPlayer(_replay) };
        var store = openStore();
        // The starting settings are taken before the scene writes its first-run defaults.
        var recorder = _recordPath != null ? new ReplayRecorder(seed, store) : null;
        // The window always runs the local kit; a replay says so, so that it plays back the same headless.
        if (recorder != null)
        {
            recorder.Replay.Kit = noVideos ? Replay.LocalKitNoVideos : Replay.LocalKit;
            recorder.Replay.Day = Today;
        }
        return new GameSession(seed, store, hook) { Recorder = recorder };
    }

    public bool Finished(GameSession? session) =>
        session?.Player is { } player && player.IsFinished(session.StepCount);

    /// <summary>Whether the step about to run is the replay's last.</summary>
    public bool EndsWithNextStep(GameSession? session) =>
        session?.Player is { } player && !player.IsFinished(session.StepCount) && player.IsFinished(session.StepCount + 1);

    /// <summary>Writes the recording, if one was asked for; false when the file could not be written.</summary>
    public bool Save(GameSession? session)
    {
        if (_recordPath == null || session?.Recorder is not { } recorder)
            return true;
        try
        {
            recorder.Replay.Save(_recordPath);
            Log.Write($"[Desktop] replay of {recorder.Replay.Frames} frames saved to {Path.GetFullPath(_recordPath)}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"[Desktop] the replay could not be saved to {_recordPath}: {e.Message}");
            return false;
        }
    }
}
