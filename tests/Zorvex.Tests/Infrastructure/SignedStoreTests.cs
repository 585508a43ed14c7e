/*
 * Checks that saved values are signed on write and verified on read. SavingData writes a value to
 * the current world's store with two companions: an MD5 digest and the index of the list key used
 * for it. The tests tamper with these entries or with the signing material, then read through
 * SavingData, which gives the default when the check fails. The constructor sets the static
 * private key and key list afresh for each test, since some tests change them.
 */
using System.Security.Cryptography;
using System.Text;

namespace Zorvex.Tests.Infrastructure;

/// <summary>The signing material is class-level, so these run with the whole-game tests, one at a time.</summary>
[Collection("WholeGame")]
public sealed class SignedStoreTests : IDisposable
{
    private const string Key = "private-key";
    private static readonly string[] Keys = ["alpha", "beta", "gamma"];

    private readonly World _world = new(seed: 11);
    private readonly MemoryStore _store;
    private readonly List<string> _log = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this captures the earlier sink before
    /// it is replaced there.
    /// </summary>
    private readonly Action<string>? _previousSink = Log.Sink;

    public SignedStoreTests()
    {
        _store = (MemoryStore)_world.Store;
        EncryptedPlayerPrefs.privateKey = Key;
        EncryptedPlayerPrefs.keys = Keys;
        Log.Sink = _log.Add;
    }

    public void Dispose()
    {
        Log.Sink = _previousSink;
        _world.Dispose();
    }

    /// <summary>
    /// Recomputes the digest independently of the game code: MD5 over the UTF-8 bytes, as 32
    /// lowercase hex digits.
    /// </summary>
    private static string ExpectedDigest(string text) =>
        Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(text))).ToLowerInvariant();

    /// <summary>
    /// Each row has the type tag, the value and the text that is signed for it. Floats are signed
    /// as a whole number of thousandths: 2.5 becomes 2500 and 0.1234 becomes 123. The non-ASCII
    /// strings make the UTF-8 encoding matter.
    /// </summary>
    public static TheoryData<string, object, string> Values => new()
    {
        { "int", 42, "42" },
        { "int", -7, "-7" },
        { "float", 2.5f, "2500" },
        { "float", -0.0015f, "-2" },
        { "float", 0.1234f, "123" },
        { "float", 0.7f, "700" },
        { "string", "Zörvex ball", "Zörvex ball" },
        { "int", int.MinValue, "-2147483648" },
        { "string", new string('ж', 300), new string('ж', 300) }, // longer than the signing buffers at first
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_write_stores_the_value_its_digest_and_the_list_index(string type, object value, string valueText)
    {
        // The switch unboxes the value so that the SetData overload for its real type is chosen.
        switch (value)
        {
            case int i: SavingData.SetData("K", i); break;
            case float f: SavingData.SetData("K", f); break;
            case string s: SavingData.SetData("K", s); break;
        }

        var index = _store.GetInt("K_used_key", -1);
        Assert.InRange(index, 0, Keys.Length - 1);
        var digest = _store.GetString("K_encryption_check");
        // The signed text joins four parts with underscores, for example int_private-key_beta_42
        // when the index is 1. Changing the order, the tags or the separator would make existing
        // saves fail their check.
        Assert.Equal(ExpectedDigest($"{type}_{Key}_{Keys[index]}_{valueText}"), digest);
        Assert.Matches("^[0-9a-f]{32}$", digest);

        object read = value switch
        {
            int => SavingData.GetData("K"),
            float => SavingData.GetFloatData("K"),
            _ => SavingData.GetStringData("K"),
        };
        Assert.Equal(value, read);
    }

    /// <summary>
    /// The digest still belongs to 120, so 999 is rejected and the caller's default returned, or 0
    /// when none is given. HasKey looks only at presence and doesn't verify.
    /// </summary>
    [Fact]
    public void A_value_changed_outside_the_game_reads_as_the_default_but_still_exists()
    {
        SavingData.SetData("Best", 120);
        _store.SetInt("Best", 999);

        Assert.Equal(7, SavingData.GetData("Best", 7));
        Assert.Equal(0, SavingData.GetData("Best"));
        Assert.True(EncryptedPlayerPrefs.HasKey("Best"));
        // The failed check leaves the entries as they were.
        Assert.Equal(999, _store.GetInt("Best"));
    }

    /// <summary>
    /// 2.5001 still comes to 2500 thousandths, so the old digest matches and the changed value is
    /// returned as stored. 2.6 comes to 2600 and fails.
    /// </summary>
    [Fact]
    public void A_float_change_below_the_digest_resolution_passes()
    {
        SavingData.SetData("Speed", 2.5f);
        _store.SetFloat("Speed", 2.5001f);
        Assert.Equal(2.5001f, SavingData.GetFloatData("Speed"));

        _store.SetFloat("Speed", 2.6f);
        Assert.Equal(0f, SavingData.GetFloatData("Speed"));
    }

    /// <summary>
    /// The two values sit just outside the valid range 0 to 2 of the three-key list. They must lead
    /// to the default and not to an index exception.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void An_index_outside_the_list_fails_the_check(int index)
    {
        SavingData.SetData("Level", 4);
        _store.SetInt("Level_used_key", index);
        Assert.Equal(-1, SavingData.GetData("Level", -1));
    }

    [Fact]
    public void A_moved_list_index_or_another_private_key_fails_the_check()
    {
        SavingData.SetData("Level", 4);
        var used = _store.GetInt("Level_used_key");
        // The modulo keeps the index valid but different, such as 2 to 0, so the failure comes
        // from the digest and not from the range check.
        _store.SetInt("Level_used_key", (used + 1) % Keys.Length);
        Assert.Equal(-1, SavingData.GetData("Level", -1));

        // Restoring the index makes the value readable again, which shows that the failed read
        // changed nothing and that the next failure is due to the private key alone.
        _store.SetInt("Level_used_key", used);
        Assert.Equal(4, SavingData.GetData("Level", -1));
        EncryptedPlayerPrefs.privateKey = "another";
        Assert.Equal(-1, SavingData.GetData("Level", -1));
    }

    /// <summary>
    /// The type tag is part of the signed text, so an int's digest can't match when the entry is
    /// checked as a float or a string.
    /// </summary>
    [Fact]
    public void Reading_with_another_type_than_written_gives_the_default()
    {
        SavingData.SetData("Mixed", 3);
        Assert.Equal(0f, SavingData.GetFloatData("Mixed"));
        Assert.Equal("", SavingData.GetStringData("Mixed"));
    }

    /// <summary>
    /// The signed text holds the type, both keys and the value, but not the entry's name. The set
    /// therefore verifies under another name, provided the digest and the index move with the
    /// value.
    /// </summary>
    [Fact]
    public void The_three_entries_copied_under_another_key_read_back_there()
    {
        SavingData.SetData("Source", "hello");
        _store.SetString("Copy", _store.GetString("Source"));
        _store.SetString("Copy_encryption_check", _store.GetString("Source_encryption_check"));
        _store.SetInt("Copy_used_key", _store.GetInt("Source_used_key"));

        Assert.Equal("hello", SavingData.GetStringData("Copy"));
    }

    [Fact]
    public void A_key_never_written_reads_as_the_default()
    {
        Assert.Equal(5, SavingData.GetData("Never", 5));
        Assert.Equal(0f, SavingData.GetFloatData("Never"));
        Assert.Equal("", SavingData.GetStringData("Never"));
        Assert.False(EncryptedPlayerPrefs.HasKey("Never"));
    }

    [Fact]
    public void DeleteKey_leaves_none_of_the_three_entries()
    {
        SavingData.SetData("Gone", 1);
        EncryptedPlayerPrefs.DeleteKey("Gone");
        Assert.False(_store.HasKey("Gone"));
        Assert.False(_store.HasKey("Gone_encryption_check"));
        Assert.False(_store.HasKey("Gone_used_key"));
        // The store starts empty for each test, so an empty snapshot shows that the write left
        // nothing besides the three entries.
        Assert.Empty(_store.Snapshot);
    }

    /// <summary>
    /// One line comes from the write and one from the read's check. Neither is cut short by the
    /// empty key.
    /// </summary>
    [Fact]
    public void An_empty_private_key_is_logged_on_each_write_and_check_and_values_still_verify()
    {
        EncryptedPlayerPrefs.privateKey = "";
        SavingData.SetData("Plain", 9);
        Assert.Equal(9, SavingData.GetData("Plain"));
        Assert.Equal(["[SaveEncryption] privateKey is empty", "[SaveEncryption] privateKey is empty"], _log);
    }

    /// <summary>
    /// With no list there is no key to pick, so only the value is written. The read finds no valid
    /// signature and returns the default, although the value is in the store.
    /// </summary>
    [Fact]
    public void Without_a_key_list_a_value_is_kept_unsigned_and_reads_as_the_default()
    {
        EncryptedPlayerPrefs.keys = null;
        SavingData.SetData("Unsigned", 9);
        Assert.Equal(9, _store.GetInt("Unsigned"));
        Assert.False(_store.HasKey("Unsigned_encryption_check"));
        Assert.Equal(-1, SavingData.GetData("Unsigned", -1));
    }

    [Fact]
    public void Writes_spread_over_the_whole_list_and_repeat_with_the_seed()
    {
        var first = UsedIndexes(seed: 5);
        Assert.Equal(Keys.Length, first.Distinct().Count());
        Assert.Equal(first, UsedIndexes(seed: 5));
    }

    /// <summary>
    /// Two writes fall in one frame, and the last one wins even though it is lower: the store keeps
    /// no maximum. The file is read through a second FileStore while the world is still open, so
    /// the save must have happened at the end of the frame and not on disposal.
    /// </summary>
    [Fact]
    public void A_new_best_is_on_disk_signed_at_the_end_of_its_frame_and_reads_back_after_a_restart()
    {
        var dir = Path.Combine(Path.GetTempPath(), "zorvex-signed-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var world = new World(3, new FileStore(dir)))
            {
                SavingData.SetData(SavingData.BEST_SCORE, 1234);
                SavingData.SetData(SavingData.BEST_SCORE, 77);
                world.Frame();

                var disk = new FileStore(dir);
                var index = disk.GetInt("BestScore_used_key", -1);
                Assert.InRange(index, 0, Keys.Length - 1);
                Assert.Equal(ExpectedDigest($"int_{Key}_{Keys[index]}_77"), disk.GetString("BestScore_encryption_check"));
            }
            using (new World(4, new FileStore(dir)))
                Assert.Equal(77, SavingData.GetData(SavingData.BEST_SCORE));
        }
        finally
        {
            // The worlds made in this test took over as the current one, so the shared world is
            // put back before clean-up.
            _world.MakeCurrent();
            if (Directory.Exists(dir))
                Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Records which list key each of 60 writes used. The new world becomes current, so SavingData
    /// writes to its store and the draws follow its seed.
    /// </summary>
    private static List<int> UsedIndexes(int seed)
    {
        using var world = new World(seed);
        var indexes = new List<int>();
        for (var i = 0; i < 60; i++)
        {
            SavingData.SetData("Spread", i);
            indexes.Add(world.Store.GetInt("Spread_used_key"));
        }
        return indexes;
    }
}
