using System.Text;
using Zorvex.Desktop.Art;

namespace Zorvex.Desktop.Install;

/// <summary>
/// The game's entry in a Linux desktop's menu: a desktop entry file and a 256 px icon, under the user's data folder
/// (XDG_DATA_HOME, else ~/.local/share), so that no administrator is needed and the install folder stays untouched.
/// </summary>
internal static class DesktopEntry
{
    public const string EntryFileName = "zorvex.desktop";
    public const string IconName = "zorvex";
    public const int IconSize = 256;

    /// <summary>The user's data folder as the desktops read it: XDG_DATA_HOME when it is an absolute path.</summary>
    public static string DataHome(Func<string, string?> environment)
    {
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            return xdg;
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
    }

    public static string EntryPath(string dataHome) => Path.Combine(dataHome, "applications", EntryFileName);

    public static string IconPath(string dataHome) =>
        Path.Combine(dataHome, "icons", "hicolor", $"{IconSize}x{IconSize}", "apps", IconName + ".png");

    /// <summary>How to start this program again: the executable, or the .NET host and this assembly under `dotnet`.</summary>
    public static IReadOnlyList<string> RunningCommand()
    {
        var process = Environment.ProcessPath ?? Path.Combine(AppContext.BaseDirectory, "zorvex");
        var host = Path.GetFileNameWithoutExtension(process);
        if (host.Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            return [process, typeof(DesktopEntry).Assembly.Location];
        return [process];
    }

    /// <summary>Writes the entry and the icon; the entry starts <paramref name="command"/>.</summary>
    public static void Install(string dataHome, IReadOnlyList<string> command)
    {
        var icon = IconPath(dataHome);
        Directory.CreateDirectory(Path.GetDirectoryName(icon)!);
        var canvas = WindowIcon.Paint(IconSize);
        WriteReplacing(icon, Platform.PngEncoder.EncodeRgba(canvas.ToRgba(), canvas.Width, canvas.Height));
        var entry = EntryPath(dataHome);
        Directory.CreateDirectory(Path.GetDirectoryName(entry)!);
        WriteReplacing(entry, Encoding.UTF8.GetBytes(Text(command)));
    }

    /// <summary>Removes the entry and the icon; the paths that were there and are gone now.</summary>
    public static IReadOnlyList<string> Uninstall(string dataHome)
    {
        var removed = new List<string>();
        foreach (var path in new[] { EntryPath(dataHome), IconPath(dataHome) })
        {
            if (!File.Exists(path))
                continue;
            File.Delete(path);
            removed.Add(path);
        }
        return removed;
    }

    public static string Text(IReadOnlyList<string> command)
    {
        var exec = new StringBuilder();
        foreach (var argument in command)
        {
            if (exec.Length > 0)
                exec.Append(' ');
            exec.Append(QuoteArgument(argument));
        }
        return "[Desktop Entry]\n" +
            "Type=Application\n" +
            "Version=1.4\n" +
            $"Name={AppVersion.Name}\n" +
            "GenericName=Arcade game\n" +
            "Comment=Match balls of a colour before the chain reaches the trap\n" +
            $"Exec={EscapeString(exec.ToString())}\n" +
            $"Icon={IconName}\n" +
            "Terminal=false\n" +
            "Categories=Game;ArcadeGame;\n" +
            $"StartupWMClass={AppVersion.Name}\n";
    }

    /// <summary>
    /// One argument of an Exec line, always in double quotes: inside them a quote, backquote, dollar sign and
    /// backslash take a backslash, and a percent sign is doubled so that it is not read as a field code.
    /// </summary>
    internal static string QuoteArgument(string argument)
    {
        var quoted = new StringBuilder(argument.Length + 2).Append('"');
        foreach (var c in argument)
        {
            if (c is '"' or '`' or '$' or '\\')
                quoted.Append('\\');
            quoted.Append(c == '%' ? "%%" : c.ToString());
        }
        return quoted.Append('"').ToString();
    }

    /// <summary>A value of the string type: its backslashes and line breaks written as escapes.</summary>
    private static string EscapeString(string value) => value
        .Replace("\\", "\\\\", StringComparison.Ordinal)
        .Replace("\n", "\\n", StringComparison.Ordinal)
        .Replace("\t", "\\t", StringComparison.Ordinal)
        .Replace("\r", "\\r", StringComparison.Ordinal);

    // A reader (the desktop's menu) sees the old file or the new one, never half of one.
    private static void WriteReplacing(string path, byte[] content)
    {
        var temporary = path + ".new";
        File.WriteAllBytes(temporary, content);
        File.Move(temporary, path, overwrite: true);
    }
}
