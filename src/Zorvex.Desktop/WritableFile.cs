namespace Zorvex.Desktop;

/// <summary>Tells before a long run whether a file can be written at a path, and if not, why.</summary>
internal static class WritableFile
{
    /// <summary>
    /// Null when a file can be written at <paramref name="path"/> (its folder is made when missing), else the
    /// reason. An existing file is opened for writing but left as it is; a trial file is removed again.
    /// </summary>
    public static string? Problem(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full))
                return $"cannot write {path}: it is a folder";
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            var existed = File.Exists(full);
            using (new FileStream(full, existed ? FileMode.Open : FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite))
            {
            }
            if (!existed)
                File.Delete(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"cannot write {path}: {e.Message}";
        }
    }
}
