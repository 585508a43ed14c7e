using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Zorvex.Desktop.Rendering;

/// <summary>
/// A 128-bit fold of many bytes, a few times faster than a digest: a font's atlas (megabytes) is keyed by its
/// content on every start, on the way to the first frame. Two independent lanes of multiply-rotate rounds; it tells
/// apart pictures that differ, not bytes chosen to collide, which is all a cache key needs.
/// </summary>
internal static class QuickFold
{
    private const ulong Prime1 = 0x9E3779B185EBCA87;
    private const ulong Prime2 = 0xC2B2AE3D27D4EB4F;
    private const ulong Prime3 = 0x165667B19E3779F9;

    public static void Of(ReadOnlySpan<byte> data, Span<byte> fold)
    {
        ulong a = Prime3, b = Prime1 ^ (ulong)data.Length;
        var words = MemoryMarshal.Cast<byte, ulong>(data);
        for (var i = 0; i + 1 < words.Length; i += 2)
        {
            a = Round(a, words[i]);
            b = Round(b, words[i + 1]);
        }
        if ((words.Length & 1) == 1)
            a = Round(a, words[^1]);
        foreach (var rest in data[(words.Length * 8)..])
            b = Round(b, rest);
        BinaryPrimitives.WriteUInt64LittleEndian(fold, Mix(a ^ BitOperations.RotateLeft(b, 17)));
        BinaryPrimitives.WriteUInt64LittleEndian(fold[8..], Mix(b ^ BitOperations.RotateLeft(a, 31)));
    }

    private static ulong Round(ulong lane, ulong word) => BitOperations.RotateLeft(lane + word * Prime2, 31) * Prime1;

    private static ulong Mix(ulong h)
    {
        h ^= h >> 33;
        h *= Prime2;
        h ^= h >> 29;
        h *= Prime3;
        return h ^ (h >> 32);
    }
}
