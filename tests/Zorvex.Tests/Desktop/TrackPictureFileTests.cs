/*
 * Covers saving a picture to disk and reading it back: a round trip through Write and Read, the
 * key built from the drawing inputs, and files that Read must turn down with null. The damage
 * cases start from a valid file and alter it in one way before reading. PathOf lies in a folder
 * named with a new GUID, and xUnit builds a new instance per test case, so cases share no files
 * and Dispose cleans up after one case only.
 */
using System.Numerics;
using Zorvex.Desktop.Rendering;

namespace Zorvex.Tests.Desktop;

public sealed class TrackPictureFileTests : IDisposable
{
    private static readonly Vec2[] Points = { new(0, 0), new(1.5f, 2), new(3, -1) };

    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"zorvex-track-{Guid.NewGuid():N}");

    private string PathOf => Path.Combine(_folder, TrackPictureFile.FileName);

    /// <summary>
    /// The key test writes nothing, so the folder may not exist, and Directory.Delete throws on a
    /// missing one.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, true);
    }

    [Fact]
    public void A_stored_picture_reads_back_with_its_key_and_exact_bytes()
    {
        var pixels = new byte[4096];
        new Random(5).NextBytes(pixels.AsSpan(1000, 300));
        var key = TrackPictureFile.Key("track_0", false, 60, Vector2.Zero, 0.9f, Points, 32, 32);

        TrackPictureFile.Write(PathOf, new TrackPictureFile.Picture(key, pixels));
        using var read = TrackPictureFile.Read(PathOf, pixels.Length);

        Assert.NotNull(read);
        Assert.Equal(key, read.Key);
        Assert.True(pixels.AsSpan().SequenceEqual(read.Pixels));
        // A second file in the folder, such as a temporary one left by Write, fails here.
        Assert.Single(Directory.GetFiles(_folder));
    }

    [Fact]
    public void Every_input_that_shapes_the_picture_changes_the_key()
    {
        string Key(string name = "track_0", bool mirrored = false, float ppu = 60, float restX = 0, float width = 0.9f, float lastY = -1, int w = 32) =>
            TrackPictureFile.Key(name, mirrored, ppu, new Vector2(restX, 0), width, new[] { Points[0], Points[1], new Vec2(3, lastY) }, w, 32);

        var keys = new[] { Key(), Key(name: "track_1"), Key(mirrored: true), Key(ppu: 61), Key(restX: 0.5f), Key(width: 1), Key(lastY: -1.001f), Key(w: 33) };

        Assert.Equal(keys.Length, keys.Distinct().Count());
        // Without this check, a key that differed on each call would pass the one above.
        Assert.Equal(Key(), Key());
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("cut short")]
    [InlineData("header only")]
    [InlineData("bytes 4 to 9 overwritten")]
    [InlineData("body changed")]
    [InlineData("other size")]
    [InlineData("random bytes")]
    [InlineData("not ours")]
    [InlineData("empty")]
    [InlineData("a folder")]
    public void A_missing_or_damaged_file_reads_as_none(string damage)
    {
        var pixels = new byte[4096];
        new Random(3).NextBytes(pixels);
        TrackPictureFile.Write(PathOf, new TrackPictureFile.Picture("key", pixels));
        var bytes = File.ReadAllBytes(PathOf);
        // The sum is 4 + 1 + 3 + 4 = 12 bytes; the cases below take what follows as the body.
        var header = 4 + 1 + "key".Length + 4;
        var expected = pixels.Length;
        switch (damage)
        {
            case "missing":
                File.Delete(PathOf);
                break;
            case "cut short":
                File.WriteAllBytes(PathOf, bytes[..(bytes.Length / 2)]);
                break;
            case "header only":
                File.WriteAllBytes(PathOf, bytes[..header]);
                break;
            case "bytes 4 to 9 overwritten":
                bytes.AsSpan(4, 6).Fill(0xff);
                File.WriteAllBytes(PathOf, bytes);
                break;
            case "body changed":
                // Flipping one bit midway through the body keeps the length, so only a check of
                // the content can notice it.
                bytes[header + (bytes.Length - header) / 2] ^= 0x10;
                File.WriteAllBytes(PathOf, bytes);
                break;
            case "other size":
                // The file stays intact here; only the size asked for differs, 8192 against 4096.
                expected = pixels.Length * 2;
                break;
            case "random bytes":
                new Random(8).NextBytes(bytes);
                File.WriteAllBytes(PathOf, bytes);
                break;
            case "not ours":
                File.WriteAllBytes(PathOf, "plain text, not a picture"u8.ToArray());
                break;
            case "empty":
                File.WriteAllBytes(PathOf, []);
                break;
            case "a folder":
                // The file has to go first, since CreateDirectory throws when a file holds that
                // name.
                File.Delete(PathOf);
                Directory.CreateDirectory(PathOf);
                break;
        }

        Assert.Null(TrackPictureFile.Read(PathOf, expected));
    }
}
