using System.Diagnostics;
using System.Text;

namespace Zorvex.Desktop;

/// <summary>Times the steps of the start-up, for one debug line once the first frame is shown.</summary>
internal sealed class StartupClock
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly List<(string Step, double Milliseconds)> _steps = new();
    private readonly List<(string Step, double Milliseconds)> _aside = new();
    private double _last;
    private double _fromLaunch = -1;
    private int _shownAfter = -1;

    /// <summary>Ends the step that began with the previous mark (or the clock's start).</summary>
    public void Mark(string step)
    {
        var now = _clock.Elapsed.TotalMilliseconds;
        _steps.Add((step, now - _last));
        _last = now;
    }

    /// <summary>
    /// A step run on another thread alongside the others, timed by its own clock (restarted here for its next step);
    /// the line lists these apart, as their time is not part of the sum.
    /// </summary>
    public void Aside(string step, Stopwatch clock)
    {
        var ms = clock.Elapsed.TotalMilliseconds;
        clock.Restart();
        lock (_aside)
            _aside.Add((step, ms));
    }

    /// <summary>The first frame is on the screen: the time since the process was launched (the runtime's own start included).</summary>
    public void Shown()
    {
        using (var process = Process.GetCurrentProcess())
            _fromLaunch = (DateTime.Now - process.StartTime).TotalMilliseconds;
        _shownAfter = _steps.Count;
    }

    /// <summary>The steps so far: up to the first frame, those after it, and those run meanwhile on other threads.</summary>
    public string Line()
    {
        if (_fromLaunch < 0)
            Shown();
        var text = new StringBuilder(FormattableString.Invariant($"[Desktop] start-up {_fromLaunch:F0} ms from launch to the first frame;"));
        Append(text, "", _steps.Take(_shownAfter));
        Append(text, "; after it:", _steps.Skip(_shownAfter));
        lock (_aside)
            Append(text, "; meanwhile on a worker:", _aside);
        return text.ToString();
    }

    private static void Append(StringBuilder text, string heading, IEnumerable<(string Step, double Milliseconds)> steps)
    {
        var any = false;
        foreach (var (step, ms) in steps)
        {
            text.Append(any ? "" : heading).Append(FormattableString.Invariant($" {step} {ms:F0}"));
            any = true;
        }
        if (any)
            text.Append(" ms");
    }
}
