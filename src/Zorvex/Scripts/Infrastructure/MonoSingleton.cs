using Zorvex.Platform;

/// <summary>
/// Base of every manager: one class-level slot per manager type. <see cref="Instance"/> never creates a manager.
/// A manager created while the slot holds a live one is neither registered nor removed. Managers take their
/// references to each other in their start steps, never in <see cref="Init"/>.
/// </summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>
{
    private static T? _instance;

    /// <summary>The registered manager of type T, or none.</summary>
    public static T? Instance => _instance;

    /// <summary>A registered manager exists and has not been destroyed.</summary>
    public static bool HasInstance => _instance != null && !_instance.IsDestroyed;

    protected sealed override void Awake()
    {
        if (HasInstance)
            return;
        _instance = (T)this;
        Init();
    }

    /// <summary>The manager's own creation step; runs only for the registered instance.</summary>
    protected virtual void Init() { }

    protected virtual void OnReleaseInstance() { }

    /// <summary>Clears the slot. A duplicate that was never registered leaves the registered manager in place.</summary>
    public void ReleaseInstance()
    {
        if (_instance != this)
            return;
        OnReleaseInstance();
        _instance = null;
    }

    protected sealed override void OnDestroy()
    {
        OnDestroyed();
        ReleaseInstance();
    }

    /// <summary>Extra work when the manager's object is destroyed, before the slot is released.</summary>
    protected virtual void OnDestroyed() { }
}
