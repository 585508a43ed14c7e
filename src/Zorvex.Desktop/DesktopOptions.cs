using System.Globalization;

namespace Zorvex.Desktop;

/// <summary>The command line of the desktop program.</summary>
internal sealed record DesktopOptions
{
    public const string Usage =
        "usage: Zorvex.Desktop [--frames N] [--screenshot FILE] [--seed N] [--data-dir DIR] [--check-png FILE] [--gallery] [--autoplay] [--no-videos] [--record FILE | --replay FILE] [--lang en|ru] [--check-ripple] [--check-layers] [--uncapped] [--debug] [--version] [--install-desktop-entry | --uninstall-desktop-entry]";

    /// <summary>Quit after this many game frames; 0 runs until the window closes.</summary>
    public int Frames { get; init; }

    public string? Screenshot { get; init; }
    public int? Seed { get; init; }
    public string? DataDirectory { get; init; }

    /// <summary>Only check a picture: exit 0 when it exists and holds more than one colour.</summary>
    public string? CheckPng { get; init; }

    /// <summary>Show every generated picture instead of the game (for art work).</summary>
    public bool Gallery { get; init; }

    /// <summary>A demo player plays instead of the mouse.</summary>
    public bool Autoplay { get; init; }

    /// <summary>The language to speak (<see cref="Languages"/>); null speaks the system's.</summary>
    public string? Language { get; init; }

    public bool Help { get; init; }

    /// <summary>For measuring: no vertical sync and no frame cap, one game step per drawn frame.</summary>
    public bool Uncapped { get; init; }

    /// <summary>Write the developers' lines too (the start-up's timings).</summary>
    public bool Debug { get; init; }

    /// <summary>The publisher kit never has a rewarded video ready, so no continue is offered.</summary>
    public bool NoVideos { get; init; }

    /// <summary>Prove that the ripple post-effect changes pixels, then quit (exit 1 when it does not).</summary>
    public bool CheckRipple { get; init; }

    /// <summary>Draw every frame both through the layer cache and whole, and quit at the first byte that differs (exit 1).</summary>
    public bool CheckLayers { get; init; }

    /// <summary>Write the seed, the starting settings and every input to this file when the game closes.</summary>
    public string? Record { get; init; }

    /// <summary>Play a recorded game instead of reading the mouse and keys; the program ends with it.</summary>
    public string? Replay { get; init; }

    /// <summary>Print the version and quit.</summary>
    public bool Version { get; init; }

    /// <summary>Add the game to the Linux desktop's menu (entry and icon under the user's data folder), then quit.</summary>
    public bool InstallDesktopEntry { get; init; }

    /// <summary>Take the game's entry and icon out of the Linux desktop's menu again, then quit.</summary>
    public bool UninstallDesktopEntry { get; init; }

    /// <summary>Parses the arguments; on a mistake returns null and says why in <paramref name="error"/>.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var options = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    return args[++i];
                return null;
            }

            switch (arg)
            {
                case "--help" or "-h":
                    options = options with { Help = true };
                    break;
                case "--autoplay":
                    options = options with { Autoplay = true };
                    break;
                case "--no-videos":
                    options = options with { NoVideos = true };
                    break;
                case "--check-ripple":
                    options = options with { CheckRipple = true };
                    break;
                case "--check-layers":
                    options = options with { CheckLayers = true };
                    break;
                case "--uncapped":
                    options = options with { Uncapped = true };
                    break;
                case "--debug":
                    options = options with { Debug = true };
                    break;
                case "--version":
                    options = options with { Version = true };
                    break;
                case "--install-desktop-entry":
                    options = options with { InstallDesktopEntry = true };
                    break;
                case "--uninstall-desktop-entry":
                    options = options with { UninstallDesktopEntry = true };
                    break;
                case "--gallery":
                    options = options with { Gallery = true };
                    break;
                case "--frames":
                    if (WholeNumber(arg, Value(), 1, int.MaxValue, "a positive whole number", out var frames) is { } badFrames)
                        return Fail(badFrames, out error);
                    options = options with { Frames = frames };
                    break;
                case "--seed":
                    if (WholeNumber(arg, Value(), int.MinValue, int.MaxValue, "a whole number", out var seed) is { } badSeed)
                        return Fail(badSeed, out error);
                    options = options with { Seed = seed };
                    break;
                case "--screenshot":
                    var shot = Value();
                    if (string.IsNullOrWhiteSpace(shot))
                        return Fail("--screenshot needs a file name", out error);
                    options = options with { Screenshot = shot };
                    break;
                case "--data-dir":
                    var dir = Value();
                    if (string.IsNullOrWhiteSpace(dir))
                        return Fail("--data-dir needs a folder", out error);
                    options = options with { DataDirectory = dir };
                    break;
                case "--lang":
                    var language = Languages.FromCode(Value());
                    if (language == null)
                        return Fail("--lang needs en or ru", out error);
                    options = options with { Language = language };
                    break;
                case "--check-png":
                    var png = Value();
                    if (string.IsNullOrWhiteSpace(png))
                        return Fail("--check-png needs a file name", out error);
                    options = options with { CheckPng = png };
                    break;
                case "--record" or "--replay":
                    var file = Value();
                    if (string.IsNullOrWhiteSpace(file))
                        return Fail($"{arg} needs a file name", out error);
                    options = arg == "--record" ? options with { Record = file } : options with { Replay = file };
                    break;
                default:
                    return Fail($"unknown option '{arg}'", out error);
            }
        }
        if (options.InstallDesktopEntry && options.UninstallDesktopEntry)
            return Fail("--install-desktop-entry and --uninstall-desktop-entry cannot be used together", out error);
        return ReplayConflict(options) is { } conflict ? Fail(conflict, out error) : options;
    }

    private static string? ReplayConflict(DesktopOptions o) =>
        o.Replay == null ? null
        : o.Record != null ? "--replay and --record cannot be used together"
        : o.Seed != null ? "--replay plays the recorded seed; leave out --seed"
        : o.Autoplay ? "--replay plays the recorded input; leave out --autoplay"
        : null;

    /// <summary>Null when <paramref name="text"/> is a whole number from min to max; else what is wrong with it.</summary>
    private static string? WholeNumber(string option, string? text, int min, int max, string wanted, out int value)
    {
        value = 0;
        if (text == null || !IsWholeNumberText(text))
            return $"{option} needs {wanted}";
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) || value < min || value > max)
            return $"{option} {text} is out of range: {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}";
        return null;
    }

    private static bool IsWholeNumberText(string text)
    {
        var digits = text.Length > 0 && text[0] is '-' or '+' ? text.AsSpan(1) : text.AsSpan();
        if (digits.IsEmpty)
            return false;
        foreach (var c in digits)
            if (c is < '0' or > '9')
                return false;
        return true;
    }

    private static DesktopOptions? Fail(string message, out string? error)
    {
        error = message;
        return null;
    }
}
