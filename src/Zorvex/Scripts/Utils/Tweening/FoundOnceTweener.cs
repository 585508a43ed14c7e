/// <summary>A value tweener whose target is looked up on first use and then kept, found or not.</summary>
public abstract class FoundOnceTweener<TValue> : ValueTweener<TValue>
{
    private bool _cached;

    protected FoundOnceTweener(TValue ends)
        : base(ends) { }

    public void Cache()
    {
        Find();
        _cached = true;
    }

    /// <summary>Looks the target up and keeps it.</summary>
    protected abstract void Find();

    protected void CacheOnce()
    {
        if (!_cached)
            Cache();
    }

    public void SetCurrentValueToStart() => value = from;

    public void SetCurrentValueToEnd() => value = to;
}
