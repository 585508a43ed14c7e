namespace Zorvex.Platform;

/// <summary>
/// Refers to one run of a timed task. Task records are reused, so the handle carries the generation it was
/// issued for: a handle of an ended task never stops a later task that reuses the record.
/// </summary>
public readonly struct TaskHandle
{
    internal TaskHandle(ScheduledTask task)
    {
        Task = task;
        Generation = task.Generation;
    }

    internal ScheduledTask? Task { get; }
    internal int Generation { get; }

    public bool IsRunning => Task != null && Task.Generation == Generation && Task.Alive;
}
