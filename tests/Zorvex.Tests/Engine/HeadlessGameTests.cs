/*
 * Runs a whole HeadlessGame and checks by frame number that stepping it drives a component's
 * coroutine and its contacts.
 */
using Zorvex.Hosting;

namespace Zorvex.Tests.Engine;

/// <summary>
/// Tests that share this collection name do not run in parallel with one another.
/// </summary>
[Collection("WholeGame")]
public sealed class HeadlessGameTests
{
    [Fact]
    public void The_driver_steps_the_scene_and_a_component_sees_its_task_and_a_contact()
    {
        using var game = new HeadlessGame(seed: 5);
        var log = new List<string>();
        Probe probe;
        using (game.World.BeginBuild())
        {
            var mover = new GameObject("probe", game.World) { LocalPosition = new Vec3(40, 40, 0) };
            mover.AddComponent<Rigidbody2D>();
            mover.AddComponent<CircleCollider2D>();
            probe = mover.AddComponent<Probe>();
            probe.Log = log;
            var target = new GameObject("target", game.World) { LocalPosition = new Vec3(50, 40, 0) };
            target.AddComponent<CircleCollider2D>();
        }
        // The test counts 60 frames to a second, so half a second ends at frame 30.
        probe.StartCoroutine(probe.Steps("t", 0.5f));
        game.Step(10);
        // Moved onto the target after ten frames, so the enter comes in frame 11. Running 0.5
        // seconds more adds 30 frames, which makes 40.
        probe.gameObject.Position = new Vec3(50, 40, 0);
        game.Run(0.5f);

        Assert.Contains("t:1@30", log);
        Assert.Contains("enter:target@11", log);
        Assert.Equal(40, game.Frame);
    }
}
