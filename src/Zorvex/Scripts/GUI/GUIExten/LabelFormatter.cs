using System.Globalization;
using System.Text;

namespace Zorvex;

/// <summary>
/// Writes values through a composite format (invariant culture) into a label without a new string: the format is
/// parsed once, the characters go into a buffer reused from one text to the next. False, with the label left as
/// it is, when the format is missing or broken, asks for more values, or has an item a value does not know; the
/// caller then shows the plain values (<see cref="TextFormat"/>).
/// </summary>
public sealed class LabelFormatter
{
    private string? _parsedFrom;
    private CompositeFormat? _parsed;
    private char[] _chars = new char[64];

    public bool TryWrite<T0>(Label? label, string? format, T0 value0)
    {
        if (Parsed(format, 1) is not { } parsed)
            return false;
        try
        {
            int written;
            while (!_chars.AsSpan().TryWrite(CultureInfo.InvariantCulture, parsed, out written, value0))
                Grow();
            label?.SetText(_chars.AsSpan(0, written));
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    public bool TryWrite<T0, T1>(Label? label, string? format, T0 value0, T1 value1)
    {
        if (Parsed(format, 2) is not { } parsed)
            return false;
        try
        {
            int written;
            while (!_chars.AsSpan().TryWrite(CultureInfo.InvariantCulture, parsed, out written, value0, value1))
                Grow();
            label?.SetText(_chars.AsSpan(0, written));
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    public bool TryWrite<T0, T1, T2>(Label? label, string? format, T0 value0, T1 value1, T2 value2)
    {
        if (Parsed(format, 3) is not { } parsed)
            return false;
        try
        {
            int written;
            while (!_chars.AsSpan().TryWrite(CultureInfo.InvariantCulture, parsed, out written, value0, value1, value2))
                Grow();
            label?.SetText(_chars.AsSpan(0, written));
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    private void Grow() => _chars = new char[_chars.Length * 2];

    /// <summary>The format when it is sound and asks for no more than <paramref name="values"/> values.</summary>
    private CompositeFormat? Parsed(string? format, int values)
    {
        if (!ReferenceEquals(_parsedFrom, format))
        {
            _parsedFrom = format;
            try
            {
                _parsed = format == null ? null : CompositeFormat.Parse(format);
            }
            catch (FormatException)
            {
                _parsed = null;
            }
        }
        return _parsed != null && _parsed.MinimumArgumentCount <= values ? _parsed : null;
    }
}
