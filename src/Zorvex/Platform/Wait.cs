namespace Zorvex.Platform;

/// <summary>A wait of seconds of game time. Keep one in a field when the same wait is yielded again and again.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; set; } = seconds;
}

/// <summary>Resumes the task after the frame's other work (updates, timed tasks, drawing).</summary>
public sealed class WaitForEndOfFrame
{
    internal WaitForEndOfFrame() { }
}

/// <summary>
/// Resumes the task last in the frame, after every task waiting for the end of the frame, whenever those were
/// started. For work that must see the frame's other end-of-frame moves already done.
/// </summary>
public sealed class WaitForAfterEndOfFrame
{
    internal WaitForAfterEndOfFrame() { }
}

/// <summary>The yield instructions of timed tasks. <c>yield return null</c> waits for the next frame.</summary>
public static class Wait
{
    [ThreadStatic] private static WaitForSeconds? _shared;

    public static readonly WaitForEndOfFrame EndOfFrame = new();

    public static readonly WaitForAfterEndOfFrame AfterEndOfFrame = new();

    /// <summary>
    /// A wait of <paramref name="seconds"/> of game time, for <c>yield return</c> only: the scheduler reads it at once,
    /// so one shared instance serves every task without allocating. Never keep the result.
    /// </summary>
    public static WaitForSeconds Seconds(float seconds)
    {
        var w = _shared ??= new WaitForSeconds(0);
        w.Seconds = seconds;
        return w;
    }
}
