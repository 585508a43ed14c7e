using System.Collections.Concurrent;

namespace Zorvex.Desktop.Rendering;

/// <summary>
/// Finds the TrueType faces that labels name (<see cref="LabelFonts"/>) on this machine: fontconfig first, then
/// well-known places. A face is taken only when it draws the whole Cyrillic block, so Russian never shows boxes.
/// </summary>
internal sealed class FontLocator(string fontconfig = "fc-match", TimeSpan? limit = null)
{
    /// <summary>A hung fontconfig costs this long once; the locator asks it nothing more after that.</summary>
    public static readonly TimeSpan DefaultLimit = TimeSpan.FromSeconds(3);

    private readonly TimeSpan _limit = limit ?? DefaultLimit;
    private readonly ConcurrentDictionary<string, Lazy<string?>> _answers = new(StringComparer.Ordinal);
    private volatile bool _fontconfigFailed;

    private static readonly Dictionary<string, string[]> Patterns = new(StringComparer.Ordinal)
    {
        [LabelFonts.Default] = ["DejaVu Sans:bold", "Noto Sans:bold", "Liberation Sans:bold", "Arial:bold", "sans-serif:bold:lang=ru"],
        [LabelFonts.Condensed] = ["DejaVu Sans Condensed:bold", "Noto Sans:condensed:bold", "Liberation Sans Narrow:bold", "Arial Narrow:bold"],
    };

    private static readonly Dictionary<string, string[]> KnownPaths = new(StringComparer.Ordinal)
    {
        [LabelFonts.Default] =
        [
            "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
            "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
            "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
            "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
            "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
            "/Library/Fonts/Arial Unicode.ttf",
            "/System/Library/Fonts/Supplemental/Arial Unicode.ttf",
            "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
            "/Library/Fonts/Arial Bold.ttf",
            @"C:\Windows\Fonts\arialbd.ttf",
            @"C:\Windows\Fonts\segoeuib.ttf",
        ],
        [LabelFonts.Condensed] =
        [
            "/usr/share/fonts/truetype/dejavu/DejaVuSansCondensed-Bold.ttf",
            "/usr/share/fonts/dejavu/DejaVuSansCondensed-Bold.ttf",
            "/usr/share/fonts/TTF/DejaVuSansCondensed-Bold.ttf",
            "/usr/share/fonts/truetype/noto/NotoSans-CondensedBold.ttf",
            "/usr/share/fonts/truetype/liberation/LiberationSansNarrow-Bold.ttf",
            "/System/Library/Fonts/Supplemental/Arial Narrow Bold.ttf",
            "/Library/Fonts/Arial Narrow Bold.ttf",
            @"C:\Windows\Fonts\ARIALNB.TTF",
        ],
    };

    /// <summary>The faces the game knows, in the order they are looked for.</summary>
    public static IReadOnlyCollection<string> Faces => Patterns.Keys;

    /// <summary>
    /// A file for <paramref name="face"/> other than <paramref name="taken"/> that draws the whole Cyrillic block, or
    /// with <paramref name="russianOnly"/> at least the Russian alphabet; null when the machine has none.
    /// </summary>
    public string? Find(string face, string? taken = null, bool russianOnly = false)
    {
        if (!Patterns.TryGetValue(face, out var patterns))
            return null;
        foreach (var pattern in patterns)
            if (Usable(AskFontconfig(pattern), taken, russianOnly) is { } path)
                return path;
        foreach (var path in KnownPaths[face])
            if (Usable(path, taken, russianOnly) is { } known)
                return known;
        return null;
    }

    /// <summary>
    /// The first well-known file for <paramref name="face"/> other than <paramref name="taken"/> that draws the whole
    /// Cyrillic block, without asking fontconfig: usually the file it answers, so a face can be built from it while
    /// fontconfig is asked (and the build thrown away when it answers otherwise).
    /// </summary>
    public static string? Guess(string face, string? taken = null)
    {
        if (!KnownPaths.TryGetValue(face, out var paths))
            return null;
        foreach (var path in paths)
            if (Usable(path, taken, russianOnly: false) is { } known)
                return known;
        return null;
    }

    /// <summary>
    /// Asks fontconfig for every face's first choice at once, on other threads, so the answers take the time of one;
    /// <see cref="Find"/> then reads them. An answer is asked for once.
    /// </summary>
    public void AskAhead()
    {
        foreach (var patterns in Patterns.Values)
        {
            var answer = Answer(patterns[0]);
            Task.Factory.StartNew(() => answer.Value, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        }
    }

    /// <summary>The file fontconfig matches to <paramref name="pattern"/>, or null when it fails or overruns the limit.</summary>
    public string? AskFontconfig(string pattern) => Answer(pattern).Value;

    private Lazy<string?> Answer(string pattern) => _answers.GetOrAdd(pattern, p => new Lazy<string?>(() => Ask(p)));

    private string? Ask(string pattern)
    {
        if (_fontconfigFailed || OperatingSystem.IsWindows())
            return null;
        var output = ProcessOutput.Read(fontconfig, ["--format=%{file}", pattern], _limit);
        if (output == null)
        {
            _fontconfigFailed = true;
            return null;
        }
        return output.Trim();
    }

    private static string? Usable(string? path, string? taken, bool russianOnly) =>
        IsOutlineFont(path) && !string.Equals(path, taken, StringComparison.Ordinal) &&
        (russianOnly ? GlyphCoverage.CoversRussian(path!) : GlyphCoverage.Covers(path!, GlyphCoverage.CyrillicFirst, GlyphCoverage.CyrillicLast))
            ? path
            : null;

    // Raylib reads TrueType and OpenType outlines, not the bitmap or collection formats fontconfig may offer.
    private static bool IsOutlineFont(string? path) =>
        !string.IsNullOrEmpty(path) && File.Exists(path) &&
        (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));
}
