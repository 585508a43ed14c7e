/*
 * Checks the command-line actions that do their work and quit without starting a game: printing
 * the version, and installing or removing the Linux desktop entry. Each goes through one helper
 * that parses the option, runs it with a faked environment, command and platform, and returns the
 * exit code with both outputs. Files go under a temporary data home. The installed Exec line is
 * read back by a strict parser of its own, so the escaping is judged by the command it yields.
 */
using System.Buffers.Binary;
using Zorvex.Desktop;
using Zorvex.Desktop.Install;

namespace Zorvex.Tests.Desktop;

public sealed class QuickActionsTests : IDisposable
{
    /// <summary>
    /// Not created here, so a test can tell whether the action made it. The space and the "ü" put
    /// such paths to the test as well.
    /// </summary>
    private readonly string _home = Path.Combine(Path.GetTempPath(), "zorvex-entry-" + Guid.NewGuid().ToString("N"), "data home ü");

    public void Dispose()
    {
        // The unique folder is the parent of the data home, so the parent is what gets deleted, if
        // a test created it at all.
        if (Directory.Exists(Path.GetDirectoryName(_home)))
            Directory.Delete(Path.GetDirectoryName(_home)!, recursive: true);
    }

    private (int? Exit, string Output, string Errors) Run(string option, IReadOnlyList<string>? command = null, bool linux = true)
    {
        var options = DesktopOptions.Parse([option], out var error);
        Assert.Null(error);
        var output = new StringWriter();
        var errors = new StringWriter();
        var exit = QuickActions.Run(options!, output, errors,
            name => name == "XDG_DATA_HOME" ? _home : null, () => command ?? ["/opt/zorvex/zorvex"], linux);
        // The game's start runs the quick actions only when they are asked for.
        Assert.Equal(exit != null, QuickActions.Asked(options!));
        return (exit, output.ToString(), errors.ToString());
    }

    [Fact]
    public void VersionPrintsTheBuildsVersionAndQuits()
    {
        var (exit, output, _) = Run("--version");

        Assert.Equal(0, exit);
        var build = typeof(AppVersion).Assembly.GetName().Version!;
        Assert.Equal($"Zorvex {build.Major}.{build.Minor}.{build.Build}", output.Trim());
        Assert.Null(QuickActions.Run(DesktopOptions.Parse(["--seed", "1"], out _)!, TextWriter.Null, TextWriter.Null));
        Assert.False(QuickActions.Asked(DesktopOptions.Parse(["--seed", "1"], out _)!));
    }

    [Fact]
    public void InstallWritesEntryAndIconUnderTheDataHomeAndUninstallTakesThemAway()
    {
        // Holds the characters an Exec line has to escape: backtick, dollar, double quote, percent
        // and backslash, along with spaces and a letter outside ASCII.
        var command = new[] { "/home/jörg/My Games/Zorvex `1.0` $HOME \"x\" 100%\\z/zorvex" };

        var (exit, output, _) = Run("--install-desktop-entry", command);

        Assert.Equal(0, exit);
        var entry = Path.Combine(_home, "applications", "zorvex.desktop");
        var icon = Path.Combine(_home, "icons", "hicolor", "256x256", "apps", "zorvex.png");
        Assert.Contains(entry, output);
        var lines = File.ReadAllLines(entry);
        Assert.Equal("[Desktop Entry]", lines[0]);
        Assert.Contains("Icon=zorvex", lines);
        // Cuts off the five characters of "Exec=" and expects the one argument back exactly as it
        // was given.
        Assert.Equal(command, ExecArguments(lines.Single(l => l.StartsWith("Exec=", StringComparison.Ordinal))[5..]));
        var png = File.ReadAllBytes(icon);
        Assert.Null(PngCheck.Problem(png));
        // In a PNG the 8-byte signature and the header chunk's length and type come first, so the
        // width is at byte 16, the height at 20 and the colour type at 25. Type 6 is RGB with
        // alpha.
        Assert.Equal(256, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(256, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        Assert.Equal(6, png[25]); // with alpha: the icon's corners are rounded

        Assert.Equal(0, Run("--install-desktop-entry").Exit); // again, over the first
        // The second install replaces the entry: one Exec line remains, with the new command.
        Assert.Equal(["Exec=\"/opt/zorvex/zorvex\""], File.ReadAllLines(entry).Where(l => l.StartsWith("Exec=", StringComparison.Ordinal)));
        // No temporary file may stay beside the entry.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(entry)!, "*.new"));

        (exit, output, _) = Run("--uninstall-desktop-entry");
        Assert.Equal(0, exit);
        Assert.False(File.Exists(entry));
        Assert.False(File.Exists(icon));
        Assert.Contains(icon, output);
        (exit, output, _) = Run("--uninstall-desktop-entry");
        // Removing what is not there still counts as success, but the output says so.
        Assert.Equal(0, exit);
        Assert.Contains("no desktop entry", output);
    }

    [Fact]
    public void ElsewhereThanLinuxTheEntryIsRefusedAndNothingWritten()
    {
        var (exit, _, errors) = Run("--install-desktop-entry", linux: false);

        Assert.Equal(1, exit);
        Assert.Contains("Linux", errors);
        // The refusal has to come before any folder is created.
        Assert.False(Directory.Exists(_home));
    }

    /// <summary>
    /// A relative or empty value is ignored, and the home falls back to .local/share in the user's
    /// folder.
    /// </summary>
    [Theory]
    [InlineData("/srv/data", "/srv/data")]
    [InlineData("relative/data", null)]
    [InlineData("", null)]
    public void TheDataHomeIsXdgDataHomeOnlyWhenAbsolute(string xdg, string? expected)
    {
        var home = DesktopEntry.DataHome(name => name == "XDG_DATA_HOME" ? xdg : null);

        Assert.Equal(expected ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share"), home);
    }

    [Fact]
    public void InstallAndUninstallTogetherIsAMistake()
    {
        Assert.Null(DesktopOptions.Parse(["--install-desktop-entry", "--uninstall-desktop-entry"], out var error));
        Assert.Contains("together", error);
    }

    /// <summary>Reads an Exec value back as strictly as a desktop may: string escapes, then quoting, then %% as %.</summary>
    private static List<string> ExecArguments(string value)
    {
        // The first pass undoes the string escapes, the second the quoting, so a dollar sign is
        // escaped twice over. In the file it is \\$; this pass makes that \$, and the next one $.
        var unescaped = new System.Text.StringBuilder();
        for (var i = 0; i < value.Length; i++)
        {
            if (value[i] == '\\' && i + 1 < value.Length)
            {
                i++;
                unescaped.Append(value[i] switch { 's' => ' ', 'n' => '\n', 't' => '\t', 'r' => '\r', var c => c });
            }
            else
            {
                unescaped.Append(value[i]);
            }
        }
        var text = unescaped.ToString();
        var arguments = new List<string>();
        var current = new System.Text.StringBuilder();
        var quoted = false;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            // Inside quotes a backslash may only stand before a double quote, backtick, dollar or
            // backslash. Anything else throws, so sloppy escaping fails the test instead of being
            // read leniently.
            if (quoted && c == '\\')
                current.Append(i + 1 < text.Length && text[i + 1] is '"' or '`' or '$' or '\\' ? text[++i] : throw new FormatException("a lone backslash in quotes"));
            else if (quoted && c is '`' or '$')
                throw new FormatException($"an unescaped {c} in quotes");
            else if (c == '"')
                quoted = !quoted;
            else if (c == ' ' && !quoted)
                Flush();
            else if (c == '%' && i + 1 < text.Length && text[i + 1] == '%')
                current.Append(text[++i]);
            else
                current.Append(c);
        }
        // The last argument has no space after it to end it.
        Flush();
        return arguments;

        void Flush()
        {
            // Several spaces in a row add no empty arguments.
            if (current.Length > 0)
                arguments.Add(current.ToString());
            current.Clear();
        }
    }
}
