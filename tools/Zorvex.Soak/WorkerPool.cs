/*
 * Splits the seeds among child processes of this same program and collects what they print. Each
 * child gets its share through --worker, and its output arrives on callbacks that may run at the
 * same time, so one lock guards the result list and the caller's callback. Results stand in order
 * of arrival, not of seed.
 */
using System.Diagnostics;

namespace Zorvex.Soak;

/// <summary>Starts worker processes of this program over a list of seeds and gathers their run lines.</summary>
internal static class WorkerPool
{
    public static List<RunLine> Run(IReadOnlyList<int> seeds, int jobs, IEnumerable<string> extraArgs, Action<RunLine> onLine)
    {
        var results = new List<RunLine>();
        var gate = new object();
        // No more workers than seeds, yet at least one, as the loop below steps by this number and
        // would not advance at 0.
        jobs = Math.Max(1, Math.Min(jobs, seeds.Count));
        var workers = new List<Process>();
        var extra = extraArgs.ToList();
        for (var k = 0; k < jobs; k++)
        {
            var mine = new List<int>();
            // Deals the seeds out in turn: 1 to 7 over 3 jobs gives 1,4,7 then 2,5 then 3,6.
            for (var i = k; i < seeds.Count; i += jobs)
                mine.Add(seeds[i]);
            var process = Start(mine, extra);
            process.OutputDataReceived += (_, e) =>
            {
                if (e.Data == null)
                    return;
                var line = RunLine.Parse(e.Data);
                if (line == null)
                    return;
                lock (gate)
                {
                    results.Add(line);
                    onLine(line);
                }
            };
            process.ErrorDataReceived += (_, e) =>
            {
                if (e.Data != null)
                    Console.Error.WriteLine($"[worker {process.Id}] {e.Data}");
            };
            // Both streams must be read, or a child could block on a full pipe and never exit.
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            workers.Add(process);
        }
        foreach (var w in workers)
        {
            // Without a timeout this also waits until the redirected output is read to its end, so
            // the list is complete when returned.
            w.WaitForExit();
            if (w.ExitCode != 0)
                Console.Error.WriteLine($"a worker ended with exit code {w.ExitCode}");
            w.Dispose();
        }
        return results;
    }

    private static Process Start(List<int> seeds, List<string> extra)
    {
        var self = Environment.ProcessPath ?? "dotnet";
        var info = new ProcessStartInfo(self)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Run through the dotnet host, the program is its assembly; run as its own executable, it is itself.
        if (Path.GetFileNameWithoutExtension(self).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            info.ArgumentList.Add(typeof(WorkerPool).Assembly.Location);
        info.ArgumentList.Add("--worker");
        info.ArgumentList.Add(string.Join(',', seeds));
        foreach (var a in extra)
            info.ArgumentList.Add(a);
        return Process.Start(info) ?? throw new InvalidOperationException("a worker process could not be started");
    }
}
