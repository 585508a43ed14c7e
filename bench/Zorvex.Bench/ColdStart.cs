using System.Diagnostics;
using System.Globalization;
using Zorvex.Data;
using Zorvex.Hosting;
using Zorvex.Platform;

namespace Zorvex.Bench;

/// <summary>
/// The start-up work that runs on a worker while the window opens, measured cold: each run is a new process, so
/// the JIT, type loading and the tables' first reads count as they do at a real start. `cold N` runs N processes
/// and prints the medians; BenchmarkDotNet's warm runs (StartupBench) hide exactly these costs.
/// </summary>
internal static class ColdStart
{
    private const string Once = "cold-once";

    public static bool IsChild(string[] args) => args.Length == 1 && args[0] == Once;

    /// <summary>One cold run: the tables, the scene and its first step, each timed.</summary>
    public static void RunOnce()
    {
        var clock = Stopwatch.StartNew();
        var tables = TermTable.Terms.Count + LevelTable.Levels.Count;
        var read = clock.Elapsed.TotalMilliseconds;
        using var session = new GameSession(1, new MemoryStore());
        var built = clock.Elapsed.TotalMilliseconds;
        session.Step();
        var stepped = clock.Elapsed.TotalMilliseconds;
        Console.WriteLine(FormattableString.Invariant($"{read:F2} {built - read:F2} {stepped - built:F2} {tables}"));
    }

    public static void Run(int runs)
    {
        var (file, prefix) = Self();
        var samples = new List<double[]>();
        for (var i = 0; i < runs; i++)
        {
            var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var arg in prefix)
                start.ArgumentList.Add(arg);
            start.ArgumentList.Add(Once);
            using var child = Process.Start(start)!;
            _ = child.StandardError.ReadToEndAsync();
            var last = child.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? "";
            child.WaitForExit();
            var parts = last.Split(' ');
            if (child.ExitCode != 0 || parts.Length < 3)
                throw new InvalidOperationException($"a cold run failed (exit {child.ExitCode}): {last}");
            samples.Add([.. parts.Take(3).Select(p => double.Parse(p, CultureInfo.InvariantCulture))]);
        }
        string Median(int k)
        {
            var sorted = samples.Select(s => s[k]).Order().ToArray();
            return FormattableString.Invariant($"{sorted[sorted.Length / 2]:F1} ms ({sorted[0]:F1}-{sorted[^1]:F1})");
        }
        Console.WriteLine($"{runs} cold runs, medians: tables {Median(0)}, scene {Median(1)}, first step {Median(2)}");
    }

    /// <summary>How to start this program again: the apphost itself, or the dotnet host with this assembly.</summary>
    private static (string File, string[] Prefix) Self()
    {
        var process = Environment.ProcessPath ?? "dotnet";
        var assembly = typeof(ColdStart).Assembly.Location;
        return Path.GetFileNameWithoutExtension(process) == "dotnet" ? (process, [assembly]) : (process, []);
    }
}
