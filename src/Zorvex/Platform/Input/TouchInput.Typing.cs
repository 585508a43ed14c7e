namespace Zorvex.Platform;

// The field that typing goes to is game state: a click on a field (a click like any other, so recordings see it)
// gives it the focus, and a press that reaches the game takes it away. The host types into the focused field with
// TypeText, and Enter arrives as the Submit key, which the input phase hands to that field.
public sealed partial class TouchInput
{
    /// <summary>A field holds at most this many characters; typed text beyond them is dropped.</summary>
    public const int MaxTypedLength = 256;

    /// <summary>The text cut to the limit, never between the two halves of a character.</summary>
    private static string Limited(string text)
    {
        if (text.Length <= MaxTypedLength)
            return text;
        var length = char.IsHighSurrogate(text[MaxTypedLength - 1]) ? MaxTypedLength - 1 : MaxTypedLength;
        return text[..length];
    }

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

    private void DispatchSubmit()
    {
        if (_keysPressed[(int)GameKey.Submit] && Focused is { IsDestroyed: false } field)
            field.Submit();
    }
}
