using System.Text;
using System.Text.Json;
using Zorvex.Hosting;

namespace Zorvex.Tests.Flow;

/// <summary>A settings file damaged part-way: what could be read stays the player's, at this start and the next.</summary>
[Collection("WholeGame")]
public sealed class DamagedPrefsTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "zorvex-damaged-prefs-" + Guid.NewGuid().ToString("N"));
    private string PrefsPath => Path.Combine(_dir, FileStore.FileName);

    public void Dispose()
    {
        if (Directory.Exists(_dir))
            Directory.Delete(_dir, true);
    }

    public static TheoryData<string, bool> Damages => new()
    {
        // Cut just before the entry that follows the best score: the version and the sound switch are lost with it.
        { "cut", false },
        // One entry nested far too deep, ahead of all the others: it alone is lost.
        { "deep", true },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void The_best_score_that_was_read_survives_in_memory_and_on_disk(string damage, bool laterEntriesKept)
    {
        using (var first = new HeadlessGame(1, _dir))
        {
            first.Step();
            SavingData.SetData(SavingData.BEST_SCORE, 463);
            SavingData.SetData(SavingData.SOUND_ENABLE, 0);
            first.Step();
        }
        var text = File.ReadAllText(PrefsPath);
        text = damage == "cut"
            ? text[..text.IndexOf("\"Coins\"", StringComparison.Ordinal)]
            : text.Insert(text.IndexOf('{', text.IndexOf("\"entries\"", StringComparison.Ordinal)) + 1,
                "\"Abyss\": " + new string('[', 70) + new string(']', 70) + ",");
        File.WriteAllText(PrefsPath, text);

        for (var start = 0; start < 2; start++)
        {
            using var game = new HeadlessGame(1, _dir);
            game.Step(2);
            Assert.Equal(463, GUIController.Instance!._hiScores);
            Assert.Equal(463, SavingData.GetData(SavingData.BEST_SCORE));
            Assert.Equal(laterEntriesKept ? 0 : 1, SavingData.GetData(SavingData.SOUND_ENABLE));
            Assert.Equal(463, ValueOnDisk(SavingData.BEST_SCORE));
        }
    }

    private int ValueOnDisk(string key)
    {
        using var doc = JsonDocument.Parse(Encoding.UTF8.GetBytes(File.ReadAllText(PrefsPath)));
        return doc.RootElement.GetProperty("entries").GetProperty(key).GetProperty("value").GetInt32();
    }
}
