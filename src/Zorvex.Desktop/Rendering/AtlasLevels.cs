using Raylib_cs;

namespace Zorvex.Desktop.Rendering;

/// <summary>
/// A font atlas's smaller levels, kept on disk between runs: making them is the longest part of building a face
/// while the window opens, and reading them back is a short decompression. They are stored under a key of the
/// atlas's own pixels and of the Raylib build that made them, so levels of another atlas are never used.
/// </summary>
internal static class AtlasLevels
{
    /// <summary>The file for a face's levels in the data folder.</summary>
    public static string FileName(string face) => $"font-{face}-levels.bin";

    public static string Key(int width, int height, PixelFormat format, ReadOnlySpan<byte> baseLevel)
    {
        var hash = new Md5Digest();
        Span<byte> header = stackalloc byte[12];
        BitConverter.TryWriteBytes(header, width);
        BitConverter.TryWriteBytes(header[4..], height);
        BitConverter.TryWriteBytes(header[8..], (int)format);
        hash.Append(header);
        hash.Append(System.Text.Encoding.UTF8.GetBytes(typeof(Raylib).Assembly.GetName().Version?.ToString() ?? ""));
        Span<byte> fold = stackalloc byte[16];
        QuickFold.Of(baseLevel, fold);
        hash.Append(fold);
        Span<byte> digest = stackalloc byte[Md5Digest.Size];
        hash.Finish(digest);
        return Convert.ToHexString(digest);
    }

    /// <summary>The levels below the first of a picture this size, as Raylib makes them: their count and their bytes.</summary>
    public static (int Count, int Bytes) Below(int width, int height, int bytesPerPixel)
    {
        var (count, bytes) = (1, 0);
        while (width != 1 || height != 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            bytes += width * height * bytesPerPixel;
            count++;
        }
        return (count, bytes);
    }

    /// <summary>
    /// Gives the atlas its smaller levels: the stored ones when the file holds this atlas's, else made by Raylib and
    /// stored for the next run. Without a file path they are made as always.
    /// </summary>
    public static unsafe void Make(ref Image atlas, string? path)
    {
        var bytesPerPixel = atlas.Format == PixelFormat.UncompressedGrayAlpha ? 2 : 0;
        if (path == null || bytesPerPixel == 0 || atlas.Mipmaps != 1)
        {
            Raylib.ImageMipmaps(ref atlas);
            return;
        }
        var baseBytes = atlas.Width * atlas.Height * bytesPerPixel;
        var (count, below) = Below(atlas.Width, atlas.Height, bytesPerPixel);
        var key = Key(atlas.Width, atlas.Height, atlas.Format, new ReadOnlySpan<byte>(atlas.Data, baseBytes));
        using var stored = TrackPictureFile.Read(path, below);
        if (stored != null && stored.Key == key)
        {
            atlas.Data = Raylib.MemRealloc(atlas.Data, (uint)(baseBytes + below));
            stored.Pixels.CopyTo(new Span<byte>((byte*)atlas.Data + baseBytes, below));
            atlas.Mipmaps = count;
            return;
        }
        Raylib.ImageMipmaps(ref atlas);
        // Stored only when Raylib made the levels this reckoning expects.
        if (atlas.Mipmaps == count)
            TrackPictureFile.Write(path, new TrackPictureFile.Picture(key, new ReadOnlySpan<byte>((byte*)atlas.Data + baseBytes, below).ToArray()));
    }
}
