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
        store.DeleteKey("gone");
        store.Flush();

        var again = new FileStore(_dir);
        Assert.Equal(42, again.GetInt("BestScore"));
        Assert.Equal(1.25f, again.GetFloat("NormalSpeed"));
        Assert.Equal("1,0,0", again.GetString("OpenSkins"));
        Assert.False(again.HasKey("gone"));
        // Another type than the one written reads as the default.
        Assert.Equal(7, again.GetInt("NormalSpeed", 7));
        Assert.False(File.Exists(again.FilePath + ".tmp"));
    }

    [Fact]
    public void A_broken_file_is_moved_aside_and_the_store_starts_empty()
    {
        Directory.CreateDirectory(_dir);
        var path = Path.Combine(_dir, FileStore.FileName);
        File.WriteAllText(path, "{ \"entries\": { \"BestScore\": ");
        var lines = new List<string>();
        Log.Sink = lines.Add;
        try
        {
            var store = new FileStore(_dir);
            Assert.False(store.HasKey("BestScore"));
            Assert.Single(lines);
            Assert.Single(Directory.GetFiles(_dir, FileStore.FileName + ".broken-*"));
            store.SetInt("BestScore", 3);
            store.Flush();
            Assert.Equal(3, new FileStore(_dir).GetInt("BestScore"));
        }
        finally
        {
            Log.Sink = null;
        }
    }

    [Fact]
    public void An_unwritable_folder_keeps_values_for_the_session()
    {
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
            Assert.Single(lines);
        }
        finally
        {
            Log.Sink = null;
            File.Delete(blocker);
        }
    }
}
