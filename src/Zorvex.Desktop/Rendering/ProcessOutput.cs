using System.Diagnostics;

namespace Zorvex.Desktop.Rendering;

/// <summary>Runs a helper program and takes what it prints, within a time limit that also holds when it hangs.</summary>
internal static class ProcessOutput
{
    /// <summary>
    /// The program's standard output once it has ended, or null when it cannot start, fails, or has not finished
    /// within <paramref name="limit"/>; a program that overruns is ended with everything it started.
    /// </summary>
    public static string? Read(string program, IEnumerable<string> arguments, TimeSpan limit)
    {
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in arguments)
            info.ArgumentList.Add(argument);
        Process? process;
        try
        {
            process = Process.Start(info);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
        if (process == null)
            return null;
        using (process)
        {
            var clock = Stopwatch.StartNew();
            // Both pipes are drained at once: a program blocked on a full error pipe would never end its output.
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            var finished = output.Wait(limit) && process.WaitForExit(Remaining(limit, clock));
            if (!finished)
            {
                End(process);
                return null;
            }
            return process.ExitCode == 0 ? output.Result : null;
        }
    }

    private static TimeSpan Remaining(TimeSpan limit, Stopwatch clock)
    {
        var left = limit - clock.Elapsed;
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }

    private static void End(Process process)
    {
        try
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit(1000);
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or NotSupportedException)
        {
            // It ended by itself in the meantime.
        }
    }
}
