namespace Zorvex;

/// <summary>
/// Lists of balls lent to timed tasks (the balls a shot pushes, rolls back or removes). A list comes back once its
/// task has ended, whether it ran out or was stopped, so a shot reuses the lists of earlier shots. A list is lent
/// to one task only.
/// </summary>
internal sealed class BallListLoans
{
    private readonly List<List<Ball>> _free = new();
    private readonly List<TaskHandle> _tasks = new();
    private readonly List<List<Ball>> _lent = new();

    /// <summary>How many balls a lent list should hold without growing (the chain's room).</summary>
    public int Room { get; set; }

    /// <summary>An empty list; give it to <see cref="Lend"/> with the task that uses it, or back with <see cref="Return"/>.</summary>
    public List<Ball> Rent()
    {
        Reclaim();
        if (_free.Count == 0)
            return new List<Ball>(Room);
        var list = _free[^1];
        _free.RemoveAt(_free.Count - 1);
        list.EnsureCapacity(Room);
        return list;
    }

    public void Lend(TaskHandle task, List<Ball> balls)
    {
        _tasks.Add(task);
        _lent.Add(balls);
    }

    public void Return(List<Ball> balls)
    {
        balls.Clear();
        _free.Add(balls);
    }

    private void Reclaim()
    {
        var w = 0;
        for (var i = 0; i < _lent.Count; i++)
        {
            if (_tasks[i].IsRunning)
            {
                _tasks[w] = _tasks[i];
                _lent[w] = _lent[i];
                w++;
            }
            else
            {
                Return(_lent[i]);
            }
        }
        _tasks.RemoveRange(w, _tasks.Count - w);
        _lent.RemoveRange(w, _lent.Count - w);
    }
}
