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
    public static void StartOn(HeadlessGame game, int level, int seed)
    {
        SavingData.SetData(SavingData.CURRENT_LEVEL, level);
        SavingData.SetData(SavingData.LEVEL_IS_FLIP, (seed & 1) == 1 ? 1 : 0);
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
            var runs = WorkerPool.Run(seeds, o.Jobs, ["--frames", Text(o.Frames), "--layout", Text(level), "--out", o.Out], _ => { });
            failed |= runs.Any(r => r.Failure != null);
            var games = runs.SelectMany(r => r.Games).ToList();
            var l = levels[level];
            if (games.Count == 0)
            {
                Console.WriteLine($"| {level} | {l.Name} | {l.NormalSpeed} / {l.IncreaseSpeed} / {l.MaxSpeed} | 0 | - | - | - | - |");
                continue;
            }
            Console.WriteLine(
                $"| {level} | {l.Name} | {l.NormalSpeed} / {l.IncreaseSpeed} / {l.MaxSpeed} | {games.Count} | {Time(games.Average(g => g.Seconds))} | " +
                $"{Time(games.Min(g => g.Seconds))} | {Time(games.Max(g => g.Seconds))} | {games.Average(g => g.Score):F0} |");
            var unfinished = runs.Count - games.Count;
            if (unfinished > 0)
                Console.Error.WriteLine($"level {level}: {unfinished} games outlasted {o.Frames / 60} s and are not counted");
        }
        if (failed)
            Console.Error.WriteLine("some balancing games failed a soak check; run the soak for details");
        return failed ? 1 : 0;
    }

    private static string Time(double seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{(int)seconds / 60}:{(int)seconds % 60:00}");

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
