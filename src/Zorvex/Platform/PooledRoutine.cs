using System.Collections;

namespace Zorvex.Platform;

/// <summary>
/// A timed task's routine written by hand so that it can be reused: a task that runs on every shot then costs no new
/// iterator. Rent one with <see cref="Rent"/>, set its fields, and start it; the scheduler hands it back once its task
/// has ended (run out or stopped), at the end of the frame, so a routine is never reused while it may still run.
/// <see cref="MoveNext"/> runs only when the task steps, as an iterator's body does.
/// </summary>
public abstract class PooledRoutine<T> : IRecyclableRoutine where T : PooledRoutine<T>, new()
{
    private const int FirstRoom = 16;

    [ThreadStatic] private static Stack<T>? _free;

    /// <summary>Where the routine stands: 0 before its first step.</summary>
    protected int State { get; set; }

    public object? Current { get; protected set; }

    protected static T Rent()
    {
        // Room for the first returns is made with the first rent: a routine may end long after its first start,
        // in the middle of play.
        var free = _free ??= new Stack<T>(FirstRoom);
        return free.Count > 0 ? free.Pop() : new T();
    }

    public abstract bool MoveNext();

    /// <summary>Lets go of the routine's references before it waits for its next use.</summary>
    protected abstract void Clear();

    void IRecyclableRoutine.Recycle()
    {
        State = 0;
        Current = null;
        Clear();
        (_free ??= new Stack<T>(FirstRoom)).Push((T)this);
    }

    public void Reset() => throw new NotSupportedException();
}

/// <summary>A routine that the scheduler gives back for reuse once its task has ended.</summary>
public interface IRecyclableRoutine : IEnumerator
{
    void Recycle();
}
