namespace Zorvex.Platform;

// Activity: the object's own flag, and whether it and every ancestor have it on, kept as flags and parents change.
public sealed partial class GameObject
{
    private bool _activeSelf = true;

    // This object's flag and every ancestor's are on.
    private bool _activeChain = true;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeChain && !IsDestroyed;

    public void SetActive(bool value)
    {
        if (_activeSelf == value)
            return;
        _activeSelf = value;
        ActiveChainMayHaveChanged();
    }

    /// <summary>After a change of this object's flag or parent: the chain below is brought up to date, then told.</summary>
    private void ActiveChainMayHaveChanged()
    {
        var chain = _activeSelf && (_parent == null || _parent._activeChain);
        if (chain == _activeChain)
            return;
        // Every flag first, so that what a component does when told reads the new state anywhere below.
        SetActiveChain(chain);
        if (!IsDestroyed)
            PropagateActive(chain);
    }

    private void SetActiveChain(bool chain)
    {
        _activeChain = chain;
        foreach (var child in _children)
            if (child._activeSelf)
                child.SetActiveChain(chain);
    }

    private void PropagateActive(bool active)
    {
        // Only objects whose own flag is on change state with their parent.
        foreach (var c in _components)
            c.HierarchyActiveChanged(active);
        foreach (var child in _children)
            if (child._activeSelf)
                child.PropagateActive(active);
    }
}
