/*
 * Tests how a label font is found: GlyphCoverage reads a font's character map to see whether it
 * has the Cyrillic letters, and FontLocator runs a fontconfig command to get a file path.
 * FontWithMap builds font bytes that hold just a character map, so the coverage cases need no
 * installed font. Fontconfig is played by small shell scripts, which is why those tests return at
 * once on Windows. Scripts and fonts go to a temporary folder made for each test and removed by
 * Dispose.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using Zorvex.Desktop.Rendering;

namespace Zorvex.Tests.Desktop;

public sealed class FontDiscoveryTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("zorvex-fonts").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// The numbers are first/last pairs with both ends included. 0x400 to 0x450 and 0x452 to 0x4FF
    /// leave out just 0x451, and that one gap is enough to refuse the face.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0x20, 0x7E, 0x400, 0x4FF }, true)]
    [InlineData(new[] { 0x400, 0x450, 0x452, 0x4FF }, false)] // no ё
    [InlineData(new[] { 0x402, 0x4FF }, false)] // no Ё
    [InlineData(new[] { 0x20, 0x7E, 0x400, 0x45F }, false)] // the modern letters only
    [InlineData(new int[0], false)]
    public void A_face_is_taken_only_when_it_maps_the_whole_Cyrillic_block(int[] ranges, bool covers)
    {
        Assert.Equal(covers, GlyphCoverage.Covers(FontWithMap(ranges), GlyphCoverage.CyrillicFirst, GlyphCoverage.CyrillicLast));
    }

    /// <summary>
    /// The Russian alphabet is the run 0x410 to 0x44F plus two letters outside it, 0x401 and 0x451,
    /// so the third case passes with nothing more than those.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0x400, 0x45F }, true)]
    [InlineData(new[] { 0x410, 0x44F }, false)]             // no Ё, ё
    [InlineData(new[] { 0x401, 0x401, 0x410, 0x44F, 0x451, 0x451 }, true)]
    public void A_face_short_of_the_block_may_still_stand_in_when_it_has_the_Russian_alphabet(int[] ranges, bool russian)
    {
        var path = Path.Combine(_dir, "partial.ttf");
        File.WriteAllBytes(path, FontWithMap(ranges));

        Assert.Equal(russian, GlyphCoverage.CoversRussian(path));
    }

    [Fact]
    public void A_file_that_is_no_font_covers_nothing()
    {
        // These bytes start with a valid version and claim nine tables, then end. Coverage must
        // come out as false, not as a read past the data.
        Assert.False(GlyphCoverage.Covers(new byte[] { 0, 1, 0, 0, 0, 9 }, 0x400, 0x4FF));
        Assert.False(GlyphCoverage.Covers(Path.Combine(_dir, "missing.ttf"), 0x400, 0x4FF));
    }

    [Fact]
    public async Task Fontconfig_that_prints_and_hangs_is_ended_at_the_limit()
    {
        if (OperatingSystem.IsWindows())
            return;
        var pidFile = Path.Combine(_dir, "pid");
        // The shell writes its own process id, and exec keeps that id for sleep, so the file names
        // the very process that hangs. A path is printed first to show that output from a command
        // that never exits is not taken as an answer.
        var fake = Script("hang", $"echo $$ > '{pidFile}'\necho /usr/share/fonts/x.ttf\nexec sleep 60");
        var locator = new FontLocator(fake, TimeSpan.FromMilliseconds(300));

        var ask = Task.Run(() => locator.AskFontconfig("DejaVu Sans:bold"));

        // The locator's own limit is 300 ms; these twenty seconds just keep the test from hanging
        // if that limit does not work.
        var first = await Task.WhenAny(ask, Task.Delay(TimeSpan.FromSeconds(20)));
        Assert.True(first == ask, "the locator waited for a hung fontconfig");
        Assert.Null(await ask);
        var pid = int.Parse(File.ReadAllText(pidFile).Trim(), System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(HasEnded(pid), "the hung fontconfig was left running");
        // One hang is enough: the locator asks it nothing more.
        Assert.Null(locator.AskFontconfig("DejaVu Sans Condensed:bold"));
    }

    [Fact]
    public void Fontconfig_that_answers_in_time_gives_the_file_it_printed()
    {
        if (OperatingSystem.IsWindows())
            return;
        var font = Path.Combine(_dir, "face.ttf");
        File.WriteAllBytes(font, FontWithMap([0x20, 0x7E, 0x400, 0x4FF]));
        var fake = Script("answer", $"echo '{font}'");
        var locator = new FontLocator(fake, TimeSpan.FromSeconds(10));

        Assert.Equal(font, locator.AskFontconfig("DejaVu Sans:bold"));
        Assert.Equal(font, locator.Find(LabelFonts.Default));
        // The script would print the same path for the condensed face, but a file passed as taken
        // must not be given out twice.
        Assert.NotEqual(font, locator.Find(LabelFonts.Condensed, taken: font));
    }

    [Fact]
    public void Fontconfig_is_asked_once_for_each_pattern_whether_asked_ahead_or_later()
    {
        if (OperatingSystem.IsWindows())
            return;
        var font = Path.Combine(_dir, "face.ttf");
        File.WriteAllBytes(font, FontWithMap([0x20, 0x7E, 0x400, 0x4FF]));
        var asked = Path.Combine(_dir, "asked");
        // The second argument holds the pattern, and appending it to a file leaves one line for
        // each time the command was run.
        var fake = Script("counting", $"echo \"$2\" >> '{asked}'\necho '{font}'");
        var locator = new FontLocator(fake, TimeSpan.FromSeconds(10));

        locator.AskAhead();
        Assert.Equal(font, locator.Find(LabelFonts.Default));
        Assert.Equal(font, locator.Find(LabelFonts.Default));
        Assert.Equal(font, locator.AskFontconfig("DejaVu Sans Condensed:bold"));

        var lines = File.ReadAllLines(asked);
        // Repeated requests must add no lines. The lines are sorted because the order of the
        // questions is not under test; the space before Condensed sorts ahead of the colon.
        Assert.Equal(["DejaVu Sans Condensed:bold", "DejaVu Sans:bold"], lines.Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// GetProcessById throws ArgumentException when no process has the id, which counts as ended
    /// here. One that is still shutting down gets two seconds to finish.
    /// </summary>
    private static bool HasEnded(int pid)
    {
        try
        {
            using var process = Process.GetProcessById(pid);
            return process.HasExited || process.WaitForExit(2000);
        }
        catch (ArgumentException)
        {
            return true;
        }
    }

    private string Script(string name, string body)
    {
        var path = Path.Combine(_dir, name);
        // The first line names the shell and the mode set below makes the file executable; without
        // them the system would not start it as a command.
        File.WriteAllText(path, "#!/bin/sh\n" + body + "\n");
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }

    /// <summary>A font file with nothing but a character map (format 4) of the given first/last pairs.</summary>
    private static byte[] FontWithMap(int[] ranges)
    {
        // Format 4 must close with a segment at 0xFFFF, hence one more segment than there are
        // pairs. Each takes eight bytes, two in each of four arrays, after 16 bytes of fixed
        // fields. Two pairs give 3 segments, a subtable of 40 bytes, a cmap table of 52 and a font
        // of 80.
        var segments = ranges.Length / 2 + 1;
        var subtable = 16 + segments * 8;
        var cmap = 12 + subtable;
        var font = new byte[12 + 16 + cmap];
        // Font files are big-endian whatever the machine, so numbers go through these two helpers.
        void U16(int at, int v) => BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(at), (ushort)v);
        void U32(int at, int v) => BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(at), (uint)v);
        U32(0, 0x00010000);
        U16(4, 1);
        "cmap"u8.CopyTo(font.AsSpan(12));
        U32(20, 28);
        U32(24, cmap);
        // The table begins after the 12-byte file header and one 16-byte directory entry. Its
        // single encoding record, platform 3 and encoding 1, marks a Unicode map that starts 12
        // bytes into the table.
        var c = 28;
        U16(c + 2, 1);
        U16(c + 4, 3);
        U16(c + 6, 1);
        U32(c + 8, 12);
        var t = c + 12;
        U16(t, 4);
        U16(t + 2, subtable);
        U16(t + 6, segments * 2);
        for (var i = 0; i < segments; i++)
        {
            // Last codes, first codes and deltas are written as separate arrays; the range offsets
            // after them stay zero, so a glyph is the character plus the delta, modulo 65536. A
            // segment that starts at 0x400 gets the delta -1023, which makes its first glyph 1.
            var (first, last) = i < segments - 1 ? (ranges[i * 2], ranges[i * 2 + 1]) : (0xFFFF, 0xFFFF);
            U16(t + 14 + i * 2, last);
            U16(t + 16 + segments * 2 + i * 2, first);
            // The closing segment maps to glyph 0, as real fonts do.
            U16(t + 16 + segments * 4 + i * 2, i < segments - 1 ? 1 - first : 1);
        }
        return font;
    }
}
