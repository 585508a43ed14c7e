namespace Zorvex.Platform;

/// <summary>An on/off switch. Listeners learn which toggle fires through <see cref="Current"/>.</summary>
public sealed class Toggle : Component
{
    [ThreadStatic] private static Toggle? _current;
    private readonly List<Action> _onChange = new();

    public bool Value { get; private set; }

    /// <summary>The toggle whose change event is running now, or none.</summary>
    public static Toggle? Current => _current;

    public event Action OnChange
    {
        add => _onChange.Add(value);
        remove => _onChange.Remove(value);
    }

    /// <summary>Sets the value; listeners hear of it only when <paramref name="notify"/> is set.</summary>
    public void Set(bool value, bool notify)
    {
        if (Value == value)
            return;
        Value = value;
        if (notify)
            Notify();
    }

    private int _flippedOnFrame = -1;

    /// <summary>What a click on the switch does. One click is one flip, however many layers report it in a frame.</summary>
    public void Flip()
    {
        var frame = World.Clock.FrameCount;
        if (frame == _flippedOnFrame)
            return;
        _flippedOnFrame = frame;
        Set(!Value, true);
    }

    private void Notify()
    {
        var previous = _current;
        _current = this;
        try
        {
            for (var i = 0; i < _onChange.Count; i++)
                _onChange[i]();
        }
        catch (Exception e)
        {
            Log.Error($"[Toggle {name}] change failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
        finally
        {
            _current = previous;
        }
    }
}
