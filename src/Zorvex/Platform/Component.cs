using System.Collections;

namespace Zorvex.Platform;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>.
/// Lifecycle:
/// <list type="number">
/// <item><see cref="Awake"/> (the creation step) once, when the object is first active in the hierarchy; while a scene or a
/// template copy is being built, creation steps wait until the whole build is done, so every field is set before any runs.</item>
/// <item><see cref="OnEnable"/> after Awake and whenever the component becomes enabled on an active object; <see cref="OnDisable"/> the reverse.</item>
/// <item><see cref="Start"/> once, in the start phase of the first frame in which it is active and enabled; before its first <see cref="Update"/>.</item>
/// <item><see cref="Update"/> every frame while active and enabled.</item>
/// <item><see cref="OnDestroy"/> when its object is destroyed; its timed tasks end with it.</item>
/// </list>
/// Trigger callbacks arrive in the contact phase, before input and updates.
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;
    private bool _enabled = true;
    private bool _updateAsleep;
    private bool _deafToContacts;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException("component is not attached");
    public World World => gameObject.World;
    public string name => gameObject.Name;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }

    /// <summary>Place in the world's order of added components; the frame's lists keep this order.</summary>
    internal long Sequence { get; set; }

    /// <summary>Which of the world's <see cref="OrderedComponentList"/>s hold this component.</summary>
    internal int ListBits { get; set; }
    public bool IsDestroyed { get; private set; }

    /// <summary>
    /// Keeps its start, per-frame step and timed tasks running while the world is paused (the pause screen itself);
    /// everything else waits exactly where it stopped.
    /// </summary>
    public bool RunsWhilePaused { get; set; }

    /// <summary>
    /// Takes the per-frame step out of the frame (or puts it back) without disabling the component: for one whose
    /// step would do nothing until something it watches wakes it. Nothing else about the component changes, and
    /// awake again it keeps its place in the order of steps.
    /// </summary>
    protected bool UpdateAsleep
    {
        get => _updateAsleep;
        set
        {
            if (_updateAsleep == value)
                return;
            _updateAsleep = value;
            if (_gameObject != null)
                World.RefreshLists(this);
        }
    }

    internal bool IsUpdateAsleep => _updateAsleep;

    /// <summary>
    /// The component says its contact callbacks would do nothing now. A pair of colliders whose two objects have no
    /// component left that could react is not followed by the contact phase. Only a component whose callbacks are
    /// truly empty in that state may set it; clearing it outside the contact phase is always exact, and inside it
    /// the phase makes up the contacts of the object that now listens.
    /// </summary>
    protected bool DeafToContacts
    {
        get => _deafToContacts;
        set
        {
            if (_deafToContacts == value)
                return;
            _deafToContacts = value;
            if (_gameObject != null && ListensToContacts(GetType()))
                _gameObject.ContactListenerChanged(value ? -1 : 1);
        }
    }

    /// <summary>Counts among its object's contact listeners: its type has a contact callback and it is not deaf.</summary>
    internal bool CountsAsContactListener => !_deafToContacts && ListensToContacts(GetType());

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> ContactOverrides = new();

    private static bool ListensToContacts(Type type) => ContactOverrides.GetOrAdd(type, static t =>
        Overrides(t, nameof(OnTriggerEnter2D)) || Overrides(t, nameof(OnTriggerStay2D)) || Overrides(t, nameof(OnTriggerExit2D)));

    // The component types are the game's own, which a published build keeps whole.
    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "the game's own types are not trimmed")]
    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, [typeof(Collider2D)]);
        return m != null && m.DeclaringType != typeof(Component);
    }

    /// <summary>True when enabled on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _gameObject is { ActiveInHierarchy: true };

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (_gameObject != null)
            {
                World.RefreshLists(this);
                EnabledChanged();
            }
            if (!Awoken || IsDestroyed || !gameObject.ActiveInHierarchy)
                return;
            if (value)
                SafeCall(Step.OnEnable);
            else
                SafeCall(Step.OnDisable);
        }
    }

    internal void Bind(GameObject owner) => _gameObject = owner;

    internal bool IsAttached => _gameObject != null;

    /// <summary>The enabled flag of an attached component has just changed (before its enable or disable step).</summary>
    private protected virtual void EnabledChanged() { }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }
    protected virtual void Start() { }
    protected internal virtual void Update() { }
    protected virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }

    internal void RunAwake()
    {
        if (Awoken || IsDestroyed)
            return;
        Awoken = true;
        World.RefreshLists(this);
        SafeCall(Step.Awake);
        if (_enabled && !IsDestroyed && gameObject.ActiveInHierarchy)
            SafeCall(Step.OnEnable);
    }

    internal void RunStart()
    {
        Started = true;
        World.RefreshLists(this);
        SafeCall(Step.Start);
    }

    internal void HierarchyActiveChanged(bool active)
    {
        if (IsDestroyed)
            return;
        World.RefreshLists(this);
        if (active)
        {
            if (!Awoken)
                World.QueueAwake(this);
            else if (_enabled)
                SafeCall(Step.OnEnable);
        }
        else if (Awoken && _enabled)
        {
            SafeCall(Step.OnDisable);
        }
    }

    internal void MarkDestroyed()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        World.RefreshLists(this);
        World.Scheduler.StopAll(this);
        if (Awoken)
            SafeCall(Step.OnDestroy);
    }

    private enum Step
    {
        Awake,
        OnEnable,
        OnDisable,
        Start,
        OnDestroy,
    }

    // A step by name rather than a delegate: a new delegate on every enable and disable would be garbage per frame.
    private void SafeCall(Step step)
    {
        try
        {
            switch (step)
            {
                case Step.Awake: Awake(); break;
                case Step.OnEnable: OnEnable(); break;
                case Step.OnDisable: OnDisable(); break;
                case Step.Start: Start(); break;
                case Step.OnDestroy: OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            Log.Error($"[{GetType().Name}] {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
    }

    // ---- helpers ----

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>() where T : class => gameObject.GetComponentInChildren<T>();

    public static void Destroy(GameObject target) => target.World.Destroy(target);

    public GameObject Instantiate(GameObject template) => World.Instantiate(template);

    // ---- timed tasks ----

    /// <summary>Starts a timed task owned by this component. Its first step runs at once, up to its first wait.</summary>
    public TaskHandle StartCoroutine(IEnumerator routine, string? name = null) => World.Scheduler.Start(this, routine, name);

    public void StopCoroutine(TaskHandle handle) => World.Scheduler.Stop(handle);

    public void StopCoroutine(string name) => World.Scheduler.Stop(this, name);

    public void StopAllCoroutines() => World.Scheduler.StopAll(this);

    /// <summary>Calls <paramref name="method"/> after <paramref name="delay"/> seconds and then every <paramref name="period"/> seconds.</summary>
    public void InvokeRepeating(string methodName, Action method, float delay, float period) =>
        World.Scheduler.StartRepeating(this, methodName, method, delay, period);

    public void Invoke(string methodName, Action method, float delay) =>
        World.Scheduler.StartRepeating(this, methodName, method, delay, -1f);

    public void CancelInvoke() => World.Scheduler.CancelRepeating(this, null);

    public void CancelInvoke(string methodName) => World.Scheduler.CancelRepeating(this, methodName);

    public bool IsInvoking() => World.Scheduler.IsRepeating(this, null);

    public bool IsInvoking(string methodName) => World.Scheduler.IsRepeating(this, methodName);
}
