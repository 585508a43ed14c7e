using System.Collections;

namespace Zorvex.Platform;

/// <summary>
/// Timed tasks and repeating calls of one world. Tasks are iterators owned by a component; they resume
/// in the order they were started. A second wait ends on the first frame whose game time reaches its end,
/// and a wait that follows it at once counts from that end, so overshoot is never lost.
/// </summary>
public sealed class Scheduler
{
    private const double TimeEpsilon = 1e-6;

    private readonly Clock _clock;
    private readonly List<ScheduledTask> _tasks = new();
    private readonly Stack<ScheduledTask> _free = new();
    // Reusable routines whose task has ended; handed back at the end of the frame, when none can be running.
    private readonly List<IRecyclableRoutine> _ended = new();
    private bool _inEndOfFramePhase;
    private bool _inAfterEndOfFramePhase;

    internal Scheduler(Clock clock) => _clock = clock;

    /// <summary>Set by the world for a paused frame: only tasks of owners that run while paused resume.</summary>
    internal bool Paused { get; set; }

    private bool Waits(ScheduledTask t) => Paused && t.Owner is not { RunsWhilePaused: true };

    /// <summary>Live tasks, for diagnostics and tests.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var t in _tasks)
                if (t.Alive)
                    n++;
            return n;
        }
    }

    public TaskHandle Start(Component owner, IEnumerator routine, string? name)
    {
        var task = Rent(owner, name);
        task.Routines.Push(routine);
        _tasks.Add(task);
        var handle = new TaskHandle(task);
        Step(task, _clock.GameTime);
        return handle;
    }

    internal void StartRepeating(Component owner, string name, Action method, float delay, float period)
    {
        var task = Rent(owner, name);
        task.IsRepeating = true;
        task.RepeatAction = method;
        task.RepeatPeriod = period;
        _tasks.Add(task);
        var start = _clock.GameTime;
        if (delay <= 0)
        {
            Invoke(task);
            if (!task.Alive)
                return;
            if (period < 0)
            {
                End(task);
                return;
            }
            delay = period;
        }
        task.WaitKind = TaskWait.Seconds;
        task.WaitUntil = start + delay;
        task.ResumeFrame = _clock.FrameCount + 1;
    }

    public void Stop(TaskHandle handle)
    {
        if (handle.IsRunning)
            End(handle.Task!);
    }

    public void Stop(Component owner, string name)
    {
        foreach (var t in _tasks)
            if (t.Alive && !t.IsRepeating && t.Owner == owner && t.Name == name)
                End(t);
    }

    public void StopAll(Component owner)
    {
        foreach (var t in _tasks)
            if (t.Alive && !t.IsRepeating && t.Owner == owner)
                End(t);
        CancelRepeating(owner, null);
    }

    internal void CancelRepeating(Component owner, string? name)
    {
        foreach (var t in _tasks)
            if (t.Alive && t.IsRepeating && t.Owner == owner && (name == null || t.Name == name))
                End(t);
    }

    internal bool IsRepeating(Component owner, string? name)
    {
        foreach (var t in _tasks)
            if (t.Alive && t.IsRepeating && t.Owner == owner && (name == null || t.Name == name))
                return true;
        return false;
    }

    public bool IsRunning(Component owner, string name)
    {
        foreach (var t in _tasks)
            if (t.Alive && !t.IsRepeating && t.Owner == owner && t.Name == name)
                return true;
        return false;
    }

    /// <summary>Frame phase: tasks waiting for the next frame, then tasks whose second wait is over.</summary>
    internal void RunTimedTasks()
    {
        var frame = _clock.FrameCount;
        var now = _clock.GameTime;
        var count = _tasks.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tasks[i];
            if (t.Alive && t.WaitKind == TaskWait.NextFrame && t.ResumeFrame <= frame && !Waits(t))
                Step(t, now);
        }
        for (var i = 0; i < count; i++)
        {
            var t = _tasks[i];
            if (t.Alive && t.WaitKind == TaskWait.Seconds && t.ResumeFrame <= frame && t.WaitUntil <= now + TimeEpsilon && !Waits(t))
            {
                if (t.IsRepeating)
                    ResumeRepeating(t);
                else
                    Step(t, t.WaitUntil);
            }
        }
    }

    /// <summary>Frame phase: tasks that wait for the end of the frame, then those that wait for after it.</summary>
    internal void RunEndOfFrameTasks()
    {
        _inEndOfFramePhase = true;
        var frame = _clock.FrameCount;
        var now = _clock.GameTime;
        var count = _tasks.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tasks[i];
            if (t.Alive && t.WaitKind == TaskWait.EndOfFrame && t.ResumeFrame <= frame && !Waits(t))
                Step(t, now);
        }
        // Tasks started or resumed above may ask for the late turn of this same frame.
        _inAfterEndOfFramePhase = true;
        count = _tasks.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tasks[i];
            if (t.Alive && t.WaitKind == TaskWait.AfterEndOfFrame && t.ResumeFrame <= frame && !Waits(t))
                Step(t, now);
        }
        _inAfterEndOfFramePhase = false;
        _inEndOfFramePhase = false;
        Compact();
    }

    private void ResumeRepeating(ScheduledTask t)
    {
        var due = t.WaitUntil;
        Invoke(t);
        if (!t.Alive)
            return;
        if (t.RepeatPeriod < 0)
        {
            End(t);
            return;
        }
        t.WaitUntil = due + Math.Max(t.RepeatPeriod, 0);
        t.ResumeFrame = _clock.FrameCount + 1;
    }

    private void Invoke(ScheduledTask t)
    {
        try
        {
            t.RepeatAction!();
        }
        catch (Exception e)
        {
            Log.Error($"[Scheduler] repeating call '{t.Name}' failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            End(t);
        }
    }

    /// <summary>Runs a task up to its next wait. <paramref name="timeBase"/> is where a following second wait counts from.</summary>
    private void Step(ScheduledTask task, double timeBase)
    {
        var generation = task.Generation;
        task.WaitKind = TaskWait.None;
        while (task.Routines.Count > 0)
        {
            var routine = task.Routines.Peek();
            bool more;
            try
            {
                more = routine.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"[Scheduler] task '{task.Name ?? routine.GetType().Name}' of {task.Owner?.GetType().Name} failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
                if (task.Generation == generation)
                    End(task);
                return;
            }
            // The step may have stopped this very task (StopAllCoroutines of its owner).
            if (task.Generation != generation || !task.Alive)
                return;
            if (!more)
            {
                if (task.Routines.Pop() is IRecyclableRoutine done)
                    _ended.Add(done);
                continue;
            }
            switch (routine.Current)
            {
                case null:
                    task.WaitKind = TaskWait.NextFrame;
                    task.ResumeFrame = _clock.FrameCount + 1;
                    return;
                case WaitForSeconds w:
                    task.WaitKind = TaskWait.Seconds;
                    task.WaitUntil = timeBase + w.Seconds;
                    task.ResumeFrame = _clock.FrameCount + 1;
                    return;
                case WaitForEndOfFrame:
                    task.WaitKind = TaskWait.EndOfFrame;
                    task.ResumeFrame = _inEndOfFramePhase ? _clock.FrameCount + 1 : _clock.FrameCount;
                    return;
                case WaitForAfterEndOfFrame:
                    task.WaitKind = TaskWait.AfterEndOfFrame;
                    task.ResumeFrame = _inAfterEndOfFramePhase ? _clock.FrameCount + 1 : _clock.FrameCount;
                    return;
                case IEnumerator nested:
                    task.Routines.Push(nested);
                    continue;
                default:
                    task.WaitKind = TaskWait.NextFrame;
                    task.ResumeFrame = _clock.FrameCount + 1;
                    return;
            }
        }
        End(task);
    }

    private ScheduledTask Rent(Component owner, string? name)
    {
        var t = _free.Count > 0 ? _free.Pop() : new ScheduledTask();
        t.Owner = owner;
        t.Name = name;
        t.Alive = true;
        return t;
    }

    private void End(ScheduledTask t)
    {
        t.Alive = false;
        foreach (var routine in t.Routines)
            if (routine is IRecyclableRoutine r)
                _ended.Add(r);
        t.Routines.Clear();
        t.WaitKind = TaskWait.None;
    }

    private void Compact()
    {
        for (var i = 0; i < _ended.Count; i++)
            _ended[i].Recycle();
        _ended.Clear();
        var w = 0;
        for (var i = 0; i < _tasks.Count; i++)
        {
            var t = _tasks[i];
            if (t.Alive)
            {
                _tasks[w++] = t;
            }
            else
            {
                t.Reset();
                _free.Push(t);
            }
        }
        _tasks.RemoveRange(w, _tasks.Count - w);
    }
}
