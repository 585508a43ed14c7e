/*
 * Tests PngCheck.Problem, which returns null for a good picture and a message for one that is
 * broken, missing or of a single colour. Png, Chunk and Paeth build small files in memory, so that
 * each row filter can be forced on the checker; the encoding has to follow the PNG rules exactly
 * or the tests would blame the wrong side. The last test alters the header of a good file and also
 * runs it through DesktopHost, where exit code 1 is expected.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Zorvex.Desktop;

namespace Zorvex.Tests.Desktop;

public sealed class PngCheckTests
{
    /// <summary>A minimal PNG writer: RGB rows, each encoded with the given row filter.</summary>
    private static byte[] Png(int width, int height, Func<int, int, (byte R, byte G, byte B)> pixel, byte filter)
    {
        var stride = width * 3;
        var raw = new MemoryStream();
        // Filters 2 to 4 look at the row above, and for the first row the format takes that as all
        // zeros.
        var previous = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var row = new byte[stride];
            for (var x = 0; x < width; x++)
            {
                var (r, g, b) = pixel(x, y);
                row[x * 3] = r;
                row[x * 3 + 1] = g;
                row[x * 3 + 2] = b;
            }
            raw.WriteByte(filter);
            for (var i = 0; i < stride; i++)
            {
                // Three bytes back is the same channel of the pixel to the left; outside the
                // picture the neighbours count as zero. Predictions use the plain bytes of both
                // rows, not the filtered ones.
                int a = i >= 3 ? row[i - 3] : 0, up = previous[i], c = i >= 3 ? previous[i - 3] : 0;
                var predicted = filter switch
                {
                    1 => a,
                    2 => up,
                    3 => (a + up) / 2,
                    4 => Paeth(a, up, c),
                    _ => 0,
                };
                // The cast wraps modulo 256, as the format asks: 30 with a prediction of 40 is
                // stored as 246, and adding 40 again gives 286, which wraps back to 30.
                raw.WriteByte((byte)(row[i] - predicted));
            }
            previous = row;
        }
        var compressed = new MemoryStream();
        // The compressor must be closed before its output is read, because closing writes the
        // final bytes. The last argument keeps the memory stream open for that.
        using (var z = new ZLibStream(compressed, CompressionLevel.Optimal, true))
            z.Write(raw.ToArray());

        var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Eight bits a channel and colour type 2, plain RGB. The three bytes after them stay zero:
        // standard compression and filtering, no interlacing.
        header[8] = 8;
        header[9] = 2;
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", compressed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] body)
    {
        var len = new byte[4];
        // The length counts the body alone, without the type or the CRC.
        BinaryPrimitives.WriteInt32BigEndian(len, body.Length);
        s.Write(len);
        s.Write(Encoding.ASCII.GetBytes(type));
        s.Write(body);
        s.Write(new byte[4]); // the checker does not read the CRC
    }

    /// <summary>
    /// Chooses whichever of left, above and upper left is nearest to a + b - c, with ties settled
    /// in that order, since a decoder settles them the same way. For 10, 20 and 15 the estimate is
    /// 15, so c is chosen.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void ASingleColourIsFoundUnderEveryRowFilter(byte filter)
    {
        // Filtering makes equal pixels look different: with filter 1 a row is stored as 30, 40,
        // 200 and then zeros. The checker has to undo the filter before it compares colours.
        var flat = Png(9, 5, (_, _) => (30, 40, 200), filter);

        Assert.Equal("the picture is a single colour", PngCheck.Problem(flat));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void OnePixelOfAnotherColourIsEnough(byte filter)
    {
        // The odd pixel is the very last one and differs by 1 in one channel, so the checker must
        // read to the end and compare exactly.
        var dot = Png(9, 5, (x, y) => x == 8 && y == 4 ? ((byte)30, (byte)41, (byte)200) : ((byte)30, (byte)40, (byte)200), filter);

        Assert.Null(PngCheck.Problem(dot));
    }

    [Fact]
    public void BrokenOrMissingFilesAreProblems()
    {
        // The columns have red values 0, 60, 120 and 180, so the cut file below cannot fail for
        // being a single colour.
        var good = Png(4, 4, (x, _) => ((byte)(x * 60), 0, 0), 0);

        Assert.NotNull(PngCheck.Problem(good[..(good.Length / 2)]));
        Assert.NotNull(PngCheck.Problem(Encoding.ASCII.GetBytes("not a picture at all, just some text")));
        Assert.NotNull(PngCheck.Problem(Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N") + ".png")));
    }

    // A header is outside input: sizes that overflow a row or ask for gigabytes get a message, not a crash.
    [Theory]
    [InlineData(int.MaxValue, 3, 6)]
    [InlineData(int.MaxValue, 1, 2)]
    [InlineData(1 << 30, 2, 6)]
    [InlineData(20_000_000, 20_000_000, 2)]
    public void A_header_claiming_a_huge_picture_is_a_problem_not_a_crash(int width, int height, byte colourType)
    {
        var png = Png(4, 4, (x, _) => ((byte)(x * 60), 0, 0), 0);
        // The header body starts at byte 16, after the 8-byte signature and the chunk's length and
        // type. Width comes first, height at 20 and colour type at 25.
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);
        // Types 2 and 6 take three and four bytes a pixel. A row of 1 << 30 pixels at four bytes
        // is 2^32 bytes, which would wrap to 0 in 32-bit arithmetic.
        png[25] = colourType;
        var file = Path.Combine(Path.GetTempPath(), "zorvex-huge-" + Guid.NewGuid().ToString("N") + ".png");
        File.WriteAllBytes(file, png);
        try
        {
            // Asking for the word pixels makes sure the size itself was refused, not the picture
            // data for being too short.
            Assert.Contains("pixels", PngCheck.Problem(file), StringComparison.Ordinal);
            Assert.Equal(1, DesktopHost.Run(["--check-png", file]));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
