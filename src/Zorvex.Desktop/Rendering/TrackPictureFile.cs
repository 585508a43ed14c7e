using System.IO.Compression;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Zorvex.Desktop.Rendering;

/// <summary>
/// The track picture of the first frame, kept on disk between runs: painting it costs more than the rest of the
/// first frame, while reading it back is a decompression that runs while the window opens. The file holds the
/// picture's exact bytes under a key of everything that shapes them, so a picture for other inputs is never shown.
/// The font atlases' smaller levels are kept the same way (<see cref="AtlasLevels"/>).
/// </summary>
internal static class TrackPictureFile
{
    private const int Magic = 0x3150545A; // "ZTP1"

    public const string FileName = "first-track.bin";

    public sealed record Picture(string Key, byte[] Pixels);

    /// <summary>
    /// A picture read back, its bytes outside the managed heap: they are freed the moment they are uploaded, where
    /// an array of 8 MB would stay until a collection that a game, allocating so little, might never run.
    /// </summary>
    public sealed unsafe class Stored(string key, byte* pixels, int length) : IDisposable
    {
        private byte* _pixels = pixels;

        public string Key { get; } = key;

        public ReadOnlySpan<byte> Pixels => _pixels == null ? throw new ObjectDisposedException(nameof(Stored)) : new ReadOnlySpan<byte>(_pixels, length);

        public IntPtr Address => (IntPtr)_pixels;

        public void Dispose()
        {
            NativeMemory.Free(_pixels);
            _pixels = null;
        }
    }

    public static string Key(string name, bool mirrored, float pixelsPerUnit, Vector2 restCenter, float width, IReadOnlyList<Vec2> points, int pictureWidth, int pictureHeight)
    {
        using var bytes = new MemoryStream();
        using (var writer = new BinaryWriter(bytes, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            // The build that paints it: a picture painted by the code of another build is not this build's picture.
            writer.Write(typeof(TrackPictureFile).Assembly.ManifestModule.ModuleVersionId.ToByteArray());
            writer.Write(name);
            writer.Write(mirrored);
            writer.Write(pixelsPerUnit);
            writer.Write(restCenter.X);
            writer.Write(restCenter.Y);
            writer.Write(width);
            writer.Write(pictureWidth);
            writer.Write(pictureHeight);
            writer.Write(points.Count);
            foreach (var p in points)
            {
                writer.Write(p.X);
                writer.Write(p.Y);
            }
        }
        return Convert.ToHexString(Md5Digest.Of(bytes.ToArray()));
    }

    /// <summary>
    /// The stored picture, or null when there is none or it cannot be read whole: a damaged file is only a cache
    /// missed, whatever the damage, and the caller makes the picture again and writes it anew.
    /// </summary>
    public static unsafe Stored? Read(string path, int byteCount)
    {
        byte* pixels = null;
        try
        {
            if (!File.Exists(path))
                return null;
            using var file = File.OpenRead(path);
            using var reader = new BinaryReader(file);
            if (reader.ReadInt32() != Magic)
                return null;
            var key = reader.ReadString();
            if (reader.ReadInt32() != byteCount)
                return null;
            pixels = (byte*)NativeMemory.Alloc((nuint)byteCount);
            using var unzip = new ZLibStream(file, CompressionMode.Decompress);
            unzip.ReadExactly(new Span<byte>(pixels, byteCount));
            // Reading on to the end checks the stream's checksum, so a body changed in place is not taken.
            if (unzip.ReadByte() != -1)
                return null;
            var stored = new Stored(key, pixels, byteCount);
            pixels = null;
            return stored;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return null;
        }
        finally
        {
            NativeMemory.Free(pixels);
        }
    }

    /// <summary>Stores a picture; written beside and then moved, so a reader never sees half a file.</summary>
    public static void Write(string path, Picture picture)
    {
        // Unique to this writer: two threads may store the same file at once (the last move wins, whole).
        var temporary = $"{path}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var file = File.Create(temporary))
            {
                using (var writer = new BinaryWriter(file, System.Text.Encoding.UTF8, leaveOpen: true))
                {
                    writer.Write(Magic);
                    writer.Write(picture.Key);
                    writer.Write(picture.Pixels.Length);
                }
                using var zip = new ZLibStream(file, CompressionLevel.Fastest, leaveOpen: true);
                zip.Write(picture.Pixels);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temporary);
            }
            catch (Exception inner) when (inner is IOException or UnauthorizedAccessException)
            {
                // Nothing more to do: the next run paints the picture again.
            }
        }
    }
}
