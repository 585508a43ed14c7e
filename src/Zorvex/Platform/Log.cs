namespace Zorvex.Platform;

/// <summary>The one log of the game. Lines go to the current sink (console on the desktop, a list in headless runs).</summary>
public static class Log
{
    [ThreadStatic] private static Action<string>? _sink;
    [ThreadStatic] private static int _errors;

    /// <summary>Where lines go on this thread; null writes to standard error.</summary>
    public static Action<string>? Sink
    {
        get => _sink;
        set => _sink = value;
    }

    /// <summary>Whether <see cref="Debug"/> lines are written; off unless a host turns it on.</summary>
    public static bool DebugEnabled { get; set; }

    /// <summary>A line for developers (timings and the like), written only when <see cref="DebugEnabled"/>.</summary>
    public static void Debug(string line)
    {
        if (DebugEnabled)
            Write(line);
    }

    public static void Write(string line)
    {
        var sink = _sink;
        if (sink != null)
            sink(line);
        else
            Console.Error.WriteLine(line);
    }

    /// <summary>Error lines written on this thread so far; soak runs fail a game on any.</summary>
    public static int Errors => _errors;

    public static void Error(string line)
    {
        _errors++;
        Write(line);
    }
}
