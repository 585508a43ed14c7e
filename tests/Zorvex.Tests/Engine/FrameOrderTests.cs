/*
 * Records in one list when each phase of a single frame reaches a component: start, contact,
 * input, update, the kinds of coroutine wait, and drawing. PhaseRecorder notes its own callbacks
 * and tasks, while the test adds the input and draw entries through handlers, so the list shows
 * the order in full.
 */
using System.Collections;
using Zorvex.Platform;

namespace Zorvex.Tests.Engine;

public sealed class FrameOrderTests
{
    private sealed class PhaseRecorder : Component
    {
        public List<string> Phases { get; } = new();

        protected override void Start() => Phases.Add("start");
        protected internal override void OnTriggerEnter2D(Collider2D other) => Phases.Add("contact");
        protected internal override void Update() => Phases.Add("update");

        public IEnumerator NextFrame()
        {
            yield return null;
            Phases.Add("next-frame task");
        }

        /// <summary>
        /// Even a wait of zero seconds resumes after the tasks that waited for the next frame.
        /// </summary>
        public IEnumerator Seconds()
        {
            yield return Wait.Seconds(0);
            Phases.Add("seconds task");
        }

        /// <summary>
        /// The first yield carries the task into the frame's coroutine phase, and the second then
        /// waits for the end of that same frame.
        /// </summary>
        public IEnumerator EndOfFrame()
        {
            yield return null;
            yield return Wait.EndOfFrame;
            Phases.Add("end-of-frame task");
        }

        public IEnumerator AfterEndOfFrame()
        {
            yield return null;
            yield return Wait.AfterEndOfFrame;
            Phases.Add("after-end-of-frame task");
        }
    }

    [Fact]
    public void One_frame_runs_its_phases_in_order()
    {
        var world = new World(1);
        PhaseRecorder recorder;
        using (world.BeginBuild())
        {
            var a = new GameObject("a", world);
            recorder = a.AddComponent<PhaseRecorder>();
            // Both objects stay at the default position, so their circles overlap from the first
            // frame. The recorder sits on a alone, which gives a single contact entry.
            a.AddComponent<Rigidbody2D>();
            a.AddComponent<CircleCollider2D>();
            new GameObject("b", world).AddComponent<CircleCollider2D>();
        }
        // Started in the reverse of the expected order, so the result can come from the phases and
        // not from the order of starting.
        recorder.StartCoroutine(recorder.AfterEndOfFrame());
        recorder.StartCoroutine(recorder.EndOfFrame());
        recorder.StartCoroutine(recorder.Seconds());
        recorder.StartCoroutine(recorder.NextFrame());
        world.Input.TouchStart += _ => recorder.Phases.Add("input");
        world.Input.SetPointer(true, new Vec2(10, 10));
        world.DrawHandler = () => recorder.Phases.Add("draw");

        world.Frame(draw: true);

        Assert.Equal(
            ["start", "contact", "input", "update", "next-frame task", "seconds task", "draw", "end-of-frame task", "after-end-of-frame task"],
            recorder.Phases);
    }
}
