namespace Zorvex.Replays;

/// <summary>Lines of a replay file with their numbers, for messages that point at the broken line.</summary>
internal sealed class ReplayLineReader(TextReader reader)
{
    private const int MaxLineLength = 1 << 16;

    public int LineNumber { get; private set; }

    public string? Next()
    {
        var line = reader.ReadLine();
        if (line == null)
            return null;
        LineNumber++;
        if (line.Length > MaxLineLength)
            throw new FormatException($"replay line {LineNumber}: the line is too long");
        return line.TrimEnd('\r');
    }
}
