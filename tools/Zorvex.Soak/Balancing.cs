using System.Globalization;
using Zorvex.Data;
using Zorvex.Hosting;

namespace Zorvex.Soak;

/// <summary>
/// How long the bot survives on each level and what it scores there: one game per seed from the play button to the
/// trap, on the level and its mirrored variant by turns.
/// </summary>
internal static class Balancing
{
    /// <summary>Chooses the layout in the store before the first frame, so that the first game is played on it.</summary>
    public static void StartOn(HeadlessGame game, int level, int seed, string? speeds)
    {
        SavingData.SetData(SavingData.CURRENT_LEVEL, level);
        SavingData.SetData(SavingData.LEVEL_IS_FLIP, (seed & 1) == 1 ? 1 : 0);
        // Stored tuning is what the game applies to every level at start; a fresh store takes the level's own.
        if (ParseSpeeds(speeds) is { } s)
        {
            SavingData.SetData(DebugSettings.NORMAL_SPEED, s.Normal);
            SavingData.SetData(DebugSettings.INCREASE_SPEED, s.Step);
            SavingData.SetData(DebugSettings.MAX_SPEED, s.Max);
        }
    }

    public static (float Normal, float Step, float Max)? ParseSpeeds(string? text)
    {
        var parts = text?.Split('/');
        if (parts is not { Length: 3 })
            return null;
        var v = new float[3];
        for (var i = 0; i < 3; i++)
        {
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out v[i]) || !(v[i] >= 0) || !float.IsFinite(v[i]))
                return null;
        }
        return (v[0], v[1], v[2]);
    }

    public static int Run(SoakOptions o)
    {
        var levels = LevelTable.Levels;
        var seeds = Enumerable.Range(0, o.Seeds).Select(i => o.FirstSeed + i).ToList();
        Console.WriteLine($"bot games from play to the trap, {o.Seeds} seeds per level (the level and its mirror by turns)");
        Console.WriteLine();
        Console.WriteLine("| level | name | speed (normal / step / max) | games | mean survival | shortest | longest | mean score |");
        Console.WriteLine("|---:|---|---|---:|---:|---:|---:|---:|");
        var failed = false;
        for (var level = 0; level < levels.Count; level++)
        {
            if (o.OnlyLevel >= 0 && level != o.OnlyLevel)
                continue;
            List<string> args = ["--frames", Text(o.Frames), "--layout", Text(level), "--out", o.Out];
            if (o.Speeds != null)
                args.AddRange(["--speeds", o.Speeds]);
            var runs = WorkerPool.Run(seeds, o.Jobs, args, _ => { });
            failed |= runs.Any(r => r.Failure != null);
            var l = levels[level];
            if (ParseSpeeds(o.Speeds) is { } tried)
                l = l with { NormalSpeed = tried.Normal, IncreaseSpeed = tried.Step, MaxSpeed = tried.Max };
            // A game still going at the cap counts at the cap, and the mean is then a lower bound (marked >=).
            var cap = o.Frames / 60f;
            var seconds = runs.Select(r => r.Games.Count > 0 ? r.Games[0].Seconds : cap).ToList();
            var scores = runs.Select(r => r.Games.Count > 0 ? r.Games[0].Score : r.BestScore).ToList();
            var unfinished = runs.Count(r => r.Games.Count == 0);
            var bound = unfinished > 0 ? ">= " : "";
            Console.WriteLine(
                $"| {level} | {l.Name} | {Number(l.NormalSpeed)} / {Number(l.IncreaseSpeed)} / {Number(l.MaxSpeed)} | {runs.Count} | " +
                $"{bound}{Time(seconds.Average())} | {Time(seconds.Min())} | {bound}{Time(seconds.Max())} | {scores.Average():F0} |");
            if (unfinished > 0)
                Console.Error.WriteLine($"level {level}: {unfinished} games outlasted {cap:F0} s");
        }
        if (failed)
            Console.Error.WriteLine("some balancing games failed a soak check; run the soak for details");
        return failed ? 1 : 0;
    }

    private static string Time(double seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{(int)seconds / 60}:{(int)seconds % 60:00}");

    private static string Number(float v) => v.ToString(CultureInfo.InvariantCulture);

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
