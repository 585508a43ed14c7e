/*
 * Checks the meeting of two threads over one world. A step on a pool thread calls
 * DrawOnWindowThread and blocks there, while the test's own thread plays the window thread and
 * calls Draw with the step's task. Draw runs the callback while the step is held and returns true,
 * or returns false when the step ends without asking.
 */
using Zorvex.Desktop;

namespace Zorvex.Tests.Desktop;

public sealed class FirstStepHandOffTests
{
    [Fact]
    public async Task The_step_waits_while_the_window_thread_draws_its_world_then_goes_on()
    {
        using var handOff = new FirstStepHandOff();
        using var world = new World();
        // Both threads add to this list, so each Add takes the lock; the last read needs none
        // because the step has finished.
        var order = new List<string>();
        var step = Task.Run(() =>
        {
            lock (order)
                order.Add("update");
            handOff.DrawOnWindowThread(world);
            lock (order)
                order.Add("end of frame");
        });

        var drawn = handOff.Draw(step, w =>
        {
            Assert.Same(world, w);
            // The step must not run on while its world is being drawn.
            Thread.Sleep(50);
            lock (order)
                order.Add("draw");
        });

        Assert.True(drawn);
        // The limit turns a step that is never let go into a failure instead of a hung run.
        await step.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(["update", "draw", "end of frame"], order);
    }

    [Fact]
    public void A_step_that_ends_without_asking_is_not_waited_for_or_drawn()
    {
        using var handOff = new FirstStepHandOff();
        var step = Task.Run(() => throw new InvalidOperationException("the scene failed"));

        var drawn = handOff.Draw(step, _ => Assert.Fail("nothing asked to be drawn"));

        Assert.False(drawn);
        // The step's exception stays in its task and does not come out of Draw.
        Assert.True(step.IsFaulted);
    }

    [Fact]
    public async Task Released_the_step_goes_on_undrawn()
    {
        using var handOff = new FirstStepHandOff();
        using var world = new World();
        var step = Task.Run(() => handOff.DrawOnWindowThread(world));

        // This may run before or after the step asks to be drawn, and the step must get through
        // either way.
        handOff.Release();

        await step.WaitAsync(TimeSpan.FromSeconds(10));
    }
}
