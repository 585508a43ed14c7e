namespace Zorvex.Platform;

/// <summary>
/// A timed task that can be reused, so that a task started on every shot or every removed ball makes nothing new.
/// It is written as its steps: <typeparamref name="TPhase"/> names them in the order they run (its first member is
/// the first step), and <see cref="Step"/> runs the step it is given and says what comes next: the next step at once
/// (<see cref="Then"/>), the next step after a wait (<see cref="After"/>), or the end (<see cref="Over"/>).
/// <see cref="Phase"/> is the step the task stands at, readable by anyone. <see cref="Step"/> is a switch over the
/// phases, one case per step in their order.
/// <para>
/// Rent one with <see cref="Rent"/> in a static maker that sets its fields, and start it; the scheduler hands it back
/// once its task has ended (run out or stopped), at the end of the frame, so it is never reused while it may still
/// run. Its steps run only when the task steps, as an iterator's body does.
/// </para>
/// </summary>
public abstract class PooledRoutine<T, TPhase> : IRecyclableRoutine
    where T : PooledRoutine<T, TPhase>, new()
    where TPhase : struct, Enum
{
    private const int FirstRoom = 16;

    [ThreadStatic] private static Stack<T>? _free;

    /// <summary>
    /// The step the task stands at: the one that ran last (and whose wait is running), the first before it starts.
    /// </summary>
    public TPhase Phase { get; private set; }

    private TPhase _next;

    /// <summary>The task has run its last step (or was never started since it was rented).</summary>
    public bool IsOver { get; private set; }

    public object? Current { get; private set; }

    protected static T Rent()
    {
        // Room for the first returns is made with the first rent: a routine may end long after its first start,
        // in the middle of play.
        var free = _free ??= new Stack<T>(FirstRoom);
        return free.Count > 0 ? free.Pop() : new T();
    }

    /// <summary>Runs the step <paramref name="phase"/>; returns what comes next.</summary>
    protected abstract Next Step(TPhase phase);

    /// <summary>Runs <paramref name="phase"/> at once, in the same turn of the task.</summary>
    protected static Next Then(TPhase phase) => new(NextKind.Now, phase, null);

    /// <summary>
    /// Runs <paramref name="phase"/> after <paramref name="wait"/>: a <see cref="Wait"/> instruction, or null for the
    /// next frame.
    /// </summary>
    protected static Next After(object? wait, TPhase phase) => new(NextKind.Wait, phase, wait);

    /// <summary>The task ends.</summary>
    protected static Next Over => new(NextKind.Over, default, null);

    public bool MoveNext()
    {
        while (!IsOver)
        {
            Phase = _next;
            var next = Step(_next);
            switch (next.Kind)
            {
                case NextKind.Now:
                    _next = next.Phase;
                    break;
                case NextKind.Wait:
                    _next = next.Phase;
                    Current = next.Wait;
                    return true;
                default:
                    IsOver = true;
                    break;
            }
        }
        Current = null;
        return false;
    }

    /// <summary>Lets go of the routine's references before it waits for its next use.</summary>
    protected abstract void Clear();

    void IRecyclableRoutine.Recycle()
    {
        Clear();
        Phase = default;
        _next = default;
        IsOver = false;
        Current = null;
        (_free ??= new Stack<T>(FirstRoom)).Push((T)this);
    }

    public void Reset() => throw new NotSupportedException();

    protected enum NextKind
    {
        Now,
        Wait,
        Over,
    }

    /// <summary>What a step leaves to come next.</summary>
    protected readonly struct Next(NextKind kind, TPhase phase, object? wait)
    {
        public NextKind Kind { get; } = kind;
        public TPhase Phase { get; } = phase;
        public object? Wait { get; } = wait;
    }
}
