using System.Text;

namespace Zorvex.Platform;

// Typing into text fields. The host hands the typed characters to the input like any other event, and the input
// phase gives them to the field in focus, so whatever records input events records typing too. The edit keys
// travel in the same text: '\b' erases the last character and '\r' submits the field.
public sealed partial class TouchInput
{
    /// <summary>A field holds at most this many characters; more typed text is dropped.</summary>
    public const int MaxTypedLength = 256;

    public const char EraseChar = '\b';
    public const char SubmitChar = '\r';

    private readonly StringBuilder _typedPending = new();
    private readonly StringBuilder _typing = new();

    /// <summary>The text field that typing goes to, or none.</summary>
    public TextInput? Focused { get; private set; }

    /// <summary>Game side: gives typing to a field (a click on it does), or to none.</summary>
    public void Focus(TextInput? input)
    {
        if (input is { IsDestroyed: true })
            input = null;
        if (ReferenceEquals(Focused, input))
            return;
        Focused?.HasFocus = false;
        Focused = input;
        Focused?.HasFocus = true;
    }

    /// <summary>Host side: characters typed since the last frame, edit keys included.</summary>
    public void TypeText(string text) => _typedPending.Append(text);

    /// <summary>What was typed for the coming frame (recorders read it before the frame runs).</summary>
    public string PendingTyping => _typedPending.ToString();

    private void DispatchTyping()
    {
        if (_typedPending.Length == 0)
            return;
        var field = Focused is { IsDestroyed: false } ? Focused : null;
        if (field == null)
        {
            _typedPending.Clear();
            return;
        }
        _typing.Clear().Append(field.Value);
        var changed = false;
        for (var i = 0; i < _typedPending.Length; i++)
        {
            var ch = _typedPending[i];
            if (ch == EraseChar)
            {
                if (_typing.Length == 0)
                    continue;
                var cut = _typing.Length > 1 && char.IsLowSurrogate(_typing[^1]) ? 2 : 1;
                _typing.Length -= cut;
                changed = true;
            }
            else if (ch == SubmitChar)
            {
                if (changed)
                    field.Type(_typing.ToString());
                changed = false;
                field.Submit();
                // The submit may have moved the focus or rewritten the field.
                if (!ReferenceEquals(Focused, field))
                    break;
                _typing.Clear().Append(field.Value);
            }
            else if (!char.IsControl(ch) && _typing.Length < MaxTypedLength)
            {
                _typing.Append(ch);
                changed = true;
            }
        }
        _typedPending.Clear();
        if (changed)
            field.Type(_typing.ToString());
    }
}
