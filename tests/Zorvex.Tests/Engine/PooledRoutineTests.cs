/*
 * Drives PooledRoutine subclasses through StartCoroutine and World.Frame, checking on which frames
 * their steps run and when an instance may be rented again. Ticks and Steps3 follow one pattern:
 * Make rents an instance and sets its fields, Step answers with what comes next, and Clear resets
 * the fields. Reuse is seen by calling Make again and comparing references. Timing is seen by
 * running an iterator in the same world and comparing the frame numbers both record.
 */
using Zorvex.Platform;

namespace Zorvex.Tests.Engine;

/// <summary>
/// A reusable routine runs its steps as an iterator runs its body, shows the step it stands at, and comes back only
/// once its task has ended, and only at the end of the frame.
/// </summary>
public sealed class PooledRoutineTests
{
    private sealed class Ticks : PooledRoutine<Ticks, Ticks.Steps>
    {
        public int Left { get; private set; }

        public enum Steps
        {
            Tick,
        }

        public static Ticks Make(int count)
        {
            var r = Rent();
            r.Left = count;
            return r;
        }

        /// <summary>
        /// Left is compared before it is lowered, so a count of n gives n waits and ends on step n
        /// + 1. Make(1) waits once, then ends with Left at -1, which Clear sets back to 0.
        /// </summary>
        protected override Next Step(Steps phase) => Left-- <= 0 ? Over : After(null, Steps.Tick);

        protected override void Clear() => Left = 0;
    }

    private sealed class Owner : Component
    {
    }

    private static Owner MakeOwner(World world) => new GameObject("owner", world).AddComponent<Owner>();

    [Fact]
    public void A_stopped_routine_comes_back_at_the_end_of_the_frame_not_before()
    {
        var world = new World(1);
        var owner = MakeOwner(world);
        var first = Ticks.Make(100);
        var task = owner.StartCoroutine(first);
        world.Frame();
        owner.StopCoroutine(task);

        // The task has been stopped, but no frame has ended since, so another instance must be
        // handed out.
        Assert.NotSame(first, Ticks.Make(5));
        world.Frame();
        var later = Ticks.Make(5);

        Assert.Same(first, later);
        // Clear has to run before the instance is rented again; run afterwards, it would leave 0
        // here.
        Assert.Equal(5, later.Left);
    }

    [Fact]
    public void A_routine_that_ran_out_comes_back_for_the_next_task()
    {
        var world = new World(1);
        var owner = MakeOwner(world);
        var first = Ticks.Make(1);
        var task = owner.StartCoroutine(first);

        // The first step ran inside StartCoroutine and used up the count of 1, so this frame's
        // step ends the routine and its close gives the instance back.
        world.Frame();

        Assert.False(task.IsRunning);
        Assert.Same(first, Ticks.Make(3));
    }

    [Fact]
    public void A_running_routine_is_never_handed_out()
    {
        var world = new World(1);
        var owner = MakeOwner(world);
        var running = Ticks.Make(100);
        owner.StartCoroutine(running);
        // A count of 100 far outlasts three frames, so the routine is still running at each check.
        for (var i = 0; i < 3; i++)
        {
            world.Frame();
            Assert.NotSame(running, Ticks.Make(1));
        }
    }

    /// <summary>Three steps: one at once after the first, then a frame's wait, then a wait of seconds.</summary>
    private sealed class Steps3 : PooledRoutine<Steps3, Steps3.Steps>
    {
        public List<string> Log { get; private set; } = new();

        public enum Steps
        {
            First,
            Second,
            Third,
            Last,
        }

        public static Steps3 Make(List<string> log)
        {
            var r = Rent();
            r.Log = log;
            return r;
        }

        protected override Next Step(Steps phase)
        {
            Log.Add($"{phase} {Time.FrameCount}");
            return phase switch
            {
                Steps.First => Then(Steps.Second),
                Steps.Second => After(null, Steps.Third),
                Steps.Third => After(Wait.Seconds(0.05f), Steps.Last),
                _ => Over,
            };
        }

        /// <summary>
        /// Takes a new list rather than emptying the old one, which belongs to the caller and is
        /// read after the routine has ended.
        /// </summary>
        protected override void Clear() => Log = new();
    }

    /// <summary>
    /// The same sequence as Steps3 written as an iterator, and it must be kept in line with it: no
    /// yield between First and Second matches Then, and the two yields match the two After calls.
    /// </summary>
    private static IEnumerator<object?> Steps3AsIterator(List<string> log)
    {
        log.Add($"First {Time.FrameCount}");
        log.Add($"Second {Time.FrameCount}");
        yield return null;
        log.Add($"Third {Time.FrameCount}");
        yield return Wait.Seconds(0.05f);
        log.Add($"Last {Time.FrameCount}");
    }

    [Fact]
    public void Steps_run_on_the_frames_an_iterator_runs_them_and_the_step_a_task_stands_at_is_readable()
    {
        var world = new World(1);
        var owner = MakeOwner(world);
        var plain = new List<string>();
        var steps = new List<string>();
        owner.StartCoroutine(Steps3AsIterator(plain));
        var routine = Steps3.Make(steps);
        owner.StartCoroutine(routine);

        // First and Second have both run inside StartCoroutine. Phase names the step that ran last
        // and is now waiting, not the one to come.
        Assert.Equal(Steps3.Steps.Second, routine.Phase);
        world.Frame();
        Assert.Equal(Steps3.Steps.Third, routine.Phase);
        for (var i = 0; i < 6; i++)
            world.Frame();

        Assert.Equal(plain, steps);
        // Rules out two lists that agree only because both stopped early.
        Assert.Equal(4, steps.Count);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f / 60)]
    [InlineData(0.05f)]
    [InlineData(0.1f)]
    [InlineData(0.5f)]
    public void A_delayed_call_comes_on_the_frame_a_waiting_iterator_would_make_it(float delay)
    {
        var world = new World(1);
        var owner = MakeOwner(world);
        var calls = new List<string>();
        owner.StartCoroutine(WaitThenCall(delay, () => calls.Add($"iterator {Time.FrameCount}")));
        // The list is handed over as an argument, so the static lambda captures nothing.
        owner.StartCoroutine(DelayedCall<List<string>>.Make(delay, calls, static c => c.Add($"routine {Time.FrameCount}")));

        for (var i = 0; i < 40; i++)
            world.Frame();

        Assert.Equal(2, calls.Count);
        // The iterator was started first and so logs first; once the word is swapped, only the
        // frame number can differ.
        Assert.Equal(calls[0].Replace("iterator", "routine", StringComparison.Ordinal), calls[1]);
    }

    private static IEnumerator<object?> WaitThenCall(float delay, Action call)
    {
        yield return Wait.Seconds(delay);
        call();
    }
}
