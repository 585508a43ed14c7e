/*
 * Checks the desktop log against real files in a temporary folder and a StringWriter that stands
 * for the terminal. Each test opens a log, writes lines, and reads the file back once the log is
 * disposed, so what is compared is the finished file. The log is opened either directly or aside,
 * where lines can arrive before the file is open. Both ways are also tried on a folder that cannot
 * hold the file.
 */
using Zorvex.Desktop;

namespace Zorvex.Tests.Desktop;

public sealed class DesktopLogTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("zorvex-log").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    private string Text(string name) => File.ReadAllText(Path.Combine(_dir, name));

    [Fact]
    public void Each_run_writes_its_own_log_and_keeps_the_one_before()
    {
        foreach (var run in new[] { "first", "second", "third" })
        {
            // Disposed at the end of each pass, so the next run opens its log only after this one
            // is closed.
            using var log = DesktopLog.Open(_dir, everythingToTerminal: false, TextWriter.Null);
            log.Line(LogLevel.Info, $"[Test] the {run} run");
        }

        Assert.EndsWith(" info    [Test] the third run" + Environment.NewLine, Text(DesktopLog.FileName), StringComparison.Ordinal);
        Assert.DoesNotContain("second", Text(DesktopLog.FileName), StringComparison.Ordinal);
        Assert.EndsWith("[Test] the second run" + Environment.NewLine, Text(DesktopLog.PreviousFileName), StringComparison.Ordinal);
        // Three runs leave two files: the third run's log and the second's as the previous one.
        // The first run's is gone.
        Assert.Equal(2, Directory.GetFileSystemEntries(_dir).Length);
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(_dir, DesktopLog.FileName)));
    }

    [Theory]
    [InlineData(false, "[Test] warning|[Test] error")]
    [InlineData(true, "[Test] debug|[Test] info|[Test] warning|[Test] error")]
    public void The_terminal_shows_warnings_and_errors_and_everything_with_debug_while_the_file_has_every_line(bool debug, string shown)
    {
        var terminal = new StringWriter();
        using (var log = DesktopLog.Open(_dir, debug, terminal))
        {
            foreach (var level in new[] { LogLevel.Debug, LogLevel.Info, LogLevel.Warning, LogLevel.Error })
                log.Line(level, $"[Test] {level.ToString().ToLowerInvariant()}");
        }

        // Terminal lines are compared whole, so they carry neither the time nor the level that the
        // file's lines have.
        Assert.Equal(shown.Split('|'), terminal.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        var file = Text(DesktopLog.FileName).Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // Skips the 13 characters in front of the level, which vary from run to run. The level
        // itself is padded to 8 columns: "info" gets four spaces, "warning" one.
        Assert.Equal(["debug   [Test] debug", "info    [Test] info", "warning [Test] warning", "error   [Test] error"], file.Select(l => l[13..]));
    }

    [Fact]
    public void A_data_folder_that_cannot_hold_the_file_leaves_the_terminal_and_says_why()
    {
        // A file stands where the folder should be, so nothing can be created beneath it.
        var blocked = Path.Combine(_dir, "a file");
        File.WriteAllText(blocked, "");
        var terminal = new StringWriter();
        using var log = DesktopLog.Open(blocked, false, terminal);
        log.Line(LogLevel.Warning, "[Test] still shown");

        Assert.Null(log.FilePath);
        Assert.Contains(blocked, log.Problem, StringComparison.Ordinal);
        Assert.Equal("[Test] still shown" + Environment.NewLine, terminal.ToString());
    }

    [Fact]
    public void The_log_made_aside_keeps_the_lines_written_before_its_file_is_open_and_says_when_there_is_none()
    {
        using (var log = DesktopLog.OpenAside(_dir, false, () => TextWriter.Null))
        {
            // Written straight after opening, so some lines may come before the file is ready. All
            // 50 must still arrive, in order.
            foreach (var n in Enumerable.Range(1, 50))
                log.Line(LogLevel.Info, $"[Test] line {n}");
        }
        var lines = Text(DesktopLog.FileName).Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(Enumerable.Range(1, 50).Select(n => $"info    [Test] line {n}"), lines.Select(l => l[13..]));

        var blocked = Path.Combine(_dir, "a file");
        File.WriteAllText(blocked, "");
        var terminal = new StringWriter();
        var asked = 0;
        // The terminal is handed over as a function, and the counter shows it is called just once.
        // An info line is not for the terminal without debug, so the only text there is the one
        // naming the blocked path.
        using (var log = DesktopLog.OpenAside(blocked, false, () => { asked++; return terminal; }))
            log.Line(LogLevel.Info, "[Test] for the file only");
        Assert.Contains(blocked, terminal.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain("[Test]", terminal.ToString(), StringComparison.Ordinal);
        Assert.Equal(1, asked);
    }
}
