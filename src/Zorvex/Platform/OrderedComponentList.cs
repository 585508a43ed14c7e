namespace Zorvex.Platform;

/// <summary>
/// Components kept in the order they were added to the world (by <see cref="Component.Sequence"/>), for the passes
/// a frame makes over a few of them. Members join and leave as they are enabled, disabled, activated or destroyed, so
/// a pass never walks the whole scene. A pass may change the list as it goes: <see cref="NextAfter"/> finds its
/// place again by sequence, which visits exactly the members present at their turn.
/// </summary>
public sealed class OrderedComponentList
{
    private readonly List<Component> _items = new();
    private readonly int _bit;

    internal OrderedComponentList(int bit) => _bit = bit;

    public int Count => _items.Count;

    public Component this[int index] => _items[index];

    /// <summary>Bumped on every change, so a pass knows when its index must be found again.</summary>
    public int Version { get; private set; }

    /// <summary>Room for <paramref name="count"/> members; grown as components are added, so that play never grows it.</summary>
    internal void Reserve(int count) => _items.EnsureCapacity(count);

    internal void Set(Component c, bool member)
    {
        var isMember = (c.ListBits & _bit) != 0;
        if (isMember == member)
            return;
        var at = LowerBound(c.Sequence);
        if (member)
        {
            _items.Insert(at, c);
            c.ListBits |= _bit;
        }
        else
        {
            _items.RemoveAt(at);
            c.ListBits &= ~_bit;
        }
        Version++;
    }

    /// <summary>Index of the first member added after the component of sequence <paramref name="sequence"/>.</summary>
    public int NextAfter(long sequence) => LowerBound(sequence + 1);

    private int LowerBound(long sequence)
    {
        int lo = 0, hi = _items.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (_items[mid].Sequence < sequence)
                lo = mid + 1;
            else
                hi = mid;
        }
        return lo;
    }
}
