/*
 * Builds a whole PNG in memory: the signature, then the IHDR, IDAT and IEND chunks in that order.
 * Both public methods pass their channel count to one private Encode, which compresses the rows
 * into a single IDAT. WriteChunk frames each body with length, name and checksum, using a table
 * built once.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Zorvex.Platform;

/// <summary>Writes 8-bit RGB or RGBA pictures as PNG files (no filter, zlib-compressed rows).</summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static byte[] Encode(ReadOnlySpan<byte> rgb, int width, int height) => Encode(rgb, width, height, 3);

    /// <summary>A picture with straight (not premultiplied) alpha, four bytes a pixel.</summary>
    public static byte[] EncodeRgba(ReadOnlySpan<byte> rgba, int width, int height) => Encode(rgba, width, height, 4);

    private static byte[] Encode(ReadOnlySpan<byte> pixels, int width, int height, int channels)
    {
        // Extra bytes are ignored; a 2 by 2 RGB picture needs 12.
        if (pixels.Length < width * height * channels)
            throw new ArgumentException("the picture has fewer bytes than its size needs", nameof(pixels));
        using var file = new MemoryStream();
        file.Write(Signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8; // bits per channel
        header[9] = (byte)(channels == 4 ? 6 : 2); // truecolour, with alpha or without
        WriteChunk(file, "IHDR", header);

        using var data = new MemoryStream();
        using (var z = new ZLibStream(data, CompressionLevel.Fastest, leaveOpen: true))
        {
            var stride = width * channels;
            for (var y = 0; y < height; y++)
            {
                // Each row starts with its filter type; 0 means the pixel bytes follow unchanged.
                z.WriteByte(0);
                z.Write(pixels.Slice(y * stride, stride));
            }
        }
        // Disposing the zlib stream first flushes its last bytes, and leaveOpen keeps data usable.
        // GetBuffer may be longer than the content, hence the cut to Length.
        WriteChunk(file, "IDAT", data.GetBuffer().AsSpan(0, (int)data.Length));
        WriteChunk(file, "IEND", ReadOnlySpan<byte>.Empty);
        return file.ToArray();
    }

    private static void WriteChunk(Stream s, string type, ReadOnlySpan<byte> body)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        s.Write(word);
        Span<byte> name = stackalloc byte[4];
        for (var i = 0; i < 4; i++)
            name[i] = (byte)type[i];
        s.Write(name);
        s.Write(body);
        // The checksum covers name and body, not the length; it is inverted only after both, so
        // the two calls chain.
        var crc = Crc(0xFFFFFFFFu, name);
        crc = Crc(crc, body) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        s.Write(word);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes)
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    /// <summary>
    /// Entry n is byte n after eight shift steps, low bit first, so Crc needs one lookup per byte.
    /// </summary>
    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
