using System.Globalization;

namespace Zorvex;

/// <summary>
/// Numbers written into labels as the invariant culture prints them, without a new string: scores change on the
/// frames of play that score.
/// </summary>
public static class NumberText
{
    private const int IntChars = 11;
    private const int StackChars = 256;

    /// <summary><paramref name="prefix"/> then <paramref name="value"/>, the text of prefix + value.ToString(invariant).</summary>
    public static void Write(Label? label, string prefix, int value)
    {
        if (label == null)
            return;
        var length = prefix.Length + IntChars;
        var text = length <= StackChars ? stackalloc char[length] : new char[length];
        prefix.CopyTo(text);
        value.TryFormat(text[prefix.Length..], out var digits, default, CultureInfo.InvariantCulture);
        label.SetText(text[..(prefix.Length + digits)]);
    }

    public static void Write(Label? label, int value) => Write(label, "", value);
}
