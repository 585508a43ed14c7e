using Zorvex.Platform;

namespace Zorvex.Tests.Engine;

/// <summary>A reusable routine comes back only once its task has ended, and only at the end of the frame.</summary>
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

        Assert.NotSame(first, Ticks.Make(5));
        world.Frame();
        var later = Ticks.Make(5);

        Assert.Same(first, later);
        Assert.Equal(5, later.Left);
    }

    [Fact]
    public void A_routine_that_ran_out_comes_back_for_the_next_task()
    {
        var world = new World(1);
        var owner = MakeOwner(world);
        var first = Ticks.Make(1);
        var task = owner.StartCoroutine(first);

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
        for (var i = 0; i < 3; i++)
        {
            world.Frame();
            Assert.NotSame(running, Ticks.Make(1));
        }
    }
}
