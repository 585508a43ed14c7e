/*
 * Cuts one replay line into words, numbers and quoted texts, from left to right. The readers share
 * one position and move it past what they take, so a caller asks for the parts in the order they
 * stand and finishes with End, which rejects leftovers. Bad input raises a FormatException
 * carrying the line number.
 */
using System.Globalization;
using System.Text.Json;

namespace Zorvex.Replays;

/// <summary>The space-separated words and JSON-quoted texts of one replay line.</summary>
internal sealed class ReplayTokens(string line, int lineNumber)
{
    private int _at;

    public string Word()
    {
        SkipSpaces();
        var start = _at;
        while (_at < line.Length && line[_at] != ' ')
            _at++;
        if (start == _at)
            throw Fail("the line ends too early");
        return line[start.._at];
    }

    public int Int()
    {
        var w = Word();
        if (!int.TryParse(w, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v))
            throw Fail($"'{w}' is not a whole number");
        return v;
    }

    public float Float()
    {
        var w = Word();
        // The parser accepts NaN and infinity by name, and turns an overflow such as 1e50 into
        // infinity, so the finite check is needed as well.
        if (!float.TryParse(w, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
            throw Fail($"'{w}' is not a finite number");
        return v;
    }

    public string Text()
    {
        SkipSpaces();
        if (_at >= line.Length || line[_at] != '"')
            throw Fail("expected a quoted text");
        var start = _at++;
        // A backslash takes the next character with it, so the inner quote of "a\"b" does not
        // close the text. A backslash at the line's end moves the position past the length, hence
        // the >= below.
        while (_at < line.Length && line[_at] != '"')
            _at += line[_at] == '\\' ? 2 : 1;
        if (_at >= line.Length)
            throw Fail("a quoted text is not closed");
        _at++;
        try
        {
            return JsonSerializer.Deserialize(line[start.._at], ReplayJson.Default.String) ?? "";
        }
        catch (JsonException)
        {
            throw Fail("a quoted text is not a valid JSON string");
        }
    }

    public void End()
    {
        SkipSpaces();
        if (_at < line.Length)
            throw Fail($"unexpected '{line[_at..]}' at the end of the line");
    }

    public FormatException Fail(string reason) => new($"replay line {lineNumber}: {reason}");

    private void SkipSpaces()
    {
        while (_at < line.Length && line[_at] == ' ')
            _at++;
    }
}
