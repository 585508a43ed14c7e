/*
 * Input is cut into 64-byte blocks, and each block is mixed into four 32-bit words that end up as
 * the digest. Append compresses full blocks at once and holds the remainder in _block until more
 * bytes arrive. Finish feeds its padding through the same Append, so the last block takes the
 * ordinary path. State and scratch buffers belong to the instance, so concurrent callers need one
 * each.
 */
using System.Buffers.Binary;
using System.Numerics;

/// <summary>
/// MD5, computed here rather than through the system's cryptography library: loading that library (OpenSSL on
/// Linux) for a few digests at start-up cost the process about 6 MiB. Reusable: <see cref="Finish"/> gives the
/// digest and starts afresh, without allocating.
/// </summary>
public sealed class Md5Digest
{
    public const int Size = 16;

    private static readonly int[] Shifts =
    [
        7, 12, 17, 22, 7, 12, 17, 22, 7, 12, 17, 22, 7, 12, 17, 22,
        5, 9, 14, 20, 5, 9, 14, 20, 5, 9, 14, 20, 5, 9, 14, 20,
        4, 11, 16, 23, 4, 11, 16, 23, 4, 11, 16, 23, 4, 11, 16, 23,
        6, 10, 15, 21, 6, 10, 15, 21, 6, 10, 15, 21, 6, 10, 15, 21,
    ];

    private static readonly uint[] Sines = MakeSines();

    private readonly byte[] _block = new byte[64];
    private readonly uint[] _words = new uint[16];
    private uint _a, _b, _c, _d;
    private int _filled;
    private long _length;

    public Md5Digest() => Reset();

    /// <summary>The digest of the bytes in one call.</summary>
    public static byte[] Of(ReadOnlySpan<byte> data)
    {
        var digest = new Md5Digest();
        digest.Append(data);
        var hash = new byte[Size];
        digest.Finish(hash);
        return hash;
    }

    public void Append(ReadOnlySpan<byte> data)
    {
        _length += data.Length;
        if (_filled > 0)
        {
            var take = Math.Min(64 - _filled, data.Length);
            data[..take].CopyTo(_block.AsSpan(_filled));
            _filled += take;
            data = data[take..];
            // Leaving here keeps the partial block; falling through would set _filled to the
            // length of the now empty data and lose it.
            if (_filled < 64)
                return;
            Compress(_block);
            _filled = 0;
        }
        while (data.Length >= 64)
        {
            Compress(data[..64]);
            data = data[64..];
        }
        data.CopyTo(_block);
        _filled = data.Length;
    }

    /// <summary>Writes the digest of everything appended since the last reset, then resets.</summary>
    public void Finish(Span<byte> hash)
    {
        // Taken before the padding is appended, because Append adds the padding to _length too.
        var bits = _length * 8;
        Span<byte> tail = stackalloc byte[72];
        tail.Clear();
        tail[0] = 0x80;
        // Zeros run up to 8 bytes short of a block end, where the bit count goes. With 3 bytes
        // held, pad is 53 and 3 + 53 + 8 = 64; with 56 held, pad is 64, giving two blocks and
        // filling all 72 bytes of tail.
        var pad = (_filled < 56 ? 56 : 120) - _filled;
        BinaryPrimitives.WriteInt64LittleEndian(tail[pad..], bits);
        Append(tail[..(pad + 8)]);
        BinaryPrimitives.WriteUInt32LittleEndian(hash, _a);
        BinaryPrimitives.WriteUInt32LittleEndian(hash[4..], _b);
        BinaryPrimitives.WriteUInt32LittleEndian(hash[8..], _c);
        BinaryPrimitives.WriteUInt32LittleEndian(hash[12..], _d);
        Reset();
    }

    private void Reset()
    {
        _a = 0x67452301;
        _b = 0xefcdab89;
        _c = 0x98badcfe;
        _d = 0x10325476;
        _filled = 0;
        _length = 0;
    }

    private void Compress(ReadOnlySpan<byte> block)
    {
        var m = _words;
        for (var i = 0; i < 16; i++)
            m[i] = BinaryPrimitives.ReadUInt32LittleEndian(block[(i * 4)..]);
        uint a = _a, b = _b, c = _c, d = _d;
        for (var i = 0; i < 64; i++)
        {
            uint f;
            int g;
            // Sixteen steps per case. The odd multipliers make g visit each word once per case:
            // steps 16, 17 and 18 read words 1, 6 and 11.
            switch (i >> 4)
            {
                case 0:
                    f = (b & c) | (~b & d);
                    g = i;
                    break;
                case 1:
                    f = (d & b) | (~d & c);
                    g = (5 * i + 1) & 15;
                    break;
                case 2:
                    f = b ^ c ^ d;
                    g = (3 * i + 5) & 15;
                    break;
                default:
                    f = c ^ (b | ~d);
                    g = (7 * i) & 15;
                    break;
            }
            // The sum relies on uint overflow wrapping modulo 2^32.
            var rotated = BitOperations.RotateLeft(a + f + Sines[i] + m[g], Shifts[i]);
            a = d;
            d = c;
            c = b;
            b += rotated;
        }
        _a += a;
        _b += b;
        _c += c;
        _d += d;
    }

    /// <summary>
    /// Entry i is the whole part of |sin(i + 1)| * 2^32, in radians, so entry 0 is 0xd76aa478.
    /// </summary>
    private static uint[] MakeSines()
    {
        var sines = new uint[64];
        for (var i = 0; i < 64; i++)
            sines[i] = (uint)(Math.Abs(Math.Sin(i + 1)) * 4294967296.0);
        return sines;
    }
}
