using Zorvex.Data;
using Zorvex.Replays;
using Zorvex.Scene;

namespace Zorvex.Hosting;

/// <summary>
/// One run of the game: a world with the scene built in it. The desktop host and the headless driver both run
/// the game through this, so they run the same scene. A reload request builds the scene anew over the same store.
/// </summary>
public sealed class GameSession : IDisposable
{
    private readonly int _seed;
    private readonly Action<World>? _configure;

    public GameSession(int seed, IKeyValueStore store, Action<World>? configure = null)
    {
        _seed = seed;
        Store = store;
        _configure = configure;
        World = CreateWorld();
    }

    public IKeyValueStore Store { get; }
    public World World { get; private set; }
    public SceneContext Scene { get; private set; } = null!;

    /// <summary>Steps run so far, across reloads; replays count in these.</summary>
    public int StepCount { get; private set; }

    /// <summary>Records every input the session's worlds receive, when set.</summary>
    public ReplayRecorder? Recorder
    {
        get => _recorder;
        set
        {
            _recorder = value;
            if (value == null)
            {
                World.Input.Listener = null;
                return;
            }
            value.Frame = StepCount;
            value.Attach(World);
        }
    }

    /// <summary>Feeds recorded input in before each step, when set.</summary>
    public ReplayPlayer? Player { get; set; }

    private ReplayRecorder? _recorder;

    /// <summary>Raised after a reload built a new world.</summary>
    public event Action<World>? Reloaded;

    private World CreateWorld()
    {
        var world = new World(_seed, Store);
        if (world.Services.Localization is LocalizationTable terms)
            TermTable.AddTo(terms);
        _configure?.Invoke(world);
        Scene = SceneBuilder.Build(world);
        _recorder?.Attach(world);
        return world;
    }

    /// <summary>One fixed frame of 1/60 s.</summary>
    public void Step(bool draw = false)
    {
        Player?.Apply(World, StepCount);
        World.Frame(Clock.FixedStep, draw);
        StepCount++;
        if (_recorder != null)
            _recorder.Frame = StepCount;
        if (World.ReloadRequested)
        {
            World.EndForReload();
            World = CreateWorld();
            Reloaded?.Invoke(World);
        }
    }

    public void Dispose() => World.Dispose();
}
