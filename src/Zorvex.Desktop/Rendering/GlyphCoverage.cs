/*
 * Both path methods load the whole file and pass its bytes to the span overload of Covers. That
 * finds the cmap table, picks one Unicode subtable from it and looks up each code point there.
 * Glyph 0 is the font's missing glyph, so the lookups return 0 for every kind of failure, and one
 * 0 rejects the range. Numbers are big-endian and go through U16 and U32, which give 0 beyond the
 * data instead of throwing.
 */
using System.Buffers.Binary;

namespace Zorvex.Desktop.Rendering;

/// <summary>
/// Reads the character map of a TrueType or OpenType file, so that a face is taken only when it can draw every
/// letter the game shows: fontconfig hands back its best match even when that match lacks the letters asked for.
/// </summary>
internal static class GlyphCoverage
{
    /// <summary>The Cyrillic block, Ё (U+0401) and ё (U+0451) included.</summary>
    public const int CyrillicFirst = 0x0400, CyrillicLast = 0x04FF;

    /// <summary>The file maps every code point from <paramref name="first"/> to <paramref name="last"/> to a glyph.</summary>
    public static bool Covers(string path, int first, int last)
    {
        try
        {
            return Covers(File.ReadAllBytes(path), first, last);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file that cannot be read counts as not covering, so FontLocator goes on to its
            // next candidate.
            return false;
        }
    }

    /// <summary>The file draws the Russian alphabet (А..я, Ё, ё), the least a face for Russian texts needs.</summary>
    public static bool CoversRussian(string path)
    {
        try
        {
            var font = File.ReadAllBytes(path);
            // А to я is one unbroken run of 64 code points, but Ё and ё lie outside it and need
            // their own lookups. The file is read once for all three.
            return Covers(font, 0x0410, 0x044F) && Covers(font, 0x0401, 0x0401) && Covers(font, 0x0451, 0x0451);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Stops at the first code point without a glyph. A range with first above last is covered by
    /// any font that has a usable subtable.
    /// </summary>
    public static bool Covers(ReadOnlySpan<byte> font, int first, int last)
    {
        var cmap = FindTable(font, "cmap");
        if (cmap.IsEmpty)
            return false;
        var subtable = BestSubtable(cmap);
        if (subtable.IsEmpty)
            return false;
        for (var c = first; c <= last; c++)
            if (GlyphOf(subtable, c) == 0)
                return false;
        return true;
    }

    /// <summary>
    /// The table directory follows a 12-byte header, with 16 bytes per record: tag, checksum,
    /// offset, length. The third record thus starts at 44. An empty span means the table is absent
    /// or does not fit in the file.
    /// </summary>
    private static ReadOnlySpan<byte> FindTable(ReadOnlySpan<byte> font, string tag)
    {
        if (font.Length < 12)
            return default;
        var count = U16(font, 4);
        for (var i = 0; i < count; i++)
        {
            var record = 12 + i * 16;
            if (record + 16 > font.Length)
                return default;
            if (font[record] != tag[0] || font[record + 1] != tag[1] || font[record + 2] != tag[2] || font[record + 3] != tag[3])
                continue;
            var offset = U32(font, record + 8);
            var length = U32(font, record + 12);
            // Both values are longs holding unsigned 32-bit numbers, so the sum cannot wrap, and
            // once it fits the file both casts to int are exact.
            return offset + length <= font.Length ? font.Slice((int)offset, (int)length) : default;
        }
        return default;
    }

    // A full-Unicode map (format 12) when the face has one, else the Basic Multilingual Plane map (format 4).
    private static ReadOnlySpan<byte> BestSubtable(ReadOnlySpan<byte> cmap)
    {
        if (cmap.Length < 4)
            return default;
        ReadOnlySpan<byte> bmp = default;
        var count = U16(cmap, 2);
        for (var i = 0; i < count; i++)
        {
            var record = 4 + i * 8;
            if (record + 8 > cmap.Length)
                break;
            var platform = U16(cmap, record);
            var encoding = U16(cmap, record + 2);
            var offset = U32(cmap, record + 4);
            // Platform 0 is Unicode; platform 3 is Windows, where encoding 1 is the basic plane
            // and 10 the full range. Other maps are not keyed by Unicode, so a code point looked
            // up there would mean another character.
            var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode || offset + 4 > cmap.Length)
                continue;
            // Offsets count from the start of cmap. The slice runs to the end of cmap, not of the
            // subtable, and the format readers check their bounds against that.
            var table = cmap[(int)offset..];
            var format = U16(table, 0);
            if (format == 12)
                return table;
            // Keeps the first format 4 map but searches on, since a later record may hold format
            // 12.
            if (format == 4 && bmp.IsEmpty)
                bmp = table;
        }
        return bmp;
    }

    private static int GlyphOf(ReadOnlySpan<byte> table, int c) => U16(table, 0) == 12 ? Format12(table, c) : Format4(table, c);

    private static int Format4(ReadOnlySpan<byte> t, int c)
    {
        if (c > 0xFFFF || t.Length < 14)
            return 0;
        var segments = U16(t, 6) / 2;
        var ends = 14;
        // Four parallel arrays of 16-bit values follow the header, with a 2-byte pad after the
        // first. With two segments they start at 14, 20, 24 and 28.
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        if (rangeOffsets + segments * 2 > t.Length)
            return 0;
        for (var i = 0; i < segments; i++)
        {
            // Segments are sorted by their end, so the first one ending at or after c is the only
            // one that can hold it; if it starts after c, c lies in a gap.
            if (c > U16(t, ends + i * 2))
                continue;
            var start = U16(t, starts + i * 2);
            if (c < start)
                return 0;
            var delta = U16(t, deltas + i * 2);
            var rangeOffset = U16(t, rangeOffsets + i * 2);
            // The delta is added modulo 65536, which lets it act as negative: 0x0410 + 0xFC00
            // gives glyph 0x0010.
            if (rangeOffset == 0)
                return (c + delta) & 0xFFFF;
            // The range offset is in bytes and counts from the place of its own entry, hence the
            // entry's address in the sum.
            var at = rangeOffsets + i * 2 + rangeOffset + (c - start) * 2;
            if (at + 2 > t.Length)
                return 0;
            var glyph = U16(t, at);
            // A stored 0 means no glyph and must not get the delta, or a missing letter would look
            // present.
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    private static int Format12(ReadOnlySpan<byte> t, int c)
    {
        if (t.Length < 16)
            return 0;
        var groups = U32(t, 12);
        // The count may be any unsigned 32-bit number, hence the long; the bounds check ends the
        // loop when the data runs out first.
        for (long i = 0; i < groups; i++)
        {
            var group = 16 + (int)i * 12;
            if (group + 12 > t.Length)
                return 0;
            var start = U32(t, group);
            var end = U32(t, group + 4);
            // Glyphs run on from the group's first one: a group from 0x0400 that starts at glyph
            // 100 gives 116 for 0x0410.
            if (c >= start && c <= end)
                return (int)(U32(t, group + 8) + (c - start));
        }
        return 0;
    }

    private static int U16(ReadOnlySpan<byte> b, int at) => at + 2 <= b.Length ? BinaryPrimitives.ReadUInt16BigEndian(b[at..]) : 0;

    /// <summary>
    /// Returns long so that values of 2^31 and up stay positive and callers can add to them before
    /// checking bounds.
    /// </summary>
    private static long U32(ReadOnlySpan<byte> b, int at) => at + 4 <= b.Length ? BinaryPrimitives.ReadUInt32BigEndian(b[at..]) : 0;
}
