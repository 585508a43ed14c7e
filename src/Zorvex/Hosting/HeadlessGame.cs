using Zorvex.Replays;

namespace Zorvex.Hosting;

/// <summary>
/// Runs the game's scene without a window: a seed, an optional store folder (in memory otherwise), a language,
/// fixed frames, touches at virtual pixels (origin bottom-left, y up), the back key, button clicks by object name,
/// and the records of the outside-service stand-ins. Tests, bots, replays and benchmarks drive the game through it.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    private readonly GameSession _session;
    private readonly Action<string>? _previousSink;
    private bool _touching;
    private Vec2 _touchPosition;

    /// <param name="language">
    /// The language the game speaks, as if it were the system's: a name of <see cref="Languages"/> or its code ("en",
    /// "ru"), as the desktop's --lang takes it.
    /// </param>
    public HeadlessGame(int seed = 1, string? storeDirectory = null, string language = Languages.English)
        : this(seed, storeDirectory == null ? new MemoryStore() : new FileStore(storeDirectory), false, language: language)
    {
    }

    private HeadlessGame(int seed, IKeyValueStore store, bool record, Replay? replay = null, string language = Languages.English,
        Action<World>? configure = null)
    {
        var spoken = Languages.FromCode(language) ?? throw new ArgumentException($"the game does not speak '{language}'", nameof(language));
        _previousSink = Log.Sink;
        Log.Sink = LogLines.Add;
        // The starting store is taken before the scene writes its first-run defaults.
        var recorder = record ? new ReplayRecorder(seed, store) : null;
        _session = new GameSession(seed, store, world =>
        {
            (world.Services.Localization as LocalizationTable)?.Choose(spoken, spoken == Languages.Russian ? "RU" : "US");
            configure?.Invoke(world);
        });
        _session.Recorder = recorder;
        if (replay != null)
            _session.Player = new ReplayPlayer(replay);
    }

    /// <summary>A game with the publisher kit the window shows: its video, interstitial and panels are scene overlays.</summary>
    /// <param name="today">The day the run counts as (the kit's promotion comes once a day); the computer's date when null.</param>
    public static HeadlessGame WithLocalKit(int seed = 1, bool noVideos = false, string? storeDirectory = null, DateOnly? today = null) =>
        new(seed, storeDirectory == null ? new MemoryStore() : new FileStore(storeDirectory), false,
            configure: world => LocalKit.LocalServices.Install(world, noVideos, today));

    /// <summary>A game whose input is recorded from its first frame; see <see cref="Recording"/>.</summary>
    public static HeadlessGame Record(int seed = 1, string? storeDirectory = null, bool localKit = false)
    {
        var today = LocalKit.LocalPublisherKit.LocalToday();
        var game = new HeadlessGame(seed, storeDirectory == null ? new MemoryStore() : new FileStore(storeDirectory), true,
            configure: localKit ? world => LocalKit.LocalServices.Install(world, false, today) : null);
        if (localKit)
        {
            game._session.Recorder!.Replay.Kit = Replays.Replay.LocalKit;
            game._session.Recorder.Replay.Day = today;
        }
        return game;
    }

    /// <summary>A game that plays a recording: its seed, its starting store (in memory) and its input.</summary>
    public static HeadlessGame Replay(Replay replay) =>
        new(replay.Seed, replay.CreateStore(), false, replay, configure: replay.Kit.Length == 0 ? null
            : world => LocalKit.LocalServices.Install(world, replay.Kit == Replays.Replay.LocalKitNoVideos, replay.Day));

    /// <summary>The recording so far, when the game was made by <see cref="Record"/>.</summary>
    public Replay? Recording => _session.Recorder?.Replay;

    /// <summary>Steps run since the game was made, across reloads.</summary>
    public int Steps => _session.StepCount;

    /// <summary>Runs the recorded steps that are left; false when this game plays no recording.</summary>
    public bool PlayReplay()
    {
        if (_session.Player is not { } player)
            return false;
        while (!player.IsFinished(_session.StepCount))
            _session.Step();
        return true;
    }

    public World World => _session.World;
    public IKeyValueStore Store => _session.Store;
    public int Frame => World.Clock.FrameCount;

    public List<string> LogLines { get; } = new();

    /// <summary>Sound numbers (source channels) started, in order, one-shots included.</summary>
    public IReadOnlyList<int> SoundsPlayed
    {
        get
        {
            var list = new List<int>();
            foreach (var r in World.Services.RecordingAudio.Played)
                list.Add(r.Channel);
            return list;
        }
    }

    public IReadOnlyList<AudioRecord> SoundRecords => World.Services.RecordingAudio.Played;
    public IReadOnlyList<string> LinksOpened => World.Services.Recorder.LinksOpened;
    public IReadOnlyList<string> FilesShared => World.Services.Recorder.FilesShared;

    /// <summary>Calls into the publisher's kit and the game services, in order.</summary>
    public IReadOnlyList<string> ServiceCalls => World.Services.Recorder.Calls;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            // A replay brings its own pointer.
            if (_session.Player == null)
                World.Input.SetPointer(_touching, _touchPosition);
            _session.Step();
        }
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void Run(float seconds) => Step((int)MathF.Ceiling(seconds * 60f - 1e-4f));

    public void TouchStart(Vec2 position)
    {
        _touching = true;
        _touchPosition = position;
        if (_session.Player == null)
            World.Input.SetPointer(true, position);
    }

    public void TouchMove(Vec2 position) => _touchPosition = position;

    public void TouchEnd(Vec2 position)
    {
        _touching = false;
        _touchPosition = position;
    }

    public void PressBack() => World.Input.PressBack();

    /// <summary>The window's Escape key for the next frame: a pause in play, the back key elsewhere.</summary>
    public void PressEscape() => World.Input.PressEscape();

    /// <summary>A key for the next frame, as the window's keyboard would give it.</summary>
    public void PressKey(GameKey key) => World.Input.PressKey(key);

    /// <summary>The focused field's text after typing, as the window's keyboard would give it; nothing when no field has the focus.</summary>
    public void TypeText(string text)
    {
        if (World.Input.Focused is { } field)
            World.Input.TypeText(field, text);
    }

    /// <summary>The turn keys held from the next frame on (−1 left, 0 none, 1 right), as the window's keyboard gives them.</summary>
    public void HoldTurn(int direction, bool fine = false) => World.Input.SetAimTurn(direction, fine);

    /// <summary>A gamepad's aiming stick from the next frame on (y up), as the window reads it.</summary>
    public void TiltStick(Vec2 stick) => World.Input.SetAimStick(stick);

    /// <summary>The window losing focus, as the desktop host reports it.</summary>
    public void LoseFocus() => World.Input.PressKey(GameKey.FocusLost);

    /// <summary>Clicks the button on the named object; false when there is none or it ignores the click.</summary>
    public bool Click(string objectName)
    {
        var button = World.Find(objectName)?.GetComponent<Button>();
        return button != null && World.Input.ClickButton(button);
    }

    public GameObject? Find(string name) => World.Find(name);

    public void Dispose()
    {
        _session.Dispose();
        Log.Sink = _previousSink;
    }
}
