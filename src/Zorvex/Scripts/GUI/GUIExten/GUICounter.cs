using System.Globalization;
using System.Text;

namespace Zorvex;

/// <summary>Writes numbers into the label on its object through a composite format.</summary>
public sealed class GUICounter : Component
{
    public string _format = "{0}";

    /// <summary>Kept for the scene; the format is not translated.</summary>
    public string _localizationKey = "EMPTY";

    public Label? _label;

    private bool _badFormatReported;

    // The format parsed once (null when broken) and the characters of the last text, reused for the next one.
    private string? _parsedFrom;
    private CompositeFormat? _parsed;
    private char[] _chars = new char[32];

    public string SetFormat
    {
        set => _format = value;
    }

    protected override void Awake() => _label = GetComponent<Label>();

    public void SetText(int value)
    {
        if (Parsed(1) is { } format)
        {
            try
            {
                int written;
                while (!_chars.AsSpan().TryWrite(CultureInfo.InvariantCulture, format, out written, value))
                    _chars = new char[_chars.Length * 2];
                _label?.SetText(_chars.AsSpan(0, written));
                return;
            }
            catch (FormatException)
            {
                // A format item the number does not know ("{0:Q}"): shown plainly below.
            }
        }
        Write(TextFormat.TryApply(_format, out var text, value), text);
    }

    public void SetText(int value1, int value2)
    {
        if (Parsed(2) is { } format)
        {
            try
            {
                int written;
                while (!_chars.AsSpan().TryWrite(CultureInfo.InvariantCulture, format, out written, value1, value2))
                    _chars = new char[_chars.Length * 2];
                _label?.SetText(_chars.AsSpan(0, written));
                return;
            }
            catch (FormatException)
            {
                // A format item the number does not know ("{0:Q}"): shown plainly below.
            }
        }
        Write(TextFormat.TryApply(_format, out var text, value1, value2), text);
    }

    public void SetText(string value)
    {
        if (_label != null)
            _label.Text = value;
    }

    public void SetColor(Color value)
    {
        if (_label != null)
            _label.Color = value;
    }

    /// <summary>Nothing to translate: the format comes from the scene.</summary>
    public void Localization() { }

    /// <summary>The format when it is sound and asks for no more than <paramref name="values"/> values.</summary>
    private CompositeFormat? Parsed(int values)
    {
        if (!ReferenceEquals(_parsedFrom, _format))
        {
            _parsedFrom = _format;
            try
            {
                _parsed = _format == null ? null : CompositeFormat.Parse(_format);
            }
            catch (FormatException)
            {
                _parsed = null;
            }
        }
        return _parsed != null && _parsed.MinimumArgumentCount <= values ? _parsed : null;
    }

    private void Write(bool formatted, string text)
    {
        if (!formatted && !_badFormatReported)
        {
            _badFormatReported = true;
            Log.Write($"[GUICounter] {name}: the format '{_format}' does not fit its values; showing them plainly");
        }
        SetText(text);
    }
}
