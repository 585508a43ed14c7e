namespace Zorvex.Platform;

/// <summary>
/// A field of typed text. Listeners learn which input fires through <see cref="Current"/>. The host types into the
/// field that has the focus and submits it on Enter.
/// </summary>
public sealed class TextInput : Component
{
    [ThreadStatic] private static TextInput? _current;
    private readonly List<Action> _onChange = new();
    private readonly List<Action> _onSubmit = new();
    private string _value = "";

    public static TextInput? Current => _current;

    public event Action OnChange
    {
        add => _onChange.Add(value);
        remove => _onChange.Remove(value);
    }

    /// <summary>The typist confirmed the text (Enter on the desktop).</summary>
    public event Action OnSubmit
    {
        add => _onSubmit.Add(value);
        remove => _onSubmit.Remove(value);
    }

    public string Value
    {
        get => _value;
        set => _value = value ?? "";
    }

    /// <summary>Typed keys go to this field; set by the host, read by the field's picture.</summary>
    public bool HasFocus { get; set; }

    /// <summary>What typing does: sets the text and tells the listeners.</summary>
    public void Type(string text)
    {
        _value = text ?? "";
        Raise(_onChange);
    }

    /// <summary>What Enter does: tells the submit listeners.</summary>
    public void Submit() => Raise(_onSubmit);

    private void Raise(List<Action> listeners)
    {
        var previous = _current;
        _current = this;
        try
        {
            for (var i = 0; i < listeners.Count; i++)
                listeners[i]();
        }
        finally
        {
            _current = previous;
        }
    }
}
