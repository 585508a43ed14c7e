/*
 * Checks that WritableFile.Problem returns a reason for a path that cannot be written and null for
 * one that can, without leaving a trace on disk, and that DesktopHost.Run turns a bad path into
 * exit code 1.
 */
using Zorvex.Desktop;

namespace Zorvex.Tests.Desktop;

public sealed class WritableFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("zorvex-writable-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void A_screenshot_path_that_cannot_be_written_is_refused_with_its_reason_before_the_window_opens()
    {
        var blocker = Path.Combine(_dir, "a file");
        File.WriteAllText(blocker, "not a folder");

        // The first path needs a plain file to act as a folder; the second is itself a folder.
        // Neither can be opened as a file.
        foreach (var bad in new[] { Path.Combine(blocker, "shot.png"), _dir })
        {
            Assert.StartsWith($"cannot write {bad}: ", WritableFile.Problem(bad), StringComparison.Ordinal);
            Assert.Equal(1, DesktopHost.Run(["--screenshot", bad, "--frames", "1"]));
        }
    }

    [Fact]
    public void A_writable_path_is_accepted_and_left_as_it_was()
    {
        // The parent folder does not exist yet, which must not count as a problem.
        var fresh = Path.Combine(_dir, "new folder", "shot.png");
        Assert.Null(WritableFile.Problem(fresh));
        Assert.False(File.Exists(fresh));

        var existing = Path.Combine(_dir, "old.png");
        File.WriteAllText(existing, "kept");
        Assert.Null(WritableFile.Problem(existing));
        Assert.Equal("kept", File.ReadAllText(existing));
    }
}
