namespace Zorvex.Hosting;

/// <summary>
/// Runs the game's scene without a window: a seed, an optional store folder (in memory otherwise), fixed frames,
/// touches at virtual pixels (origin bottom-left, y up), the back key, button clicks by object name, and the
/// records of the outside-service stand-ins. Tests, bots, replays and benchmarks drive the game through it.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    private readonly GameSession _session;
    private readonly Action<string>? _previousSink;
    private bool _touching;
    private Vec2 _touchPosition;

    public HeadlessGame(int seed = 1, string? storeDirectory = null)
    {
        _previousSink = Log.Sink;
        Log.Sink = LogLines.Add;
        IKeyValueStore store = storeDirectory == null ? new MemoryStore() : new FileStore(storeDirectory);
        _session = new GameSession(seed, store);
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
        World.Input.SetPointer(true, position);
    }

    public void TouchMove(Vec2 position) => _touchPosition = position;

    public void TouchEnd(Vec2 position)
    {
        _touching = false;
        _touchPosition = position;
    }

    public void PressBack() => World.Input.PressBack();

    /// <summary>A key for the next frame, as the window's keyboard would give it.</summary>
    public void PressKey(GameKey key) => World.Input.PressKey(key);

    /// <summary>Text typed for the next frame into the focused field, as the window's keyboard would give it.</summary>
    public void TypeText(string text) => World.Input.TypeText(text);

    /// <summary>Clicks the button on the named object; false when there is none or it ignores the click.</summary>
    public bool Click(string objectName)
    {
        var button = World.Find(objectName)?.GetComponent<Button>();
        return button != null && button.Click();
    }

    public GameObject? Find(string name) => World.Find(name);

    public void Dispose()
    {
        _session.Dispose();
        Log.Sink = _previousSink;
    }
}
