namespace Zorvex.Desktop;

/// <summary>
/// Sharing on a desktop: the files are saved where the screenshot key saves pictures (<see cref="ScreenshotPlace"/>),
/// replacing the last ones of the same name. Only plain file names are accepted.
/// </summary>
internal sealed class DesktopShareSheet(string dataDirectory, Func<string, string?>? environment = null) : IShareSheet
{
    private readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal);

    public void Clear() => _files.Clear();

    public void AddFile(string fileName, byte[] content)
    {
        if (IsPlainFileName(fileName))
            _files[fileName] = content;
        else
            Log.Warning($"[Share] refused the file name '{fileName}'");
    }

    public void Open(string message, Action<ShareResult>? onDone)
    {
        var folder = ScreenshotPlace.Folder(dataDirectory, environment);
        string? last = null;
        foreach (var (name, content) in _files)
        {
            last = ScreenshotPlace.Save(folder, dataDirectory, f => Path.Combine(f, name), path => Write(path, content));
            if (last == null)
            {
                onDone?.Invoke(new ShareResult(false, folder));
                return;
            }
        }
        if (last == null)
        {
            onDone?.Invoke(new ShareResult(false, folder));
            return;
        }
        Log.Write($"[Share] saved {last}");
        onDone?.Invoke(new ShareResult(true, last));
    }

    /// <summary>Written beside and moved over the last one, so a failed write never leaves half a picture.</summary>
    private static bool Write(string path, byte[] content)
    {
        var temp = path + ".part";
        try
        {
            File.WriteAllBytes(temp, content);
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"[Share] the picture could not be saved in {Path.GetDirectoryName(path)}: {e.Message}");
            try
            {
                File.Delete(temp);
            }
            catch (Exception inner) when (inner is IOException or UnauthorizedAccessException)
            {
                // Left for the next share to write over.
            }
            return false;
        }
    }

    public static bool IsPlainFileName(string name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > 64 || name[0] == '.')
            return false;
        foreach (var ch in name)
            if (!(char.IsAsciiLetterOrDigit(ch) || ch is '.' or '-' or '_'))
                return false;
        return true;
    }
}
