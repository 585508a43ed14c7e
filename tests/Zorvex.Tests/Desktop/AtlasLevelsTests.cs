/*
 * Checks that AtlasLevels.Make gives an image the same smaller levels whether Raylib makes them or
 * they are read from a file. The Levels helper fills a picture from a seed, so equal seeds mean
 * equal atlases, and a null path gives the reference result with no file involved.
 */
using Raylib_cs;
using Zorvex.Desktop.Rendering;

namespace Zorvex.Tests.Desktop;

public sealed class AtlasLevelsTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so no case finds a file written by another.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("zorvex-levels").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void Levels_read_back_are_the_bytes_Raylib_makes()
    {
        var path = Path.Combine(_dir, AtlasLevels.FileName("default"));
        var expected = Levels(seed: 1, path: null);

        // The first call with a path finds no file and writes one; the second finds it.
        var written = Levels(seed: 1, path);
        Assert.True(File.Exists(path));
        var read = Levels(seed: 1, path);

        Assert.Equal(expected, written);
        Assert.Equal(expected, read);
    }

    [Fact]
    public void Levels_stored_for_another_atlas_are_not_taken()
    {
        var path = Path.Combine(_dir, AtlasLevels.FileName("default"));
        Levels(seed: 1, path);

        // Both atlases have the same size and format, so only the pixels can tell them apart.
        Assert.Equal(Levels(seed: 2, path: null), Levels(seed: 2, path));
    }

    [Fact]
    public void Levels_come_from_the_file_when_it_holds_this_atlas()
    {
        var path = Path.Combine(_dir, AtlasLevels.FileName("default"));
        var baseLevel = Levels(seed: 1, path: null)[..(96 * 40 * 2)];
        var (_, below) = AtlasLevels.Below(96, 40, 2);
        // The key fits the atlas but the bytes are all 7, unlike levels made from random pixels,
        // so getting them back proves the file was used.
        var marked = Enumerable.Repeat((byte)7, below).ToArray();
        TrackPictureFile.Write(path, new TrackPictureFile.Picture(AtlasLevels.Key(96, 40, PixelFormat.UncompressedGrayAlpha, baseLevel), marked));

        Assert.Equal([.. baseLevel, .. marked], Levels(seed: 1, path));
    }

    [Theory]
    [InlineData("bytes 4 to 9 overwritten")]
    [InlineData("a folder")]
    public void A_damaged_file_gives_the_levels_Raylib_makes_and_a_file_is_written_anew(string damage)
    {
        var path = Path.Combine(_dir, AtlasLevels.FileName("default"));
        Levels(seed: 1, path);
        if (damage == "a folder")
        {
            File.Delete(path);
            Directory.CreateDirectory(path);
        }
        else
        {
            var bytes = File.ReadAllBytes(path);
            // The length stays the same, so size alone does not give the damage away.
            bytes.AsSpan(4, 6).Fill(0xff);
            File.WriteAllBytes(path, bytes);
        }

        Assert.Equal(Levels(seed: 1, path: null), Levels(seed: 1, path));
        // A folder in its place is not the game's to remove; a damaged file is replaced by a whole one.
        Assert.Equal(damage == "a folder", TrackPictureFile.Read(path, AtlasLevels.Below(96, 40, 2).Bytes) == null);
    }

    /// <summary>An atlas-like gray+alpha picture of odd size, given its smaller levels: every byte of every level.</summary>
    private static unsafe byte[] Levels(int seed, string? path)
    {
        var image = Raylib.GenImageColor(96, 40, Raylib_cs.Color.Blank);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
        var random = new Random(seed);
        random.NextBytes(new Span<byte>(image.Data, 96 * 40 * 2));
        try
        {
            AtlasLevels.Make(ref image, path);
            var (count, below) = AtlasLevels.Below(96, 40, 2);
            Assert.Equal(count, image.Mipmaps);
            // Data is read again because Make takes the image by reference and may move its
            // pixels. ToArray copies them before the finally block frees the native memory.
            return new Span<byte>(image.Data, 96 * 40 * 2 + below).ToArray();
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
