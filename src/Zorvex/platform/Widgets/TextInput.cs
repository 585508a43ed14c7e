namespace Zorvex.Platform;

/// <summary>A field of typed text. Listeners learn which input fires through <see cref="Current"/>.</summary>
public sealed class TextInput : Component
{
    [ThreadStatic] private static TextInput? _current;
    private readonly List<Action> _onChange = new();
    private string _value = "";

    public static TextInput? Current => _current;

    public event Action OnChange
    {
        add => _onChange.Add(value);
        remove => _onChange.Remove(value);
    }

    public string Value
    {
        get => _value;
        set => _value = value ?? "";
    }

    /// <summary>What typing does: sets the text and tells the listeners.</summary>
    public void Type(string text)
    {
        _value = text ?? "";
        var previous = _current;
        _current = this;
        try
        {
            for (var i = 0; i < _onChange.Count; i++)
                _onChange[i]();
        }
        finally
        {
            _current = previous;
        }
    }
}
