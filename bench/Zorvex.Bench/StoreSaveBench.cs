using BenchmarkDotNet.Attributes;
using Zorvex.Platform;

namespace Zorvex.Bench;

/// <summary>
/// A new best score saved as the game saves it, at once: the value and its signature set in a file store of a
/// player's size, and the whole file written through a temporary file renamed over it. The signing and the
/// serialising reuse their buffers; what is left per save is the handle of the new temporary file.
/// </summary>
[MemoryDiagnoser]
public class StoreSaveBench : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "zorvex-bench-store-" + Guid.NewGuid().ToString("N"));
    private FileStore? _store;
    private World? _world;
    private int _score;

    [GlobalSetup]
    public void Setup()
    {
        _store = new FileStore(_dir);
        _world = new World(1, _store);
        _world.MakeCurrent();
        EncryptedPlayerPrefs.privateKey = PrefsSigningSettings.DefaultPrivateKey;
        EncryptedPlayerPrefs.keys = [.. PrefsSigningSettings.DefaultKeys];
        for (var i = 0; i < 30; i++)
            SavingData.SetData("Setting" + i, i);
        _store.Flush();
    }

    [Benchmark]
    public void NewBestSaved()
    {
        SavingData.SetData(SavingData.BEST_SCORE, ++_score);
        _store!.Flush();
    }

    [GlobalCleanup]
    public void Dispose()
    {
        _world?.Dispose();
        if (Directory.Exists(_dir))
            Directory.Delete(_dir, true);
        GC.SuppressFinalize(this);
    }
}
