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
    private List<(LogLevel Level, string Line, DateTime At)>? _early;
    private Thread? _opening;

    private DesktopLog(Func<TextWriter> terminal, bool everythingToTerminal)
    {
        _openTerminal = terminal;
        _everythingToTerminal = everythingToTerminal;
    }

    /// <summary>The log file, or null when it could not be made (see <see cref="Problem"/>).</summary>
    public string? FilePath { get; private set; }

    /// <summary>Why there is no log file, for a warning once the log is in place.</summary>
    public string? Problem { get; private set; }

    public static DesktopLog Open(string directory, bool everythingToTerminal, TextWriter terminal)
    {
        var log = new DesktopLog(() => terminal, everythingToTerminal);
        log.OpenFile(directory);
        return log;
    }

    /// <summary>
    /// The game's log: the file is made on a worker, as the first file made in a process costs its thread several
    /// milliseconds the window's thread should not wait for. Lines written meanwhile are kept and go first, with the
    /// time they were written; a file that cannot be made is said on the terminal. The terminal's writer is asked for
    /// at the first line it shows: made at the start, it too cost the window's thread several milliseconds, and a game
    /// that runs well writes nothing there.
    /// </summary>
    public static DesktopLog OpenAside(string directory, bool everythingToTerminal, Func<TextWriter> terminal)
    {
        var log = new DesktopLog(terminal, everythingToTerminal) { _early = [] };
        // A thread of its own: the pool's first task costs its caller several milliseconds too.
        log._opening = new Thread(() =>
        {
            log.OpenFile(directory);
            lock (log._gate)
            {
                foreach (var (level, line, at) in log._early!)
                    log.WriteToFile(level, line, at);
                log._early = null;
            }
            if (log.Problem is { } problem)
                log.Line(LogLevel.Warning, problem);
        })
        { IsBackground = true, Name = "Log file" };
        log._opening.Start();
        return log;
    }

    private void OpenFile(string directory)
    {
        var path = Path.Combine(directory, FileName);
        try
        {
            Directory.CreateDirectory(directory);
            if (File.Exists(path))
                File.Move(path, Path.Combine(directory, PreviousFileName), overwrite: true);
            var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.Read };
            if (!OperatingSystem.IsWindows())
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            _file = new StreamWriter(path, new UTF8Encoding(false), options) { AutoFlush = true };
            FilePath = path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Problem = $"[Desktop] the log file {path} cannot be written ({e.Message}); log lines go to the terminal only";
        }
    }

    public void Line(LogLevel level, string line)
    {
        lock (_gate)
        {
            if (_everythingToTerminal || level >= LogLevel.Warning)
                (_terminal ??= _openTerminal()).WriteLine(line);
            if (_early != null)
                _early.Add((level, line, DateTime.Now));
            else
                WriteToFile(level, line, DateTime.Now);
        }
    }

    private void WriteToFile(LogLevel level, string line, DateTime at)
    {
        if (_file == null)
            return;
        try
        {
            var stamped = at.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + Word(level) + " " + line;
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
        _opening?.Join();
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
