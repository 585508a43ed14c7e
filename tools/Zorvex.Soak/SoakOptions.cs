/*
 * Turns the argument array into one set of options, starting from the defaults and replacing the
 * record with a changed copy for each option read. Arguments are taken left to right, so a later
 * option overrides an earlier one, presets included. The same parser serves the parent and its
 * workers: WorkerPool starts each worker with a seed list and extra options that are read back
 * here. An argument that is not accepted ends the parse with null and a text for the user.
 */
using System.Globalization;

namespace Zorvex.Soak;

/// <summary>The command line of the soak tool.</summary>
internal sealed record SoakOptions
{
    public const string Usage =
        "usage: Zorvex.Soak [--games N] [--frames N] [--jobs N] [--first-seed N] [--out DIR]\n" +
        "       Zorvex.Soak --ci            (a short soak of about 200,000 frames)\n" +
        "       Zorvex.Soak --balance [--seeds N] [--jobs N] [--level N] [--speeds NORMAL/STEP/MAX]\n" +
        "       Zorvex.Soak --replay FILE   (plays a replay under the soak's checks)";

    /// <summary>Soak runs, one seed each; even seeds are played by the bot, odd ones by random input.</summary>
    public int Games { get; init; } = 1000;

    /// <summary>Frames per soak run (several games each), or the cap of one balancing game.</summary>
    public int Frames { get; init; } = 31_000;

    /// <summary>
    /// Half the processors, kept within 1 to 6: 1 processor gives 0, raised to 1; 8 give 4; 32 give
    /// 16, cut to 6.
    /// </summary>
    public int Jobs { get; init; } = Math.Clamp(Environment.ProcessorCount / 2, 1, 6);
    public int FirstSeed { get; init; } = 1;
    public string Out { get; init; } = "soak-failures";
    public bool Balance { get; init; }

    /// <summary>Games per layout when balancing.</summary>
    public int Seeds { get; init; } = 32;

    public string? Replay { get; init; }

    /// <summary>Balancing: only this level (all when -1).</summary>
    public int OnlyLevel { get; init; } = -1;

    /// <summary>Balancing: speeds to try instead of the level's own, as the tuning panel would set them.</summary>
    public string? Speeds { get; init; }

    /// <summary>Set in a worker process: the seeds it runs, and the layout (balancing) or -1.</summary>
    public List<int>? WorkerSeeds { get; init; }
    public int WorkerLayout { get; init; } = -1;

    /// <summary>
    /// A null result comes with a text in error, for --help as well as for mistakes, so callers
    /// must test it before use; on success error is null.
    /// </summary>
    public static SoakOptions? Parse(string[] args, out string? error)
    {
        error = null;
        var o = new SoakOptions();
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            // Takes the next argument and moves i past it, whatever it looks like, which lets
            // --first-seed -5 through; at the end of the array it gives null and i stays.
            string? Value() => i + 1 < args.Length ? args[++i] : null;
            bool Number(out int v, int min)
            {
                var text = Value();
                if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out v))
                    return false;
                return v >= min;
            }
            int n;
            // The guards consume the value while testing it, and run only once the option's name
            // has matched. A failed guard falls to default, where arg still holds the name for the
            // message: --games 0 is reported as '--games', not as '0'.
            switch (arg)
            {
                case "--games" when Number(out n, 1):
                    o = o with { Games = n };
                    break;
                case "--frames" when Number(out n, 1):
                    o = o with { Frames = n };
                    break;
                case "--jobs" when Number(out n, 1):
                    o = o with { Jobs = n };
                    break;
                case "--seeds" when Number(out n, 1):
                    o = o with { Seeds = n };
                    break;
                case "--first-seed" when Number(out n, int.MinValue):
                    o = o with { FirstSeed = n };
                    break;
                case "--layout" when Number(out n, -1):
                    o = o with { WorkerLayout = n };
                    break;
                case "--level" when Number(out n, 0):
                    o = o with { OnlyLevel = n };
                    break;
                case "--speeds" when Value() is { } speeds && Balancing.ParseSpeeds(speeds) != null:
                    o = o with { Speeds = speeds };
                    break;
                case "--out" when Value() is { Length: > 0 } dir:
                    o = o with { Out = dir };
                    break;
                case "--replay" when Value() is { Length: > 0 } file:
                    o = o with { Replay = file };
                    break;
                case "--ci":
                    // 50 runs of 4200 frames make at most 210,000. Min can only lower the job
                    // count: 6 becomes 4, 2 stays 2. A --games placed after --ci still wins.
                    o = o with { Games = 50, Frames = 4200, Jobs = Math.Min(o.Jobs, 4) };
                    break;
                case "--balance":
                    // 36,000 frames, which is ten minutes at the 60 frames a second by which
                    // Soaking counts hours of play.
                    o = o with { Balance = true, Frames = 60 * 60 * 10 };
                    break;
                case "--worker" when Value() is { } seeds:
                    o = o with { WorkerSeeds = ParseSeeds(seeds) };
                    if (o.WorkerSeeds == null)
                    {
                        error = $"bad seed list '{seeds}'";
                        return null;
                    }
                    break;
                case "--help" or "-h":
                    error = Usage;
                    return null;
                default:
                    error = arg.StartsWith("--", StringComparison.Ordinal) && i < args.Length
                        ? $"'{arg}' is unknown or lacks a proper value\n{Usage}"
                        : $"unexpected '{arg}'\n{Usage}";
                    return null;
            }
        }
        return o;
    }

    /// <summary>
    /// One bad entry rejects the whole list with null, while empty entries are skipped: "3,,5"
    /// gives 3 and 5.
    /// </summary>
    private static List<int>? ParseSeeds(string text)
    {
        var list = new List<int>();
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!int.TryParse(part, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v))
                return null;
            list.Add(v);
        }
        return list;
    }
}
