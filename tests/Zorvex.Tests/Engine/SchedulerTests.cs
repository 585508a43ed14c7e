/*
 * Pins down when coroutines and repeating calls run, relative to frames and to each other. Tests
 * start tasks on a probe, step the world by hand and compare the logged lines, whose @ suffix is
 * the frame count. A task's step 0 is logged inside StartCoroutine, so its number is that of the
 * last frame run, or 0 before the first. Expected seconds assume frames of 1/60 s.
 */
using System.Collections;
using Zorvex.Platform;

namespace Zorvex.Tests.Engine;

public sealed class SchedulerTests
{
    private static (World World, Probe Probe) Fixture()
    {
        var world = new World(1);
        Probe probe;
        using (world.BeginBuild())
            probe = new GameObject("owner", world).AddComponent<Probe>();
        return (world, probe);
    }

    /// <summary>
    /// The colon after the label keeps out the probe's own awake, start and update lines, as its
    /// tag is empty here.
    /// </summary>
    private static IEnumerable<string> TaskSteps(Probe p, string label) => p.Log.Where(l => l.StartsWith(label + ":", StringComparison.Ordinal));

    /// <summary>
    /// Each row holds a name, the waits and the expected log. The name is not used by the test body
    /// and only tells the rows apart in the results.
    /// </summary>
    public static TheoryData<string, object?[], string[]> Timings => new()
    {
        // The first step runs inside the caller (frame 0 = before the first frame).
        { "next frame", [null, null], ["t:0@0", "t:1@1", "t:2@2"] },
        // A 0 s wait resumes on a later frame, never in the frame it was asked in.
        { "zero seconds", [0f, 0f], ["t:0@0", "t:1@1", "t:2@2"] },
        // 0.1 s at 1/60 s frames: six frames later.
        { "seconds", [0.1f], ["t:0@0", "t:1@6"] },
        // Waits that follow each other keep the overshoot: 0.25 + 0.25 ends at 0.5 s, frame 30.
        { "chained seconds", [0.25f, 0.25f], ["t:0@0", "t:1@15", "t:2@30"] },
        // End of frame resumes in the same frame when asked outside the end phase, then once per frame.
        { "end of frame", [Wait.EndOfFrame, Wait.EndOfFrame], ["t:0@0", "t:1@1", "t:2@2"] },
    };

    [Theory]
    [MemberData(nameof(Timings))]
    public void Tasks_resume_on_the_expected_frames(string _, object?[] waits, string[] expected)
    {
        var (world, probe) = Fixture();
        probe.StartCoroutine(probe.Steps("t", waits));
        // 40 frames go past the latest expected step, at frame 30, so a surplus step would show up
        // too.
        for (var i = 0; i < 40; i++)
            world.Frame();
        Assert.Equal(expected, TaskSteps(probe, "t"));
    }

    [Fact]
    public void First_step_runs_inside_the_caller()
    {
        var (_, probe) = Fixture();
        probe.StartCoroutine(probe.Steps("t", [null]));
        Assert.Equal(["t:0@0"], TaskSteps(probe, "t"));
    }

    [Fact]
    public void End_of_frame_tasks_run_after_updates_and_timed_tasks()
    {
        var (world, probe) = Fixture();
        // A first frame gets awake and start out of the way, so the cleared log holds only what
        // follows. The steps of interest are then in frame 2.
        world.Frame();
        probe.Log.Clear();
        // Started before the other task on purpose: if starting order decided, eof would come
        // first.
        probe.StartCoroutine(probe.Steps("eof", Wait.EndOfFrame));
        probe.StartCoroutine(probe.Steps("next", [null]));
        world.Frame();
        var order = probe.Log.Where(l => l.EndsWith("@2", StringComparison.Ordinal)).ToList();
        Assert.Equal(["update@2", "next:1@2", "eof:1@2"], order.Where(l => !l.StartsWith("eof:0") && !l.StartsWith("next:0")));
    }

    [Fact]
    public void After_end_of_frame_tasks_run_after_every_end_of_frame_task_even_one_started_later()
    {
        var (world, probe) = Fixture();
        // The late task is started first, yet its lines must follow those of eof in both frames,
        // so the phase decides and not the order of starting.
        probe.StartCoroutine(probe.Steps("late", Wait.AfterEndOfFrame, Wait.AfterEndOfFrame));
        probe.StartCoroutine(probe.Steps("eof", Wait.EndOfFrame, Wait.EndOfFrame));
        world.Frame();
        world.Frame();
        Assert.Equal(["eof:1@1", "late:1@1", "eof:2@2", "late:2@2"], probe.Log.Where(l => l.Contains(":1@") || l.Contains(":2@")));
    }

    [Fact]
    public void A_paused_frame_holds_after_end_of_frame_tasks_like_the_others()
    {
        var (world, probe) = Fixture();
        probe.StartCoroutine(probe.Steps("late", Wait.AfterEndOfFrame));
        world.Paused = true;
        world.Frame();
        // Only step 0, logged while starting, is there: the paused frame did not advance the task,
        // and the next unpaused frame does.
        Assert.Single(TaskSteps(probe, "late"));
        world.Paused = false;
        world.Frame();
        Assert.Equal(2, TaskSteps(probe, "late").Count());
    }

    [Fact]
    public void Stop_by_name_and_stop_all_end_tasks_without_a_further_step()
    {
        var (world, probe) = Fixture();
        probe.StartCoroutine(probe.Steps("a", null, null), "A");
        probe.StartCoroutine(probe.Steps("b", null, null), "B");
        probe.StartCoroutine(probe.Steps("c", null, null));
        // Stopped before any frame, so only the step taken inside StartCoroutine remains, while B
        // goes on.
        probe.StopCoroutine("A");
        world.Frame();
        Assert.Equal(["a:0@0"], TaskSteps(probe, "a"));
        Assert.Equal(["b:0@0", "b:1@1"], TaskSteps(probe, "b"));
        // The task started without a name must end here as well. The following frame would
        // otherwise log step 2 for both b and c.
        probe.StopAllCoroutines();
        world.Frame();
        Assert.Equal(["b:0@0", "b:1@1"], TaskSteps(probe, "b"));
        Assert.Equal(["c:0@0", "c:1@1"], TaskSteps(probe, "c"));
    }

    [Fact]
    public void A_handle_of_an_ended_task_never_stops_a_later_task()
    {
        var (world, probe) = Fixture();
        // With no waits the routine runs to its end inside StartCoroutine, so the handle is
        // already dead when returned.
        var old = probe.StartCoroutine(probe.Steps("old"));
        Assert.False(old.IsRunning);
        world.Frame(); // the record goes back to the pool and is reused below
        var fresh = probe.StartCoroutine(probe.Steps("new", null, null));
        // The stale handle may point at the record the new task now uses; stopping through it must
        // have no effect. The new task still logs steps 0, 1 and 2 and then ends by itself.
        probe.StopCoroutine(old);
        world.Frame();
        world.Frame();
        Assert.True(TaskSteps(probe, "new").Count() == 3);
        Assert.False(fresh.IsRunning);
    }

    [Fact]
    public void A_task_that_throws_is_logged_and_ended_and_the_game_goes_on()
    {
        var lines = new List<string>();
        // The sink is static, so the finally block must clear it or later log lines would go to
        // this test's list.
        Log.Sink = lines.Add;
        try
        {
            var (world, probe) = Fixture();
            probe.StartCoroutine(Throwing());
            probe.StartCoroutine(probe.Steps("ok", [null]));
            world.Frame();
            world.Frame();
            Assert.Contains(lines, l => l.Contains("boom", StringComparison.Ordinal));
            // The second task was started after the failing one and still gets its step, so the
            // exception did not cut the frame short.
            Assert.Equal(2, TaskSteps(probe, "ok").Count());
        }
        finally
        {
            Log.Sink = null;
        }

        static IEnumerator Throwing()
        {
            // Yielding first moves the exception out of StartCoroutine and into the scheduler's
            // frame, the case under test.
            yield return null;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void Tasks_die_with_their_owner()
    {
        var (world, probe) = Fixture();
        var handle = probe.StartCoroutine(probe.Steps("t", null, null));
        Component.Destroy(probe.gameObject);
        world.Frame();
        Assert.False(handle.IsRunning);
        // Only the step from starting is logged; the frame after the destroy adds none.
        Assert.Single(TaskSteps(probe, "t"));
    }

    [Fact]
    public void Repeating_calls_run_on_their_period_until_cancelled()
    {
        var (world, probe) = Fixture();
        var frames = new List<int>();
        // First call after 0.05 s, which is 3 frames, then every 0.1 s, which is 6: frames 3, 9
        // and 15. The next would be 21.
        probe.InvokeRepeating("Tick", () => frames.Add(Time.FrameCount), 0.05f, 0.1f);
        for (var i = 0; i < 20; i++)
            world.Frame();
        Assert.True(probe.IsInvoking("Tick"));
        probe.CancelInvoke("Tick");
        // This is frame 21, when the call would be due again, so the list staying at three entries
        // proves the cancel.
        world.Frame();
        Assert.False(probe.IsInvoking());
        Assert.Equal([3, 9, 15], frames);
    }
}
