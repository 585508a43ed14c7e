/*
 * Runs the whole game headless and checks what its scene and its settings file hold afterwards.
 * The first test looks at live objects through the class-level pools, sound controller and
 * animator. The other two give the game a temporary store directory, close the game so that the
 * file can be examined, and delete the directory in a finally block. The last one also edits the
 * saved file and starts a second game on it.
 */
using System.Text.Json.Nodes;
using Zorvex.Hosting;

namespace Zorvex.Tests.Infrastructure;

[Collection("WholeGame")]
public sealed class InfrastructureSceneTests
{
    [Fact]
    public void The_scene_has_seven_pools_seventeen_sources_and_the_settings_switch()
    {
        using var game = new HeadlessGame(seed: 3);
        game.Step(2);

        var pools = PoolCollection.GetPools();
        Assert.Equal(7, pools.Length);
        // The order is the contract: each name stands at the index of the pool whose copies must
        // carry that script type.
        string[] scripts = ["Ball", "Explosion", "VisualizeScore", "BounceEffect", "BombParticles", "BobmExplosion", "BonusEffect"];
        // Starts at 1 because pool 0 is checked separately below, without requiring its elements
        // to be inactive: balls may already be in play after two steps.
        for (var n = 1; n < pools.Length; n++)
        {
            Assert.NotEmpty(pools[n].PoolElements);
            Assert.All(pools[n].PoolElements, e => Assert.Equal(scripts[n], e._script?.GetType().Name));
            Assert.All(pools[n].PoolElements, e => Assert.False(e._transform.ActiveSelf));
        }
        Assert.NotEmpty(pools[0].PoolElements);
        Assert.All(pools[0].PoolElements, e => Assert.IsType<Ball>(e._script));

        var sound = SoundController.Instance!;
        Assert.Equal(17, sound._audioSources.Length);
        // A source's position and its Channel must agree, since sounds are addressed by channel
        // number.
        for (var n = 0; n < 17; n++)
            Assert.Equal(n, sound._audioSources[n]!.Channel);
        Assert.Equal(2, sound._audioClips.Length);
        Assert.NotNull(sound._soundToggle);
        // The toggle object may not be found by name at this point, so its identity is compared
        // only when it is. The controller's own reference must be set either way.
        if (game.Find("SoundToggle") is { } shown)
            Assert.Same(shown.GetComponent<Toggle>(), sound._soundToggle);
        Assert.NotNull(GUIAnimator.Instance);
    }

    [Fact]
    public void A_run_leaves_three_signed_entries_per_key_in_the_store_file()
    {
        var dir = Directory.CreateTempSubdirectory("zorvex-store-").FullName;
        try
        {
            using (var game = new HeadlessGame(seed: 3, storeDirectory: dir))
                game.Step(3);

            var entries = (JsonObject)JsonNode.Parse(File.ReadAllText(Path.Combine(dir, FileStore.FileName)))!["entries"]!;
            Assert.True(entries.ContainsKey(SavingData.SOUND_ENABLE));
            // Companion entries are skipped, and every remaining key must have both of them. For a
            // key K these are K_encryption_check, the digest, and K_used_key, the index of the
            // list key that signed it. The key is passed as the message so a failure names it.
            foreach (var (key, _) in entries)
            {
                if (key.EndsWith("_encryption_check", StringComparison.Ordinal) || key.EndsWith("_used_key", StringComparison.Ordinal))
                    continue;
                Assert.True(entries.ContainsKey(key + "_encryption_check"), key);
                Assert.True(entries.ContainsKey(key + "_used_key"), key);
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    // A hand-edited settings file: a key named twice and an unrelated entry that cannot be read. The game starts
    // and keeps the best score.
    [Theory]
    [InlineData("\"FirstRun\": { \"type\": \"int\", \"value\": 1 },")]
    [InlineData("\"GiftCounter\": { \"type\": \"int\", \"value\": \"lots\" },")]
    public void A_settings_file_with_a_bad_entry_starts_the_game_with_the_best_score(string extra)
    {
        var dir = Directory.CreateTempSubdirectory("zorvex-store-").FullName;
        try
        {
            using (var game = new HeadlessGame(seed: 3, storeDirectory: dir))
            {
                game.Step(2);
                SavingData.SetData(SavingData.BEST_SCORE, 812);
                // One more step lets the frame with the new score end before the game closes.
                game.Step();
            }
            var path = Path.Combine(dir, FileStore.FileName);
            var text = File.ReadAllText(path);
            // Points just behind the opening brace of the entries object. The search text has to
            // match the store's own spacing exactly. The extra entry goes in first, and its
            // trailing comma keeps the JSON well formed because saved entries follow it.
            var at = text.IndexOf("\"entries\": {", StringComparison.Ordinal) + "\"entries\": {".Length;
            File.WriteAllText(path, text[..at] + extra + text[at..]);

            // The store is read before the game takes over the log.
            var lines = new List<string>();
            Log.Sink = lines.Add;
            using (var again = new HeadlessGame(seed: 3, storeDirectory: dir))
            {
                again.Step(2);
                Assert.Equal(812, GUIController.Instance!._hiScores);
            }
            // The bad entry costs exactly one log line from the store, and the 812 checked above
            // shows that the other entries survived it.
            Assert.Single(lines, l => l.StartsWith("[Store]", StringComparison.Ordinal));
        }
        finally
        {
            // The sink is class-level, so it is cleared even when an assertion fails; otherwise
            // later tests would write into this list.
            Log.Sink = null;
            Directory.Delete(dir, true);
        }
    }
}
