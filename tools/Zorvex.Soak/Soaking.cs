/*
 * Runs the soak from the parent process: it builds the seed list, has WorkerPool spread it over
 * workers, and shows progress on the error stream as run lines come in. Once the workers have
 * ended, it prints a Markdown table and the failures to standard output, which progress thus
 * leaves clear. The result is 0 only if no run is missing and none failed.
 */
using System.Diagnostics;
using System.Globalization;

namespace Zorvex.Soak;

/// <summary>The soak: many seeds in parallel workers, a summary table, and a replay file for every failure.</summary>
internal static class Soaking
{
    public static int Run(SoakOptions o)
    {
        var seeds = Enumerable.Range(0, o.Games).Select(i => o.FirstSeed + i).ToList();
        var clock = Stopwatch.StartNew();
        var done = 0;
        // Makes about twenty progress lines: 1000 runs give one per 50. Below 20 runs the division
        // gives 0, and Max keeps the remainder in the callback from dividing by zero.
        var step = Math.Max(1, o.Games / 20);
        Console.Error.WriteLine($"soak: {o.Games} runs of up to {o.Frames} frames in {o.Jobs} processes");
        var results = WorkerPool.Run(seeds, o.Jobs, ["--frames", Text(o.Frames), "--out", o.Out], line =>
        {
            // The counter needs no lock here, because WorkerPool makes this call while holding its
            // own.
            if (++done % step == 0 || line.Failure != null)
                Console.Error.WriteLine($"  {done}/{o.Games} runs, {clock.Elapsed.TotalSeconds:F0} s{(line.Failure != null ? $"; seed {line.Seed} FAILED" : "")}");
        });
        Print(results, clock.Elapsed);
        // Runs lost with a dead worker leave no failure line, so only this count reveals them.
        var missing = o.Games - results.Count;
        if (missing > 0)
            Console.WriteLine($"{missing} runs did not report (a worker died)");
        return missing == 0 && results.All(r => r.Failure == null) ? 0 : 1;
    }

    private static void Print(List<RunLine> results, TimeSpan elapsed)
    {
        Console.WriteLine();
        Console.WriteLine("| player | runs | games | frames | failures |");
        Console.WriteLine("|---|---:|---:|---:|---:|");
        foreach (var group in results.GroupBy(r => r.Player).OrderBy(g => g.Key))
            Row(group.Key, group.ToList());
        Row("all", results);
        // Summed as long because an int Sum throws on overflow: 100,000 runs of 31,000 frames make
        // 3.1 billion, beyond int's 2.1 billion.
        var frames = results.Sum(r => (long)r.Frames);
        Console.WriteLine();
        Console.WriteLine($"{frames:N0} frames ({frames / 60.0 / 3600.0:F1} hours of play) in {elapsed.TotalSeconds:F0} s");
        var failures = results.Where(r => r.Failure != null).OrderBy(r => r.Seed).ToList();
        if (failures.Count == 0)
        {
            Console.WriteLine("no failures");
            return;
        }
        Console.WriteLine();
        Console.WriteLine("failures:");
        foreach (var f in failures)
        {
            Console.WriteLine($"  seed {f.Seed} ({f.Player}), frame {f.Frames}: {f.Failure!.Split('\n')[0]}");
            Console.WriteLine($"    replay: {f.ReplayFile ?? "(none)"}");
        }
    }

    private static void Row(string name, List<RunLine> runs) =>
        Console.WriteLine($"| {name} | {runs.Count} | {runs.Sum(r => r.GamesStarted)} | {runs.Sum(r => (long)r.Frames):N0} | {runs.Count(r => r.Failure != null)} |");

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
