namespace Zorvex.Platform;

/// <summary>
/// The one log of the game. A thread with a <see cref="Sink"/> (headless runs, tests) gets every line there; other
/// lines go to the process's <see cref="Output"/> with their level (the desktop's terminal and log file), else to
/// standard error.
/// </summary>
public static class Log
{
    [ThreadStatic] private static Action<string>? _sink;
    [ThreadStatic] private static int _errors;
    private static Action<LogLevel, string>? _output;

    /// <summary>Where lines go on this thread; null hands them to <see cref="Output"/>.</summary>
    public static Action<string>? Sink
    {
        get => _sink;
        set => _sink = value;
    }

    /// <summary>Where the lines of threads without a <see cref="Sink"/> go, with their level; null writes them to standard error.</summary>
    public static Action<LogLevel, string>? Output
    {
        get => Volatile.Read(ref _output);
        set => Volatile.Write(ref _output, value);
    }

    /// <summary>Whether <see cref="Debug"/> lines are written; off unless a host turns it on.</summary>
    public static bool DebugEnabled { get; set; }

    /// <summary>A line for developers (timings and the like), written only when <see cref="DebugEnabled"/>.</summary>
    public static void Debug(string line)
    {
        if (DebugEnabled)
            Emit(LogLevel.Debug, line);
    }

    public static void Write(string line) => Emit(LogLevel.Info, line);

    /// <summary>Something did not work as a player would expect (a file not saved); the game carries on.</summary>
    public static void Warning(string line) => Emit(LogLevel.Warning, line);

    /// <summary>Error lines written on this thread so far; soak runs fail a game on any.</summary>
    public static int Errors => _errors;

    public static void Error(string line)
    {
        _errors++;
        Emit(LogLevel.Error, line);
    }

    private static void Emit(LogLevel level, string line)
    {
        var sink = _sink;
        if (sink != null)
            sink(line);
        else if (Output is { } output)
            output(level, line);
        else
            Console.Error.WriteLine(line);
    }
}
