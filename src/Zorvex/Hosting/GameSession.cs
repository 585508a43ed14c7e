using Zorvex.Data;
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

    /// <summary>Raised after a reload built a new world.</summary>
    public event Action<World>? Reloaded;

    private World CreateWorld()
    {
        var world = new World(_seed, Store);
        if (world.Services.Localization is LocalizationTable terms)
            TermTable.AddTo(terms);
        _configure?.Invoke(world);
        Scene = SceneBuilder.Build(world);
        return world;
    }

    /// <summary>One fixed frame of 1/60 s.</summary>
    public void Step(bool draw = false)
    {
        World.Frame(Clock.FixedStep, draw);
        if (World.ReloadRequested)
        {
            World.Dispose();
            World = CreateWorld();
            Reloaded?.Invoke(World);
        }
    }

    public void Dispose() => World.Dispose();
}
