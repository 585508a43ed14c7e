using System.Globalization;

namespace Zorvex.Desktop;

/// <summary>
/// Where the game puts pictures, both a screenshot and a shared score: the player's pictures folder (the XDG pictures
/// directory, else ~/Pictures when it exists), else the game's data folder; a pictures folder that will not take the
/// file falls back to the data folder too. A screenshot is named by the date and time, with a number when a second
/// holds two.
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

    /// <summary>
    /// Writes a picture in <paramref name="folder"/>, else in <paramref name="fallback"/> (the game's own folder, made
    /// when missing) when the first will not take it; the player's folder is never made. <paramref name="pathIn"/> names the file in a folder; <paramref name="write"/> writes
    /// it and tells whether it could. The path written, or null when neither folder took it.
    /// </summary>
    public static string? Save(string folder, string fallback, Func<string, string> pathIn, Func<string, bool> write)
    {
        string path;
        if (!SameFolder(folder, fallback))
        {
            path = pathIn(folder);
            if (write(path))
                return path;
        }
        try
        {
            Directory.CreateDirectory(fallback);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
        path = pathIn(fallback);
        return write(path) ? path : null;
    }

    private static bool SameFolder(string a, string b) =>
        string.Equals(Path.TrimEndingDirectorySeparator(Path.GetFullPath(a)), Path.TrimEndingDirectorySeparator(Path.GetFullPath(b)), StringComparison.Ordinal);

    /// <summary>A screenshot taken at <paramref name="at"/>, written by <paramref name="write"/> as <see cref="Save"/> does: the path, or null.</summary>
    public static string? SaveScreenshot(string dataDirectory, DateTime at, Func<string, bool> write, Func<string, string?>? environment = null) =>
        Save(Folder(dataDirectory, environment), dataDirectory, folder => FreePath(folder, at), write);

    /// <summary>The pictures folder of this player, or <paramref name="fallback"/>.</summary>
    public static string Folder(string fallback, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
            return pictures.Length > 0 && Directory.Exists(pictures) ? pictures : fallback;
        }
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var config = environment("XDG_CONFIG_HOME");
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
        return Choose(environment("XDG_PICTURES_DIR"), userDirs, home, fallback, Directory.Exists);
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
