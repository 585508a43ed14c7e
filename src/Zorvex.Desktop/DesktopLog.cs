using System.Globalization;
using System.Text;

namespace Zorvex.Desktop;

/// <summary>
/// Where the window's log lines go: every line to <see cref="FileName"/> in the data folder, the run before keeping
/// its own as <see cref="PreviousFileName"/>; to the terminal only warnings and errors, or every line with --debug.
/// The file is the player's alone to read, and stops growing at <see cref="MaxFileBytes"/>.
/// </summary>
internal sealed class DesktopLog : IDisposable
{
    public const string FileName = "zorvex.log";
    public const string PreviousFileName = "zorvex.previous.log";
    public const long MaxFileBytes = 16L << 20;

    private readonly Lock _gate = new();
    private readonly Func<TextWriter> _openTerminal;
    private TextWriter? _terminal;
    private readonly bool _everythingToTerminal;
    private StreamWriter? _file;
    private long _written;

    private DesktopLog(Func<TextWriter> terminal, bool everythingToTerminal)
    {
        _openTerminal = terminal;
        _everythingToTerminal = everythingToTerminal;
    }

    /// <summary>The log file, or null when it could not be made (see <see cref="Problem"/>).</summary>
    public string? FilePath { get; private set; }

    /// <summary>Why there is no log file, for a warning once the log is in place.</summary>
    public string? Problem { get; private set; }

    public static DesktopLog Open(string directory, bool everythingToTerminal, TextWriter terminal) =>
        Open(directory, everythingToTerminal, () => terminal);

    /// <summary>The terminal's writer is asked for at the first line it shows: made at the start, it cost the window's
    /// thread several milliseconds before the window opened, and a game that runs well writes nothing there.</summary>
    public static DesktopLog Open(string directory, bool everythingToTerminal, Func<TextWriter> terminal)
    {
        var log = new DesktopLog(terminal, everythingToTerminal);
        var path = Path.Combine(directory, FileName);
        try
        {
            Directory.CreateDirectory(directory);
            if (File.Exists(path))
                File.Move(path, Path.Combine(directory, PreviousFileName), overwrite: true);
            var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.Read };
            if (!OperatingSystem.IsWindows())
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            log._file = new StreamWriter(path, new UTF8Encoding(false), options) { AutoFlush = true };
            log.FilePath = path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Problem = $"[Desktop] the log file {path} cannot be written ({e.Message}); log lines go to the terminal only";
        }
        return log;
    }

    public void Line(LogLevel level, string line)
    {
        lock (_gate)
        {
            if (_everythingToTerminal || level >= LogLevel.Warning)
                (_terminal ??= _openTerminal()).WriteLine(line);
            WriteToFile(level, line);
        }
    }

    private void WriteToFile(LogLevel level, string line)
    {
        if (_file == null)
            return;
        try
        {
            var stamped = DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + Word(level) + " " + line;
            _written += stamped.Length + 1;
            if (_written > MaxFileBytes)
            {
                _file.WriteLine("[Desktop] the log file is full; later lines go to the terminal only");
                _file.Dispose();
                _file = null;
                return;
            }
            _file.WriteLine(stamped);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // A disk that fills up mid-run: the terminal still has the warnings.
            _file?.Dispose();
            _file = null;
        }
    }

    private static string Word(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug  ",
        LogLevel.Info => "info   ",
        LogLevel.Warning => "warning",
        _ => "error  ",
    };

    public void Dispose()
    {
        lock (_gate)
        {
            try
            {
                _file?.Dispose();
            }
            catch (IOException)
            {
                // Closing a file that can no longer be written: its lines are as far as they got.
            }
            _file = null;
        }
    }
}
