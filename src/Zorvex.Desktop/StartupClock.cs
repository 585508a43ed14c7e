using System.Diagnostics;
using System.Text;

namespace Zorvex.Desktop;

/// <summary>Times the steps of the start-up, for one debug line once the first frame is shown.</summary>
internal sealed class StartupClock
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly List<(string Step, double Milliseconds)> _steps = new();
    private double _last;

    /// <summary>Ends the step that began with the previous mark (or the clock's start).</summary>
    public void Mark(string step)
    {
        var now = _clock.Elapsed.TotalMilliseconds;
        _steps.Add((step, now - _last));
        _last = now;
    }

    /// <summary>The steps so far, and the time since the process was launched (which includes the runtime's own start).</summary>
    public string Line()
    {
        var text = new StringBuilder("[Desktop] start-up");
        using (var process = Process.GetCurrentProcess())
            text.Append(FormattableString.Invariant($" {(DateTime.Now - process.StartTime).TotalMilliseconds:F0} ms from launch to the first frame;"));
        foreach (var (step, ms) in _steps)
            text.Append(FormattableString.Invariant($" {step} {ms:F0}"));
        return text.Append(" ms").ToString();
    }
}
