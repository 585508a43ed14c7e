/*
 * Checks how CameraController passes bombs, ripples and chain reactions on to the shakers and the
 * ripple effect, in a small world and in the shooter scene. Equip builds the camera and controller
 * and runs one frame; the tests then call the controller and step the world. Ripples are counted
 * through m_CurrentRippleClick, the slot that the next ripple takes, so a change in it means that
 * one was made.
 */
using Zorvex.Tests.Shooter;

namespace Zorvex.Tests.CameraEffects;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which keeps this one
/// apart from CameraSceneTests, where the controller is reached through a static Instance.
/// </summary>
[Collection("WholeGame")]
public sealed class CameraControllerTests
{
    private static (CameraController Controller, CameraShaker Shaker, CameraEffect Effect) Equip(World world)
    {
        CameraShaker shaker;
        CameraEffect effect;
        CameraController controller;
        // The build scope holds the creation steps back until its end, so they find the materials,
        // the shaker list and the effect already set.
        using (world.BeginBuild())
        {
            var go = new GameObject("Main Camera", world);
            go.AddComponent<Camera>();
            shaker = go.AddComponent<CameraShaker>();
            effect = go.AddComponent<CameraEffect>();
            for (var i = 0; i < 4; i++)
                effect.m_Mat.Add(new Material(new Shader("Ripple" + (i + 1))));
            controller = new GameObject("CameraController", world).AddComponent<CameraController>();
            controller._cameraShakers.Add(shaker);
            controller._cameraEffect = effect;
        }
        world.Frame();
        return (controller, shaker, effect);
    }

    [Fact]
    public void A_bomb_shakes_every_camera_with_the_controller_s_settings()
    {
        using var world = new World(3);
        var (controller, shaker, _) = Equip(world);
        var second = new GameObject("second camera", world).AddComponent<CameraShaker>();
        controller._cameraShakers.Add(second);
        controller._fadeInTime = 0.1f;
        controller._fadeOutTime = 0.1f;

        controller.CamerasShaker();
        world.Frame();

        Assert.Equal((1, 1), (shaker.ActiveShakes, second.ActiveShakes));
        Assert.NotEqual(Vec2.Zero, world.MainCamera!.ShakeOffset);
        // Fading in and out takes 0.2 s, or 12 frames at 60 a second; with the frame above this
        // makes 13, so both shakes are past their end.
        for (var i = 0; i < 12; i++)
            world.Frame();
        Assert.Equal((0, 0), (shaker.ActiveShakes, second.ActiveShakes));
        Assert.Equal(Vec2.Zero, world.MainCamera.ShakeOffset);
    }

    [Fact]
    public void Reduced_motion_ends_the_running_effects_and_starts_no_new_ones()
    {
        using var world = new World(3);
        var (controller, shaker, effect) = Equip(world);
        controller.CamerasShaker();
        controller.RippleEffect(Vec3.Zero);
        for (var i = 0; i < 10; i++)
            world.Frame();
        Assert.NotEqual(Vec2.Zero, world.MainCamera!.ShakeOffset);

        controller.ReducedMotion = true;
        Assert.Equal(Vec2.Zero, world.MainCamera.ShakeOffset);
        Assert.True(effect.m_RippleClick[0]!.Progress >= 1f);

        controller.CamerasShaker();
        controller.RippleEffect(Vec3.Zero);
        effect.CreareRippleClick(Vec3.Zero);
        for (var i = 0; i < 10; i++)
        {
            world.Frame();
            Assert.Equal(Vec2.Zero, world.MainCamera.ShakeOffset);
        }
        Assert.Equal(0, shaker.ActiveShakes);
        // Still 1 from the first ripple: neither the controller call nor the direct call to the
        // effect took a slot under reduced motion.
        Assert.Equal(1, effect.m_CurrentRippleClick);
        effect.OnRenderImage(new RenderTexture(4, 4, 0, "ARGB32", "a"), new RenderTexture(4, 4, 0, "ARGB32", "b"));
        Assert.Null(world.Graphics.LastBlitMaterial);

        // Switched off again, the effects work as before.
        controller.ReducedMotion = false;
        controller.CamerasShaker();
        controller.RippleEffect(Vec3.Zero);
        world.Frame();
        Assert.Equal(1, shaker.ActiveShakes);
        Assert.Equal(2, effect.m_CurrentRippleClick);
    }

    [Fact]
    public void Every_chain_reaction_ripples_at_its_place_and_the_direct_match_does_not()
    {
        using var f = new ShooterFixture();
        var (_, _, effect) = Equip(f.World);
        f.Path.PauseBonusEffect = true;
        // The direct match of the 2s, then the 1s close up (step 2), then the 0s (step 3).
        var chain = f.Chain("30011222103");
        var seen = new List<(int Score, float X, float Y, float ExpectedX, float ExpectedY)>();
        // Removing the 2s at 5 to 7 joins the 1s at 3, 4 and 8, whose middle is chain[4]; then the
        // 0s at 1, 2 and 9 meet, with chain[2] in the middle.
        Ball[] middles = [chain[4], chain[2]];

        f.Path.StartCoroutine(f.Path.DelayedCheckEqualBalls(chain[6], false, null, 0, new List<Ball>()));
        // Two ripples are expected, so the loop goes on to frame 600 to catch a third; Math.Min
        // keeps the index valid if one comes.
        for (var frame = 0; frame < 600 && seen.Count < 3; frame++)
        {
            var before = effect.m_CurrentRippleClick;
            f.World.Frame();
            if (effect.m_CurrentRippleClick == before)
                continue;
            // The counter has moved on, so its earlier value is the slot just filled.
            var slot = effect.m_RippleClick[before]!;
            var expected = f.World.MainCamera!.WorldToScreen(middles[Math.Min(seen.Count, 1)].gameObject.Position);
            seen.Add((f.Gui.Scores, slot.MouseX, slot.MouseY, expected.X / TouchInput.ScreenWidth, expected.Y / TouchInput.ScreenHeight));
        }

        Assert.Equal(33, f.Gui.Scores);
        // The list holds just the two chain steps; a ripple for the direct match would add an
        // earlier entry.
        Assert.Equal([13, 33], seen.ConvertAll(s => s.Score));
        foreach (var s in seen)
        {
            Assert.Equal(s.ExpectedX, s.X, 3);
            Assert.Equal(s.ExpectedY, s.Y, 3);
        }
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(5, true)]
    public void A_reaction_ripples_from_the_controller_s_step_on(int depth, bool ripples)
    {
        using var world = new World(3);
        var (controller, _, effect) = Equip(world);

        controller.ChainReaction(Vec3.Zero, depth);

        Assert.Equal(ripples ? 1 : 0, effect.m_CurrentRippleClick);
    }
}
