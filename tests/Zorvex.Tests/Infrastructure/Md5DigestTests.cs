/*
 * Compares Md5Digest with the platform's MD5, both in one call and fed in random pieces.
 */
using System.Security.Cryptography;

namespace Zorvex.Tests.Infrastructure;

public sealed class Md5DigestTests
{
    [Fact]
    public void Matches_the_system_digest_at_every_length_around_the_block_and_in_pieces()
    {
        var random = new Random(7);
        var reused = new Md5Digest();
        var hash = new byte[Md5Digest.Size];
        // Padding needs nine bytes of a 64-byte block: 55 still fits one block, 56 spills into a
        // second, as do 119 and 120 one block later.
        foreach (var length in new[] { 0, 1, 3, 55, 56, 57, 63, 64, 65, 119, 120, 128, 1000, 100_003 })
        {
            var data = new byte[length];
            random.NextBytes(data);
            var expected = MD5.HashData(data);
            Assert.Equal(expected, Md5Digest.Of(data));
            // Fed in uneven pieces into one digest reused across lengths.
            for (var at = 0; at < length;)
            {
                var piece = Math.Min(length - at, random.Next(1, 90));
                reused.Append(data.AsSpan(at, piece));
                at += piece;
            }
            // Nothing else resets the digest, so Finish must leave it ready for the next length.
            reused.Finish(hash);
            Assert.Equal(expected, hash);
        }
    }
}
