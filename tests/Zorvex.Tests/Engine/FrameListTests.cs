/*
 * Drives World.Frame with Actor components that log their start and update steps, then compares
 * the log with an exact sequence. Callbacks hung on the actors enable, disable, destroy, add or
 * put to sleep other actors while a pass is under way. A first frame usually gets the starts out
 * of the way, and the log is cleared before the frames under test.
 */
using Zorvex.Platform;

namespace Zorvex.Tests.Engine;

/// <summary>
/// The start and update passes walk lists kept as components change. Changes made during a pass must come out as a
/// walk over every component in the order added would have it: a component takes its turn if it is live at its turn.
/// </summary>
public sealed class FrameListTests
{
    /// <summary>
    /// The callbacks run after the actor has logged its own entry, so what they change can only
    /// show in later entries.
    /// </summary>
    private sealed class Actor : Component
    {
        public List<string> Log { get; set; } = new();
        public Action? OnStart { get; set; }
        public Action? OnUpdate { get; set; }

        protected override void Start()
        {
            Log.Add($"{name} start");
            OnStart?.Invoke();
        }

        protected internal override void Update()
        {
            Log.Add($"{name} update");
            OnUpdate?.Invoke();
        }

        public bool Asleep
        {
            get => UpdateAsleep;
            set => UpdateAsleep = value;
        }
    }

    /// <summary>
    /// Has no start or update step of its own and logs nothing; it stands between a and b so that
    /// components and update turns do not line up one to one.
    /// </summary>
    private sealed class Quiet : Component
    {
    }

    /// <summary>
    /// The shared log replaces the actor's own list only after AddComponent returns, so this relies
    /// on Start running later, in a frame.
    /// </summary>
    private static Actor Make(World world, List<string> log, string name, bool enabled = true)
    {
        var actor = new GameObject(name, world).AddComponent<Actor>();
        actor.Log = log;
        actor.enabled = enabled;
        return actor;
    }

    [Fact]
    public void Changes_during_the_update_pass_take_effect_at_each_components_turn()
    {
        var world = new World(1);
        var log = new List<string>();
        Actor a, b, c, d, e;
        using (world.BeginBuild())
        {
            a = Make(world, log, "a");
            new GameObject("quiet", world).AddComponent<Quiet>();
            b = Make(world, log, "b");
            c = Make(world, log, "c");
            d = Make(world, log, "d");
            e = Make(world, log, "e");
        }
        world.Frame();
        e.enabled = false;
        a.OnUpdate = () =>
        {
            c.enabled = false;
            e.enabled = true;
            Make(world, log, "f");
        };
        b.OnUpdate = () => world.Destroy(d.gameObject);
        log.Clear();

        world.Frame();
        a.OnUpdate = () => b.gameObject.SetActive(false);
        b.OnUpdate = null;
        world.Frame();

        // In the first logged frame, a disables c and b destroys d before their turns, while e is
        // enabled in time for its own. Actor f, made during that pass, starts after it and updates
        // from the next frame on, in which a switches off b's object before b's turn.
        Assert.Equal(["a update", "b update", "e update", "f start", "a update", "e update", "f update"], log);
    }

    [Fact]
    public void Members_leaving_or_joining_before_the_pass_s_place_neither_skip_nor_repeat_a_turn()
    {
        var world = new World(1);
        var log = new List<string>();
        Actor a, b, c;
        using (world.BeginBuild())
        {
            a = Make(world, log, "a");
            b = Make(world, log, "b");
            c = Make(world, log, "c");
            Make(world, log, "d");
        }
        world.Frame();
        // b takes a out (the rest move down a place), c puts it back (the rest move up a place).
        b.OnUpdate = () => a.enabled = false;
        c.OnUpdate = () => a.enabled = true;
        log.Clear();

        world.Frame();

        // A bare index would fail here. At b's turn, index 1, removing a leaves b, c, d, so index
        // 2 would skip c; at c's turn, adding a back would make the next index hit c again. Actor
        // a has had its turn and must not get another.
        Assert.Equal(["a update", "b update", "c update", "d update"], log);
    }

    [Fact]
    public void Components_made_ready_by_a_start_step_start_in_a_further_round_of_the_same_frame()
    {
        var world = new World(1);
        var log = new List<string>();
        Actor early, starter, late;
        using (world.BeginBuild())
        {
            early = Make(world, log, "early", enabled: false);
            starter = Make(world, log, "starter");
            late = Make(world, log, "late");
        }
        starter.OnStart = () =>
        {
            early.enabled = true;
            Make(world, log, "added");
        };

        world.Frame();

        // Actor early comes before starter but was disabled when the first round was taken, so
        // late starts ahead of it. The second round and the update pass then go in the order
        // added.
        Assert.Equal(["starter start", "late start", "early start", "added start", "early update", "starter update", "late update", "added update"], log);
    }

    [Fact]
    public void An_asleep_step_is_skipped_and_awake_again_takes_its_turn_in_the_same_pass()
    {
        var world = new World(1);
        var log = new List<string>();
        Actor a, b, c;
        using (world.BeginBuild())
        {
            a = Make(world, log, "a");
            b = Make(world, log, "b");
            c = Make(world, log, "c");
        }
        world.Frame();
        b.OnUpdate = () => b.Asleep = true;
        world.Frame();
        log.Clear();

        world.Frame();
        // Left in place, this callback would put b back to sleep in the very turn that a wakes it
        // for.
        b.OnUpdate = null;
        a.OnUpdate = () => b.Asleep = false;
        c.OnUpdate = () => a.Asleep = true;
        world.Frame();
        c.OnUpdate = null;
        world.Frame();

        Assert.Equal(["a update", "c update", "a update", "b update", "c update", "b update", "c update"], log);
        // Sleeping only withholds the update: a is asleep by now, yet still enabled and active.
        Assert.True(a.IsActiveAndEnabled && a.enabled);
    }
}
