using Zorvex.Platform;

/// <summary>One copy of a pool's template.</summary>
public sealed class PoolElement
{
    public bool IsBusy;
    public GameObject _transform = null!;
    public Component? _script;
}
