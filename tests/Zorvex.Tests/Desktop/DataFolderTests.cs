/*
 * Opens a store on folders that can and cannot hold a settings file, and checks that the reported
 * flag, the log line and the file on disk agree. The stored value must be readable in every case,
 * since a store that cannot save still works in memory.
 */
using Zorvex.Desktop;

namespace Zorvex.Tests.Desktop;

public sealed class DataFolderTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("zorvex-data-folder").FullName;

    public void Dispose() => Directory.Delete(_root, true);

    [Theory]
    [InlineData("usable", false)]
    [InlineData("missing", false)]
    [InlineData("a file", true)]
    [InlineData("inside a file", true)]
    [InlineData("its settings file a folder", true)]
    public void A_data_folder_that_keeps_nothing_is_told_and_its_settings_live_in_memory(string folder, bool sessionOnly)
    {
        var directory = Path.Combine(_root, "data");
        // "missing" has no case: nothing is created, and OpenStore has to cope with the absent
        // folder.
        switch (folder)
        {
            case "usable":
                Directory.CreateDirectory(directory);
                break;
            case "a file":
                File.WriteAllText(directory, "");
                break;
            case "inside a file":
                File.WriteAllText(directory, "");
                // The parent is a file, so this folder cannot be created.
                directory = Path.Combine(directory, "zorvex");
                break;
            case "its settings file a folder":
                // The folder itself is fine, but a directory occupies the settings file's name.
                Directory.CreateDirectory(Path.Combine(directory, FileStore.FileName));
                break;
        }
        var lines = new List<string>();
        // The sink is static, so it is put back in the finally block; otherwise later tests would
        // log into this list.
        var previous = Log.Sink;
        Log.Sink = lines.Add;
        try
        {
            var store = DataFolder.OpenStore(directory, out var told);
            store.SetInt("BestScore", 5);
            // Flushed before the check for the file on disk.
            store.Flush();

            Assert.Equal(sessionOnly, told);
            Assert.Equal(5, store.GetInt("BestScore", 0));
            Assert.Equal(!sessionOnly, File.Exists(Path.Combine(directory, FileStore.FileName)));
            Assert.Equal(sessionOnly, lines.Any(l => l.Contains("settings last for this session only", StringComparison.Ordinal)));
        }
        finally
        {
            Log.Sink = previous;
        }
    }
}
