/*
 * Tests how the file store saves, reloads and recovers its settings. A reload is played by
 * building a second store on the same folder, which has only the file to go by. The damage tests
 * write a file by hand, open a store on it and look at three things: the values kept, the lines
 * logged and the set-aside files. They capture the log through a static sink, which each of them
 * clears in a finally block.
 */
namespace Zorvex.Tests.Engine;

public sealed class StoreTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "zorvex-store-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir))
            Directory.Delete(_dir, true);
    }

    [Fact]
    public void Values_survive_a_restart_with_their_types()
    {
        var store = new FileStore(_dir);
        store.SetInt("BestScore", 42);
        store.SetFloat("NormalSpeed", 1.25f);
        store.SetString("OpenSkins", "1,0,0");
        store.SetInt("gone", 1);
        // Deleted before the flush, so the key must not reach the file or come back on reload.
        store.DeleteKey("gone");
        store.Flush();

        var again = new FileStore(_dir);
        Assert.Equal(42, again.GetInt("BestScore"));
        Assert.Equal(1.25f, again.GetFloat("NormalSpeed"));
        Assert.Equal("1,0,0", again.GetString("OpenSkins"));
        Assert.False(again.HasKey("gone"));
        // Another type than the one written reads as the default.
        Assert.Equal(7, again.GetInt("NormalSpeed", 7));
        // No temporary file may remain beside the real one after a flush.
        Assert.False(File.Exists(again.FilePath + ".tmp"));
    }

    [Fact]
    public void A_broken_file_is_moved_aside_and_the_store_starts_empty()
    {
        Directory.CreateDirectory(_dir);
        var path = Path.Combine(_dir, FileStore.FileName);
        // Cut off before the first value is complete, so there is no entry to rescue and the store
        // starts empty.
        File.WriteAllText(path, "{ \"entries\": { \"BestScore\": ");
        var lines = new List<string>();
        Log.Sink = lines.Add;
        try
        {
            var store = new FileStore(_dir);
            Assert.False(store.HasKey("BestScore"));
            Assert.Single(lines);
            Assert.Single(Directory.GetFiles(_dir, FileStore.FileName + ".broken-*"));
            // After the recovery the store must still save to the normal path, not just keep
            // values in memory.
            store.SetInt("BestScore", 3);
            store.Flush();
            Assert.Equal(3, new FileStore(_dir).GetInt("BestScore"));
        }
        finally
        {
            Log.Sink = null;
        }
    }

    /// <summary>
    /// The good entry the damage tests must keep. It is a bare JSON member without outer braces, to
    /// be joined to others with commas.
    /// </summary>
    private const string Best = """ "BestScore": { "type": "int", "value": 812 } """;

    /// <summary>
    /// Redirects the static log sink to a new list. The caller has to set it back to null when
    /// done.
    /// </summary>
    private List<string> CaptureLog()
    {
        var lines = new List<string>();
        Log.Sink = lines.Add;
        return lines;
    }

    /// <summary>
    /// Wraps the given members in the version and entries objects without checking them, so broken
    /// entries can be passed in on purpose. An existing file is overwritten.
    /// </summary>
    private string WriteStoreFile(string entries)
    {
        Directory.CreateDirectory(_dir);
        var path = Path.Combine(_dir, FileStore.FileName);
        File.WriteAllText(path, "{ \"version\": 1, \"entries\": { " + entries + " } }");
        return path;
    }

    /// <summary>
    /// Works only where Coins was written as a bare number, as a set-aside file keeps the entry in
    /// the form it was found.
    /// </summary>
    private static int AsideCoins(string file) =>
        System.Text.Json.JsonDocument.Parse(File.ReadAllText(file)).RootElement.GetProperty("entries").GetProperty("Coins").GetInt32();

    private string[] AsideFiles() => Directory.GetFiles(_dir, FileStore.FileName + ".broken-*");

    // One entry that cannot be read costs only itself: the best score and every other readable entry stay, the
    // bad one goes to a set-aside file of its own, the log names it, and the file is written back clean.
    [Theory]
    [InlineData("\"Coins\": { \"type\": \"int\", \"value\": \"many\" }", "Coins")]
    [InlineData("\"Coins\": { \"type\": \"money\", \"value\": 3 }", "Coins")]
    [InlineData("\"Coins\": 3", "Coins")]
    [InlineData("\"Coins\": { \"type\": \"int\", \"value\": 1 }, \"Coins\": { \"type\": \"int\", \"value\": 2 }", "Coins")]
    [InlineData("\"BestScore\": { \"type\": \"int\", \"value\": 5 }", "BestScore")]
    public void An_unreadable_entry_is_set_aside_alone_and_every_readable_one_is_kept(string bad, string droppedKey)
    {
        WriteStoreFile(bad + ", \"SoundEnable\": { \"type\": \"int\", \"value\": 1 }, " + Best);
        var lines = CaptureLog();
        try
        {
            var store = new FileStore(_dir);
            Assert.Equal(812, store.GetInt("BestScore"));
            Assert.Equal(1, store.GetInt("SoundEnable"));
            Assert.Single(lines);
            Assert.Contains($"'{droppedKey}'", lines[0], StringComparison.Ordinal);
            var aside = Assert.Single(AsideFiles());
            Assert.Contains(droppedKey, File.ReadAllText(aside), StringComparison.Ordinal);
            Assert.DoesNotContain("SoundEnable", File.ReadAllText(aside), StringComparison.Ordinal);

            // Nothing was set since opening, yet this flush must write the cleaned entries: the
            // reopened store logs nothing.
            store.Flush();
            lines.Clear();
            var again = new FileStore(_dir);
            Assert.Empty(lines);
            Assert.Equal(812, again.GetInt("BestScore"));
        }
        finally
        {
            Log.Sink = null;
        }
    }

    [Fact]
    public void A_file_damaged_part_way_keeps_the_entries_before_the_damage_and_a_copy_of_all_of_it()
    {
        var path = WriteStoreFile(Best + ", \"Coins\": { \"type\": \"int\", \"value\": 1 }");
        // The last 8 characters are a space, the 1 and three closing braces with their spaces.
        // Cutting them leaves Coins at "value":, and the added text starts an object there that is
        // not finished.
        var text = File.ReadAllText(path)[..^8] + "{ \"ty";
        File.WriteAllText(path, text);
        var lines = CaptureLog();
        try
        {
            var store = new FileStore(_dir);
            Assert.Equal(812, store.GetInt("BestScore"));
            Assert.Single(lines);
            // The copy holds the whole damaged text, including the entry that was read
            // successfully.
            Assert.Equal(text, File.ReadAllText(Assert.Single(AsideFiles())));
        }
        finally
        {
            Log.Sink = null;
        }
    }

    [Fact]
    public void Set_aside_files_never_replace_an_earlier_one()
    {
        var lines = CaptureLog();
        try
        {
            // Each round writes a bad entry with another number, so a set-aside name used twice
            // would lose one of 0, 1 and 2.
            for (var i = 0; i < 3; i++)
            {
                WriteStoreFile($"\"Coins\": {i}");
                new FileStore(_dir).Flush();
            }
            var aside = AsideFiles();
            Assert.Equal(3, aside.Length);
            // Sorted first, because the order in which the folder lists its files is not relied
            // on.
            Assert.Equal([0, 1, 2], aside.Select(AsideCoins).Order());
        }
        finally
        {
            Log.Sink = null;
        }
    }

    [Fact]
    public void A_file_that_cannot_be_opened_is_left_in_place_and_the_settings_stay_in_memory()
    {
        var path = WriteStoreFile(Best);
        var content = File.ReadAllText(path);
        var lines = CaptureLog();
        try
        {
            FileStore store;
            // Another program holds the file locked while the game starts.
            using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
                store = new FileStore(_dir);
            Assert.True(store.KeepsInMemoryOnly);
            Assert.Single(lines);
            Assert.Contains("memory", lines[0], StringComparison.Ordinal);

            store.SetInt("BestScore", 3);
            store.Flush();
            Assert.Equal(3, store.GetInt("BestScore"));
            // The saved 812 is still on disk although memory says 3: a file that could not be read
            // must not be overwritten.
            Assert.Equal(content, File.ReadAllText(path));
            Assert.Empty(AsideFiles());
        }
        finally
        {
            Log.Sink = null;
        }
    }

    [Fact]
    public void The_folder_is_flushed_after_the_rename_and_a_missing_one_is_refused_quietly()
    {
        Directory.CreateDirectory(_dir);
        Assert.True(FolderSync.Flush(_dir));
        // For a missing folder the expected result is true on Windows and false on other systems,
        // in neither case an exception.
        Assert.Equal(OperatingSystem.IsWindows(), FolderSync.Flush(Path.Combine(_dir, "missing")));
    }

    [Fact]
    public void An_unwritable_folder_keeps_values_for_the_session()
    {
        // A plain file stands where a parent folder is needed, so the store's folder cannot be
        // created on any system, whatever the user's rights.
        var blocker = Path.Combine(Path.GetTempPath(), "zorvex-blocker-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(blocker, "not a folder");
        var lines = new List<string>();
        Log.Sink = lines.Add;
        try
        {
            var store = new FileStore(Path.Combine(blocker, "zorvex"));
            store.SetInt("BestScore", 9);
            store.Flush();
            store.SetInt("BestScore", 10);
            store.Flush();
            Assert.Equal(10, store.GetInt("BestScore"));
            // Two flushes fail but only one line is logged, so a player's log is not filled by
            // repeated saves.
            Assert.Single(lines);
        }
        finally
        {
            Log.Sink = null;
            // The blocker lies outside the test folder, so Dispose does not remove it.
            File.Delete(blocker);
        }
    }
}
