/*
 * Holds the state of one timed task, either a stack of nested iterators whose top one runs or a
 * repeating action, with the wait that the scheduler checks before resuming it.
 */
using System.Collections;

namespace Zorvex.Platform;

internal enum TaskWait
{
    None,
    NextFrame,
    Seconds,
    EndOfFrame,
    AfterEndOfFrame,
}

/// <summary>One running timed task; pooled by the scheduler.</summary>
internal sealed class ScheduledTask
{
    public readonly Stack<IEnumerator> Routines = new();
    public Component? Owner;
    public string? Name;
    public bool IsRepeating;
    public bool Alive;
    /// <summary>
    /// Grows on each Reset, so a step still holding the task can tell that it has been recycled
    /// meanwhile.
    /// </summary>
    public int Generation;
    public TaskWait WaitKind;
    public double WaitUntil;
    public int ResumeFrame;

    // Repeating calls.
    public Action? RepeatAction;
    /// <summary>
    /// Negative ends the task after its first call; zero makes it due again on the next frame.
    /// </summary>
    public float RepeatPeriod;

    public void Reset()
    {
        Routines.Clear();
        Owner = null;
        Name = null;
        IsRepeating = false;
        Alive = false;
        WaitKind = TaskWait.None;
        RepeatAction = null;
        Generation++;
    }
}
