namespace Zorvex.Platform;

// Delivery of the pairs found, and the pairs no one listens to. Pairs whose two objects have no component that
// could react (ContactListeners == 0 on both) are not followed: delivering to them would do nothing. What the full
// walk would know of them is made up from the shapes of the step they belong to when an object begins to listen: its
// pairs of the last step (for enter against stay, and for exits), and, when that happens while contacts are being
// delivered, its pairs of this step still to come.
public sealed partial class Physics2D
{
    private readonly List<long> _sorted = new();
    private readonly List<long> _ended = new();
    private readonly List<GameObject> _startedListening = new();
    private bool _delivering;
    private bool _deliveringExits;
    private int _cursor;
    private readonly List<long> _madeUp = new();

    private bool _followEveryPair;

    /// <summary>Follows and delivers every pair, as if every object listened: the plain way, to compare with.</summary>
    internal bool FollowEveryPair
    {
        get => _followEveryPair;
        set
        {
            _followEveryPair = value;
            if (value)
                foreach (var c in _colliders)
                    _startedListening.Add(c.gameObject);
        }
    }

    /// <summary>An object now has a component that may react to contacts; called by the object.</summary>
    internal void StartedListening(GameObject go)
    {
        _startedListening.Add(go);
        if (_delivering)
            JoinDelivery(go);
    }

    /// <summary>Enter or stay for this step's pairs in pair order, then exit for the last step's pairs that ended.</summary>
    private void Deliver()
    {
        _sorted.Clear();
        foreach (var key in _pairs)
            _sorted.Add(key);
        _sorted.Sort();
        _delivering = true;
        try
        {
            _deliveringExits = false;
            for (_cursor = 0; _cursor < _sorted.Count; _cursor++)
            {
                var key = _sorted[_cursor];
                var (a, b) = _pairColliders[key];
                var contact = _previousPairs.Contains(key) ? Contact.Stay : Contact.Enter;
                Notify(a, b, contact);
                Notify(b, a, contact);
            }

            _ended.Clear();
            foreach (var key in _previousPairs)
                if (!_pairs.Contains(key) && !Untracked(key))
                    _ended.Add(key);
            _ended.Sort();
            _deliveringExits = true;
            for (_cursor = 0; _cursor < _ended.Count; _cursor++)
            {
                var key = _ended[_cursor];
                var (a, b) = _pairColliders[key];
                _pairColliders.Remove(key);
                Notify(a, b, Contact.Exit);
                Notify(b, a, Contact.Exit);
            }
        }
        finally
        {
            _delivering = false;
        }
    }

    /// <summary>
    /// A pair of the last step that still touches but is no longer followed (neither object listens): it stays a pair,
    /// so it has no exit, and whatever it gets would do nothing. Its record is dropped.
    /// </summary>
    private bool Untracked(long key)
    {
        var (a, b) = _pairColliders[key];
        var i = SlotOf(_now, a);
        var j = SlotOf(_now, b);
        if (i < 0 || j < 0 || !Touch(_now, i, j))
            return false;
        _pairColliders.Remove(key);
        return true;
    }

    /// <summary>An object began to listen while contacts are delivered: the pairs it is in join the ones still to come.</summary>
    private void JoinDelivery(GameObject go)
    {
        _madeUp.Clear();
        MakeUpPairs(go, previous: true, _deliveringExits ? _madeUp : null);
        MakeUpPairs(go, previous: false, _deliveringExits ? null : _madeUp);
        var order = _deliveringExits ? _ended : _sorted;
        var now = _cursor < order.Count ? order[_cursor] : long.MaxValue;
        foreach (var key in _madeUp)
        {
            if (key <= now)
                continue;
            if (_deliveringExits && (_pairs.Contains(key) || Untracked(key)))
                continue;
            var at = order.BinarySearch(key);
            if (at < 0)
                order.Insert(~at, key);
        }
    }

    /// <summary>Adds the pairs of an object's colliders in the last step's or this step's shapes; new keys go to <paramref name="added"/>.</summary>
    private void MakeUpPairs(GameObject go, bool previous, List<long>? added)
    {
        var set = previous ? _before : _now;
        var count = set.Count;
        var into = previous ? _previousPairs : _pairs;
        var comps = go.Components;
        for (var k = 0; k < comps.Count; k++)
        {
            if (comps[k] is not Collider2D c)
                continue;
            var slot = SlotOf(set, c);
            if (slot < 0)
                continue;
            for (var j = 0; j < count; j++)
            {
                if (!Touch(set, slot, j))
                    continue;
                var key = Add(into, in set.Shapes[slot], in set.Shapes[j]);
                if (key >= 0)
                    added?.Add(key);
            }
        }
    }

    /// <summary>Where a collider's shape is among the live ones of a step, or -1 (asked only when a pair is made up or dropped).</summary>
    private static int SlotOf(StepShapes set, Collider2D c)
    {
        for (var i = 0; i < set.Count; i++)
            if (ReferenceEquals(set.Shapes[i].Collider, c))
                return i;
        return -1;
    }

    private enum Contact
    {
        Enter,
        Stay,
        Exit,
    }

    private static void Notify(Collider2D self, Collider2D other, Contact contact)
    {
        var go = self.gameObject;
        if (go.IsDestroyed)
            return;
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var comp = comps[i];
            if (comp.IsDestroyed || !comp.Awoken)
                continue;
            try
            {
                switch (contact)
                {
                    case Contact.Enter:
                        comp.OnTriggerEnter2D(other);
                        break;
                    case Contact.Stay:
                        comp.OnTriggerStay2D(other);
                        break;
                    default:
                        comp.OnTriggerExit2D(other);
                        break;
                }
            }
            catch (Exception e)
            {
                Log.Error($"[{comp.GetType().Name}] contact {contact} failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
    }
}
