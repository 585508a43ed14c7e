namespace Zorvex.Platform;

public enum TextAlignment
{
    Center,
    Left,
    Right,
}

/// <summary>A line of text; <see cref="FontSize"/> is its height in the units of its space.</summary>
public sealed class Label : Widget
{
    private string _text = "";

    // Texts that change during play (scores) are written here; the string is made only when someone reads Text.
    private char[] _chars = [];
    private int _charCount;
    private bool _inChars;

    public string Text
    {
        get
        {
            if (_inChars)
            {
                _text = new string(_chars, 0, _charCount);
                _inChars = false;
            }
            return _text;
        }
        set
        {
            _text = value ?? "";
            _inChars = false;
        }
    }

    /// <summary>The text without making a string of it.</summary>
    public ReadOnlySpan<char> Chars => _inChars ? _chars.AsSpan(0, _charCount) : _text.AsSpan();

    /// <summary>Sets the text from characters kept in a buffer of the label's own, reused from one text to the next.</summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(Chars))
            return;
        if (_chars.Length < text.Length)
            _chars = new char[Math.Max(text.Length, 16)];
        text.CopyTo(_chars);
        _charCount = text.Length;
        _inChars = true;
    }

    public float FontSize { get; set; } = 48f;
    /// <summary>One of the <see cref="LabelFonts"/>.</summary>
    public string Font { get; set; } = LabelFonts.Default;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>The widest a line may be, in the units of its space; a wider text is drawn smaller to fit. 0: no limit.</summary>
    public float MaxWidth { get; set; }

    /// <summary>Draw a dark outline behind the glyphs.</summary>
    public bool Outline { get; set; }

    /// <summary>Symbols in colour (the kit's coloured style).</summary>
    public bool ColoredSymbols { get; set; }
}
