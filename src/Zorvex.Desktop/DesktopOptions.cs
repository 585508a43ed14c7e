using System.Globalization;

namespace Zorvex.Desktop;

/// <summary>The command line of the desktop program.</summary>
internal sealed record DesktopOptions
{
    public const string Usage =
        "usage: Zorvex.Desktop [--frames N] [--screenshot FILE] [--seed N] [--data-dir DIR] [--check-png FILE] [--gallery] [--autoplay] [--no-videos] [--record FILE | --replay FILE] [--lang en|ru] [--check-ripple]";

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

    /// <summary>The publisher kit never has a rewarded video ready, so no continue is offered.</summary>
    public bool NoVideos { get; init; }

    /// <summary>Prove that the ripple post-effect changes pixels, then quit (exit 1 when it does not).</summary>
    public bool CheckRipple { get; init; }

    /// <summary>Write the seed, the starting settings and every input to this file when the game closes.</summary>
    public string? Record { get; init; }

    /// <summary>Play a recorded game instead of reading the mouse and keys; the program ends with it.</summary>
    public string? Replay { get; init; }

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
                case "--gallery":
                    options = options with { Gallery = true };
                    break;
                case "--frames":
                    if (!TryInt(Value(), out var frames) || frames <= 0)
                        return Fail($"--frames needs a positive whole number", out error);
                    options = options with { Frames = frames };
                    break;
                case "--seed":
                    if (!TryInt(Value(), out var seed))
                        return Fail($"--seed needs a whole number", out error);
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
        return ReplayConflict(options) is { } conflict ? Fail(conflict, out error) : options;
    }

    private static string? ReplayConflict(DesktopOptions o) =>
        o.Replay == null ? null
        : o.Record != null ? "--replay and --record cannot be used together"
        : o.Seed != null ? "--replay plays the recorded seed; leave out --seed"
        : o.Autoplay ? "--replay plays the recorded input; leave out --autoplay"
        : null;

    private static bool TryInt(string? text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    private static DesktopOptions? Fail(string message, out string? error)
    {
        error = message;
        return null;
    }
}
