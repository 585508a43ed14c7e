namespace Zorvex.Desktop;

/// <summary>The window's store in the data folder, and whether that folder will keep anything past this session.</summary>
internal static class DataFolder
{
    /// <summary>
    /// The store kept in <paramref name="directory"/> (made when missing). <paramref name="sessionOnly"/> is true
    /// when the folder cannot be written or the settings file cannot be read: the store then keeps its values in
    /// memory, and the player should be told so.
    /// </summary>
    public static FileStore OpenStore(string directory, out bool sessionOnly)
    {
        sessionOnly = false;
        try
        {
            Directory.CreateDirectory(directory);
            var probe = Path.Combine(directory, ".write-test");
            File.WriteAllText(probe, "");
            File.Delete(probe);
            if (Directory.Exists(Path.Combine(directory, FileStore.FileName)))
                throw new IOException($"{FileStore.FileName} is a folder");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            sessionOnly = true;
            Log.Warning($"[Desktop] the data folder {directory} cannot be written ({e.Message}); settings last for this session only");
        }
        var store = new FileStore(directory);
        sessionOnly |= store.KeepsInMemoryOnly;
        return store;
    }
}
