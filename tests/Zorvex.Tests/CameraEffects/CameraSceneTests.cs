/*
 * Plays the game's own scene headless to show that its camera, ripple effect and player settings
 * are wired to each other: a bomb shake and a ripple go through CameraController.Instance, then
 * the reduced motion setting must stop both.
 */
using Zorvex.Hosting;

namespace Zorvex.Tests.CameraEffects;

[Collection("WholeGame")]
public sealed class CameraSceneTests
{
    [Fact]
    public void The_game_s_camera_shakes_for_a_bomb_ripples_on_request_and_keeps_still_under_reduced_motion()
    {
        using var game = new HeadlessGame(seed: 4);
        game.Step(5);
        var controller = CameraController.Instance!;
        var camera = game.World.MainCamera!;
        var effect = controller._cameraEffect!;
        Assert.Same(camera.gameObject, effect.gameObject);
        Assert.Equal(4, effect.m_Mat.Count);
        Assert.Contains(effect, camera.PostEffects);

        controller.CamerasShaker();
        game.Step(20);
        Assert.NotEqual(Vec2.Zero, camera.ShakeOffset);
        game.Run(1);
        Assert.Equal(Vec2.Zero, camera.ShakeOffset);

        // Pixel (540, 960) is the middle of the screen, hence the expected 0.5 and 0.5; one frame
        // ages the ripple by 0.01.
        controller.RippleEffect(camera.ScreenToWorld(new Vec2(540, 960)));
        game.Step(1);
        Assert.Equal((0.5f, 0.5f, 0.01f), (effect.m_RippleClick[0]!.MouseX, effect.m_RippleClick[0]!.MouseY, effect.m_RippleClick[0]!.Progress), new Near());

        // The player's setting reaches the camera: nothing moves any more.
        PlayerSettings.Instance!.SetReducedMotion(true);
        Assert.True(controller.ReducedMotion);
        controller.CamerasShaker();
        controller.RippleEffect(Vec3.Zero);
        game.Step(20);
        Assert.Equal(Vec2.Zero, camera.ShakeOffset);
        // Ageing alone would have reached only about 0.21 in these 21 frames, so the setting ended
        // the ripple.
        Assert.True(effect.m_RippleClick[0]!.Progress >= 1f);
        Assert.Equal(1, effect.m_CurrentRippleClick);
    }

    private sealed class Near : IEqualityComparer<(float, float, float)>
    {
        public bool Equals((float, float, float) a, (float, float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 1e-3f && MathF.Abs(a.Item2 - b.Item2) < 1e-3f && MathF.Abs(a.Item3 - b.Item3) < 1e-4f;

        /// <summary>
        /// Values within the tolerance count as equal and equal values need equal hashes, so all
        /// share one.
        /// </summary>
        public int GetHashCode((float, float, float) obj) => 0;
    }
}
