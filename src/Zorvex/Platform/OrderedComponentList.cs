namespace Zorvex.Platform;

/// <summary>
/// Components kept in the order they were added to the world (by <see cref="Component.Sequence"/>), for the passes
/// a frame makes over a few of them. Members join and leave as they are enabled, disabled, activated or destroyed, so
/// a pass never walks the whole scene. A pass (<see cref="StartPass"/>) may change the list as it goes: it finds its
/// place again by sequence, which visits exactly the members present at their turn.
/// </summary>
public sealed class OrderedComponentList
{
    private readonly List<Component> _items = new();
    private readonly int _bit;

    internal OrderedComponentList(int bit) => _bit = bit;

    public int Count => _items.Count;

    public Component this[int index] => _items[index];

    // Bumped on every change, so a pass knows when its index must be found again.
    private int _version;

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
        _version++;
    }

    /// <summary>A pass over the members in order, from the first.</summary>
    public Pass StartPass() => new(this);

    /// <summary>
    /// A pass over the members in order while they may join or leave: after a change its place is found again by
    /// sequence, so it visits exactly the members that were there when it began and are still there at their turn.
    /// </summary>
    public struct Pass
    {
        private readonly OrderedComponentList _list;
        private int _version;
        private long _last;
        private int _next;

        internal Pass(OrderedComponentList list)
        {
            _list = list;
            _version = list._version;
            _last = -1;
            _next = 0;
        }

        /// <summary>The next member, or null when the pass is over.</summary>
        public Component? Next()
        {
            var list = _list;
            if (list._version != _version)
            {
                // The first member added after the one visited last.
                _next = list.LowerBound(_last + 1);
                _version = list._version;
            }
            if (_next >= list._items.Count)
                return null;
            var c = list._items[_next++];
            _last = c.Sequence;
            return c;
        }
    }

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
