using Zorvex.Desktop.Install;

namespace Zorvex.Desktop;

/// <summary>The options that do their job and quit without opening a window: the version and the desktop menu entry.</summary>
internal static class QuickActions
{
    /// <summary>Whether <paramref name="options"/> ask for one of these. Checked first, so that a game's start does not make
    /// the terminal's writers (several milliseconds) before its window opens.</summary>
    public static bool Asked(DesktopOptions options) => options.Version || options.InstallDesktopEntry || options.UninstallDesktopEntry;

    /// <summary>The exit code when <paramref name="options"/> asked for one of these, else null (the game runs).</summary>
    public static int? Run(DesktopOptions options, TextWriter output, TextWriter errors) =>
        Run(options, output, errors, Environment.GetEnvironmentVariable, DesktopEntry.RunningCommand, OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD());

    internal static int? Run(DesktopOptions options, TextWriter output, TextWriter errors,
        Func<string, string?> environment, Func<IReadOnlyList<string>> command, bool hasDesktopEntries)
    {
        if (options.Version)
        {
            output.WriteLine(AppVersion.Title);
            return 0;
        }
        if (!Asked(options))
            return null;
        if (!hasDesktopEntries)
        {
            errors.WriteLine("desktop entries are made for Linux desktops; on this system start the game from its folder");
            return 1;
        }
        var home = DesktopEntry.DataHome(environment);
        try
        {
            if (options.InstallDesktopEntry)
            {
                DesktopEntry.Install(home, command());
                output.WriteLine($"added {DesktopEntry.EntryPath(home)}");
                output.WriteLine($"added {DesktopEntry.IconPath(home)}");
            }
            else
            {
                var removed = DesktopEntry.Uninstall(home);
                foreach (var path in removed)
                    output.WriteLine($"removed {path}");
                if (removed.Count == 0)
                    output.WriteLine($"no desktop entry of the game under {home}");
            }
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"the desktop entry could not be {(options.InstallDesktopEntry ? "written" : "removed")}: {e.Message}");
            return 1;
        }
    }
}
