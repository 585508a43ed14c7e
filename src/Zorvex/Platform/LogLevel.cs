namespace Zorvex.Platform;

/// <summary>How much a log line matters to whoever reads the log; the desktop's terminal shows warnings and errors.</summary>
public enum LogLevel
{
    /// <summary>For developers only: written when <see cref="Log.DebugEnabled"/>.</summary>
    Debug,

    /// <summary>What happened, as it should.</summary>
    Info,

    /// <summary>Something did not work as a player would expect, and the game carries on (a file not saved, no font).</summary>
    Warning,

    /// <summary>A fault: an exception caught at a boundary.</summary>
    Error,
}
