namespace Zorvex.Platform;

// Blocking input while an overlay is up. Holders block by any object of theirs (a component, a service); each
// holder counts once however often it blocks, so paired open/close notices that repeat cannot unbalance it.
// While any holder blocks, the game gets no touches and no keys, and only the buttons under the live root (the
// object given by the latest holder that named one) take clicks; the holder of that root reads keys through
// KeyPressedFor.
public sealed partial class TouchInput
{
    private readonly List<Hold> _holds = new();
    private bool _swallowGesture;

    private readonly record struct Hold(object Holder, GameObject? Keeps);

    /// <summary>Some overlay holds the input: the game sees no touches or keys, and buttons outside it take no clicks.</summary>
    public bool IsBlocked => _holds.Count > 0;

    /// <summary>
    /// Blocks input for <paramref name="holder"/>. Buttons under <paramref name="keeps"/> (the overlay's own root)
    /// stay live; a holder that blocks again moves to the top with its new root.
    /// </summary>
    public void Block(object holder, GameObject? keeps = null)
    {
        Release(holder);
        _holds.Add(new Hold(holder, keeps));
    }

    /// <summary>Ends the holder's block; a holder that blocks nothing is ignored.</summary>
    public void Unblock(object holder) => Release(holder);

    public bool IsBlockedBy(object holder) => IndexOf(holder) >= 0;

    /// <summary>Whether a button on <paramref name="go"/> may take a click now.</summary>
    public bool Accepts(GameObject go)
    {
        if (!IsBlocked)
            return true;
        var live = LiveHold();
        if (live is not { Keeps: { } root } || root.IsDestroyed)
            return false;
        for (var o = go; o != null; o = o.Parent)
            if (o == root)
                return true;
        return false;
    }

    /// <summary>A key pressed in this frame, as the holder of the live root sees it through the block.</summary>
    public bool KeyPressedFor(object holder, GameKey key)
    {
        if (!RawKeyPressed(key))
            return false;
        if (!IsBlocked)
            return true;
        return LiveHold() is { } live && ReferenceEquals(live.Holder, holder);
    }

    private Hold? LiveHold()
    {
        for (var i = _holds.Count - 1; i >= 0; i--)
            if (_holds[i].Keeps is { IsDestroyed: false })
                return _holds[i];
        return null;
    }

    private void Release(object holder)
    {
        var i = IndexOf(holder);
        if (i >= 0)
            _holds.RemoveAt(i);
    }

    private int IndexOf(object holder)
    {
        for (var i = 0; i < _holds.Count; i++)
            if (ReferenceEquals(_holds[i].Holder, holder))
                return i;
        return -1;
    }

    // A touch that the block cut into stays with the block to its end: the game never sees half a gesture
    // (a release without its press would fire the cannon).
    private bool SwallowTouch(bool starting)
    {
        if (starting)
            _swallowGesture = false;
        if (IsBlocked)
            _swallowGesture = true;
        return _swallowGesture;
    }
}
