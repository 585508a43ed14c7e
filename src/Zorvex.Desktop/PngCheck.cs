/*
 * Two overloads share the work. The path overload reads the file and turns read and decoding
 * failures into a reason. The byte overload walks the chunks, taking the layout from IHDR and
 * joining the IDAT bodies, then inflates the result row by row. Unfilter restores each row with
 * the help of the row above, and the pixels are compared with the top-left one. Nothing is kept
 * between calls.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Zorvex.Desktop;

/// <summary>
/// Tells whether a PNG file holds a real picture: it exists, decodes, and has more than one colour. CI uses it on
/// the game's screenshot, so it needs nothing beyond .NET. Reads 8-bit, non-interlaced pictures of every colour type.
/// </summary>
internal static class PngCheck
{
    /// <summary>
    /// 16,777,216 bytes, which is 4,194,304 pixels at four channels; the limit also keeps the later
    /// cast of the row size to int exact.
    /// </summary>
    private const long MaxRowBytes = 1 << 24;

    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Null when the picture is fine, else the reason it is not.</summary>
    public static string? Problem(string path)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return $"cannot read {path}: {e.Message}";
        }
        try
        {
            // Reasons found by the byte overload come back without the path; only those raised as
            // exceptions, such as corrupt compressed data or an unknown row filter, get it added
            // below.
            return Problem(data);
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or IndexOutOfRangeException or OverflowException)
        {
            return $"{path} is not a readable PNG: {e.Message}";
        }
    }

    public static string? Problem(byte[] data)
    {
        // 25 is the size of a whole IHDR chunk: 12 bytes of framing and 13 of body. The length is
        // tested first, so the slice after it cannot throw.
        if (data.Length < Signature.Length + 25 || !data.AsSpan(0, Signature.Length).SequenceEqual(Signature))
            return "not a PNG file";
        int width = 0, height = 0, bitDepth = 0, colorType = -1, interlace = 0;
        using var idat = new MemoryStream();
        var pos = Signature.Length;
        // A chunk is a 4-byte length, a 4-byte type, the body and a 4-byte checksum, so even an
        // empty one takes 12 bytes.
        while (pos + 12 <= data.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            // 12L makes the sum a long, so a length near the int maximum cannot wrap past the
            // test. Passing it keeps the body slice and the next position within the data.
            if (length < 0 || pos + 12L + length > data.Length)
                return "a chunk runs past the end of the file";
            var body = data.AsSpan(pos + 8, length);
            if (type == "IHDR")
            {
                if (length < 13)
                    return "the picture header is too short";
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                bitDepth = body[8];
                colorType = body[9];
                interlace = body[12];
            }
            else if (type == "IDAT")
            {
                // PNG may split one compressed stream over several IDAT chunks at any byte, so
                // they are joined in file order before inflating.
                idat.Write(body);
            }
            else if (type == "IEND")
            {
                break;
            }
            pos += 12 + length;
        }
        // Still zero when no IHDR was met; a size of 2^31 or more reads as negative and ends here
        // too.
        if (width <= 0 || height <= 0)
            return "no picture header";
        if (bitDepth != 8 || interlace != 0)
            return $"unsupported PNG layout (bit depth {bitDepth}, interlace {interlace})";
        // At 8 bits a sample this is also the bytes per pixel, the distance Unfilter looks back.
        // Type 3 holds one palette index per pixel, so indexes are what get compared.
        var channels = colorType switch
        {
            0 => 1,
            2 => 3,
            3 => 1,
            4 => 2,
            6 => 4,
            _ => 0,
        };
        if (channels == 0)
            return $"unknown colour type {colorType}";

        // The header is outside input: a claimed size must neither overflow nor ask for gigabytes. Rows are read
        // one at a time, so only a row's worth is ever held.
        var rowBytes = (long)width * channels;
        if (rowBytes > MaxRowBytes)
            return $"the picture header claims {width} x {height} pixels, wider than this check reads ({MaxRowBytes / channels} at most)";
        var stride = (int)rowBytes;
        // Writing left the position at the end, where the inflater would find nothing.
        idat.Position = 0;
        var varied = false;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            var filterByte = new byte[1];
            // Starts as zeros, which is what the PNG filters take as the row above the first.
            var previous = new byte[stride];
            var row = new byte[stride];
            var first = new byte[channels];
            for (var y = 0; y < height; y++)
            {
                if (z.ReadAtLeast(filterByte, 1, false) < 1)
                    return "the picture data ends early";
                if (z.ReadAtLeast(row, stride, false) < stride)
                    return "the picture data ends early";
                // Must run before the comparison and the swap: filtered bytes are not colours, and
                // the next row needs this one restored.
                Unfilter(filterByte[0], row, previous, channels);
                if (y == 0)
                    row.AsSpan(0, channels).CopyTo(first);
                // Once a second colour is found only the comparing stops; the remaining rows are
                // still read, so data cut short further down is reported.
                for (var i = 0; !varied && i < stride; i += channels)
                    varied = !row.AsSpan(i, channels).SequenceEqual(first);
                (previous, row) = (row, previous);
            }
        }
        return varied ? null : "the picture is a single colour";
    }

    /// <summary>
    /// Works in place from left to right, so the byte one pixel back is already restored when it is
    /// used. Left neighbours of the first pixel count as zero.
    /// </summary>
    private static void Unfilter(byte filter, Span<byte> row, ReadOnlySpan<byte> up, int bpp)
    {
        for (var i = 0; i < row.Length; i++)
        {
            int a = i >= bpp ? row[i - bpp] : 0;
            int b = up[i];
            int c = i >= bpp ? up[i - bpp] : 0;
            // PNG sums are modulo 256: 200 + 100 is stored as 44. The average in filter 3 is taken
            // on ints first, so the same pair gives 150.
            row[i] = filter switch
            {
                0 => row[i],
                1 => (byte)(row[i] + a),
                2 => (byte)(row[i] + b),
                3 => (byte)(row[i] + (a + b) / 2),
                4 => (byte)(row[i] + Paeth(a, b, c)),
                _ => throw new InvalidDataException($"unknown row filter {filter}"),
            };
        }
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c. With a = 10, b = 20, c = 12 the estimate is 18,
    /// the distances are 8, 2 and 6, and b is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        // Ties go to a, then b, then c; PNG fixes this order, and another one would restore
        // different bytes from those encoded.
        if (pa <= pb && pa <= pc)
            return a;
        return pb <= pc ? b : c;
    }
}
