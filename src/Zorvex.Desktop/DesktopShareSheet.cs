/*
 * AddFile gathers files in memory under checked names, and nothing reaches the disk until Open
 * writes them to the folder that PicturesFolder picks. Open reports the outcome through its
 * callback before it returns. The gathered files stay after Open, so a caller starting a new share
 * calls Clear first, or the earlier ones are written again.
 */
namespace Zorvex.Desktop;

/// <summary>
/// Sharing on a desktop: the files are saved where the player keeps pictures ($XDG_PICTURES_DIR, then ~/Pictures,
/// else the game's data folder), replacing the last ones of the same name. Only plain file names are accepted.
/// </summary>
internal sealed class DesktopShareSheet(string dataDirectory) : IShareSheet
{
    private readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal);

    public void Clear() => _files.Clear();

    /// <summary>
    /// Keeps the array itself, not a copy, so changes made to it before Open end up in the file.
    /// </summary>
    public void AddFile(string fileName, byte[] content)
    {
        if (IsPlainFileName(fileName))
            _files[fileName] = content;
        else
            Log.Write($"[Share] refused the file name '{fileName}'");
    }

    public void Open(string message, Action<ShareResult>? onDone)
    {
        var folder = PicturesFolder(dataDirectory);
        string? last = null;
        try
        {
            Directory.CreateDirectory(folder);
            foreach (var (name, content) in _files)
            {
                var path = Path.Combine(folder, name);
                // Written beside the target and then moved over it, so a write that fails halfway
                // leaves the previous picture whole.
                var temp = path + ".part";
                File.WriteAllBytes(temp, content);
                File.Move(temp, path, overwrite: true);
                last = path;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Files moved before the failure stay in the folder, yet the share as a whole is
            // reported as failed.
            Log.Write($"[Share] the picture could not be saved in {folder}: {e.Message}");
            onDone?.Invoke(new ShareResult(false, folder));
            return;
        }
        if (last == null)
        {
            onDone?.Invoke(new ShareResult(false, folder));
            return;
        }
        Log.Write($"[Share] saved {last}");
        onDone?.Invoke(new ShareResult(true, last));
    }

    public static bool IsPlainFileName(string name)
    {
        // The leading dot is refused here and separators below, so neither ".." nor "a/b.png" can
        // lead out of the folder.
        if (string.IsNullOrEmpty(name) || name.Length > 64 || name[0] == '.')
            return false;
        foreach (var ch in name)
            if (!(char.IsAsciiLetterOrDigit(ch) || ch is '.' or '-' or '_'))
                return false;
        return true;
    }

    /// <summary>Where the player's pictures go; an unusable setting falls through to the next choice.</summary>
    public static string PicturesFolder(string dataDirectory, Func<string, string?>? environment = null, Func<string, bool>? exists = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        exists ??= Directory.Exists;
        var xdg = environment("XDG_PICTURES_DIR");
        // Returned without an existence check, since Open creates the folder; a relative path
        // would depend on the working directory.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            return xdg;
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (!string.IsNullOrEmpty(home))
        {
            var pictures = Path.Combine(home, "Pictures");
            if (exists(pictures))
                return pictures;
        }
        return dataDirectory;
    }
}
