using Zorvex.Platform;

/// <summary>One copy of a pool's template.</summary>
public sealed class PoolElement
{
    public bool IsBusy;
    public GameObject _transform = null!;

    /// <summary>The copy's first game component (not one of the engine's), when the pool records it.</summary>
    public Component? _script;
}
