namespace Zorvex.Platform;

/// <summary>
/// One running scene: its objects and components, clock, scheduler, 2D physics, input, store and services.
/// <see cref="Frame"/> advances it by one fixed frame.
/// </summary>
public sealed partial class World : IDisposable
{
    [ThreadStatic] private static World? _current;

    private readonly List<GameObject> _objects = new();
    private readonly List<Component> _components = new();
    private readonly List<Component> _awakeQueue = new();
    private readonly List<GameObject> _destroyQueue = new();
    private int _buildDepth;
    private bool _flushing;

    public World(int seed = 0, IKeyValueStore? store = null)
    {
        Clock = new Clock();
        Scheduler = new Scheduler(Clock);
        Physics = new Physics2D();
        Input = new TouchInput(this);
        Seed = seed;
        Random = new Rng(seed);
        Store = store ?? new MemoryStore();
        Services = new Services();
        MakeCurrent();
    }

    /// <summary>The world of this thread, which the game's static helpers (time, random, store) use.</summary>
    public static World? Current => _current;

    public Clock Clock { get; }
    public Scheduler Scheduler { get; }
    public Physics2D Physics { get; }
    public TouchInput Input { get; }
    public Rng Random { get; set; }

    /// <summary>The seed the world was made with; parts that keep their own random source derive it from this without drawing from <see cref="Random"/>.</summary>
    public int Seed { get; }

    public Graphics Graphics { get; } = new();
    public IKeyValueStore Store { get; set; }
    public Services Services { get; }
    public ArtRegistry Art { get; } = new();
    public Camera? MainCamera { get; set; }

    /// <summary>Raised in the draw phase; the desktop host draws the scene here.</summary>
    public Action? DrawHandler { get; set; }

    /// <summary>Set by the game to ask the host to close.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>
    /// Set by the game to pause play; read at the start of each frame, so a frame runs whole either way. A paused
    /// frame advances real time and the frame count only: physics, touches, start steps, per-frame steps and timed
    /// tasks wait, except those of components that <see cref="Component.RunsWhilePaused"/>; keys still arrive.
    /// </summary>
    public bool Paused { get; set; }

    /// <summary>Whether the frame now running is a paused one.</summary>
    public bool FramePaused { get; private set; }

    /// <summary>Set by the game to ask the host to build the scene anew.</summary>
    public bool ReloadRequested { get; set; }

    public IReadOnlyList<GameObject> Objects => _objects;

    private readonly List<GameObject> _keptAcrossLoads = new();

    /// <summary>
    /// Keeps a root object alive when the scene is built anew: <see cref="EndForReload"/> leaves it (and its
    /// children) undestroyed. It takes no frames of the new scene, so it suits objects whose work is their state.
    /// </summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        if (go.Parent == null && !_keptAcrossLoads.Contains(go))
            _keptAcrossLoads.Add(go);
    }

    public bool IsKeptAcrossLoads(GameObject go) => _keptAcrossLoads.Contains(go);

    public void MakeCurrent() => _current = this;

    public void Quit() => QuitRequested = true;

    // ---- building ----

    /// <summary>
    /// Starts a build: creation steps of components added inside wait until the outermost build ends,
    /// so that every field of the built objects is set before they run.
    /// </summary>
    public BuildScope BeginBuild()
    {
        _buildDepth++;
        return new BuildScope(this);
    }

    internal void EndBuild()
    {
        // A build that ends inside a creation step (a template copied in Awake) joins the running flush,
        // so creation steps keep the order in which their components were made.
        if (--_buildDepth > 0 || _flushing)
            return;
        _flushing = true;
        try
        {
            for (var i = 0; i < _awakeQueue.Count; i++)
            {
                var c = _awakeQueue[i];
                if (!c.IsDestroyed && c.gameObject.ActiveInHierarchy)
                    c.RunAwake();
            }
            _awakeQueue.Clear();
        }
        finally
        {
            _flushing = false;
        }
    }

    internal void Register(GameObject go) => _objects.Add(go);

    internal void ComponentAdded(Component c)
    {
        _components.Add(c);
        TrackAdded(c);
        if (c.gameObject.ActiveInHierarchy)
            QueueAwake(c);
    }

    internal void QueueAwake(Component c)
    {
        if (_buildDepth > 0)
            _awakeQueue.Add(c);
        else
            c.RunAwake();
    }

    /// <summary>A fresh copy of a template object, built by its <see cref="GameObject.Factory"/>.</summary>
    public GameObject Instantiate(GameObject template)
    {
        if (template.Factory == null)
            throw new InvalidOperationException($"object '{template.Name}' is not a template");
        using (BeginBuild())
        {
            var copy = template.Factory();
            copy.Factory ??= template.Factory;
            return copy;
        }
    }

    public GameObject? Find(string name)
    {
        foreach (var o in _objects)
            if (!o.IsDestroyed && o.Name == name)
                return o;
        return null;
    }

    public T? FindComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (!c.IsDestroyed && c is T t)
                return t;
        return null;
    }

    /// <summary>Destroys an object and its children now (their components stop); the records are dropped at the end of the frame.</summary>
    public void Destroy(GameObject go)
    {
        if (go.IsDestroyed)
            return;
        go.MarkDestroyed();
        _destroyQueue.Add(go);
    }

    // ---- the frame ----

    /// <summary>
    /// One frame, in this order:
    /// 1 clock; 2 start steps; 3 trigger contacts; 4 input events; 5 per-frame steps;
    /// 6 timed tasks (next-frame waits, then second waits); 7 draw; 8 end-of-frame tasks, then after-end-of-frame tasks.
    /// Then destroyed objects are dropped and the store is flushed.
    /// </summary>
    public void Frame(float realSeconds = Clock.FixedStep, bool draw = false)
    {
        MakeCurrent();
        var paused = FramePaused = Scheduler.Paused = Paused;
        if (paused)
            Clock.AdvancePaused(realSeconds);
        else
            Clock.Advance(realSeconds);
        RunStartSteps();
        if (!paused)
            Physics.Step();
        Input.Dispatch(paused);
        RunUpdates();
        Scheduler.RunTimedTasks();
        if (draw)
            DrawHandler?.Invoke();
        Graphics.EndFrame();
        Scheduler.RunEndOfFrameTasks();
        Input.EndFrame();
        DropDestroyed();
        Store.Flush();
    }

    private void DropDestroyed()
    {
        if (_destroyQueue.Count == 0)
            return;
        foreach (var go in _destroyQueue)
            go.DetachFromParent();
        _destroyQueue.Clear();
        _objects.RemoveAll(o => o.IsDestroyed);
        _components.RemoveAll(c => c.IsDestroyed);
        DropDestroyedFromTypes();
        Physics.DropDestroyed();
    }

    /// <summary>Destroys everything: singletons release, tasks end.</summary>
    public void Dispose() => End(keepKept: false);

    /// <summary>Ends the world for a reload of the scene: as <see cref="Dispose"/>, sparing the objects kept across loads.</summary>
    public void EndForReload() => End(keepKept: true);

    private void End(bool keepKept)
    {
        MakeCurrent();
        foreach (var go in _objects.ToArray())
            if (go.Parent == null && !(keepKept && _keptAcrossLoads.Contains(go)))
                Destroy(go);
        DropDestroyed();
        Store.Flush();
        if (_current == this)
            _current = null;
    }

    public readonly struct BuildScope(World world) : IDisposable
    {
        public void Dispose() => world.EndBuild();
    }
}
