using System.Globalization;

namespace Zorvex.Desktop;

/// <summary>
/// Where F12 puts a screenshot: the player's pictures folder (the XDG pictures directory, else ~/Pictures when it
/// exists), else the game's data folder; named by the date and time, with a number when a second holds two.
/// </summary>
internal static class ScreenshotPlace
{
    public static string FileName(DateTime at, int repeat = 1) =>
        "Zorvex " + at.ToString("yyyy-MM-dd HH-mm-ss", CultureInfo.InvariantCulture) +
        (repeat > 1 ? " (" + repeat.ToString(CultureInfo.InvariantCulture) + ")" : "") + ".png";

    /// <summary>A free path in <paramref name="folder"/> for a screenshot taken at <paramref name="at"/>.</summary>
    public static string FreePath(string folder, DateTime at)
    {
        for (var i = 1; ; i++)
        {
            var path = Path.Combine(folder, FileName(at, i));
            if (!File.Exists(path))
                return path;
        }
    }

    /// <summary>The pictures folder of this player, or <paramref name="fallback"/>.</summary>
    public static string Folder(string fallback)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
            return pictures.Length > 0 && Directory.Exists(pictures) ? pictures : fallback;
        }
        var config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(config) || !Path.IsPathRooted(config))
            config = Path.Combine(home, ".config");
        string? userDirs = null;
        try
        {
            var file = Path.Combine(config, "user-dirs.dirs");
            if (File.Exists(file))
                userDirs = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unreadable file names no folder.
        }
        return Choose(Environment.GetEnvironmentVariable("XDG_PICTURES_DIR"), userDirs, home, fallback, Directory.Exists);
    }

    /// <summary>
    /// The folder from the environment, then from the user-dirs file, then ~/Pictures; the first that exists. A
    /// folder that does not exist is not made: the player chose where pictures go, and a missing one falls back.
    /// </summary>
    internal static string Choose(string? fromEnvironment, string? userDirs, string home, string fallback, Func<string, bool> exists)
    {
        if (!string.IsNullOrEmpty(fromEnvironment) && Path.IsPathRooted(fromEnvironment) && exists(fromEnvironment))
            return fromEnvironment;
        var named = FromUserDirs(userDirs, home);
        if (named != null && exists(named))
            return named;
        var pictures = Path.Combine(home, "Pictures");
        return exists(pictures) ? pictures : fallback;
    }

    /// <summary>The XDG_PICTURES_DIR line of a user-dirs file: a quoted path, absolute or starting with $HOME.</summary>
    internal static string? FromUserDirs(string? text, string home)
    {
        if (text == null)
            return null;
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (!line.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal))
                continue;
            var value = line["XDG_PICTURES_DIR=".Length..].Trim().Trim('"');
            if (value.StartsWith("$HOME", StringComparison.Ordinal))
                value = home + value["$HOME".Length..];
            // "$HOME/" alone means pictures are off: the file's own rule.
            if (!Path.IsPathRooted(value) || Path.TrimEndingDirectorySeparator(value) == Path.TrimEndingDirectorySeparator(home))
                return null;
            return value;
        }
        return null;
    }
}
