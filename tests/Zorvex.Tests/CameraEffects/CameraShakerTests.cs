/*
 * Tests CameraShaker on a camera in a small world. Make returns started components and a world
 * that the caller must dispose; Run then steps that world and records the shaker's offset after
 * each frame. The exact offsets depend on the world's seed, so the fade tests hold them to a limit
 * instead: the farthest a shake can reach times CameraShaker.Envelope at that frame's time.
 */
using Zorvex.Platform;

namespace Zorvex.Tests.CameraEffects;

public sealed class CameraShakerTests
{
    private static (World World, CameraShaker Shaker, Camera Camera) Make(int seed = 3)
    {
        var world = new World(seed);
        var go = new GameObject("camera", world);
        var camera = go.AddComponent<Camera>();
        var shaker = go.AddComponent<CameraShaker>();
        world.Frame();
        return (world, shaker, camera);
    }

    /// <summary>The offsets of the frames that follow, one per frame.</summary>
    private static List<Vec2> Run(World world, CameraShaker shaker, int frames)
    {
        var offsets = new List<Vec2>();
        for (var i = 0; i < frames; i++)
        {
            world.Frame();
            offsets.Add(shaker.Offset);
        }
        return offsets;
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData(1f, 2f, 0.2f, 1f)]
    [InlineData(0.3f, 0.1f, 0f, 0.4f)] // no fade-in: at full strength at once
    public void A_shake_rises_over_its_fade_in_falls_over_its_fade_out_and_ends_at_exactly_zero(float magnitude, float roughness, float fadeIn, float fadeOut)
    {
        var (world, shaker, camera) = Make();
        using var _ = world;
        shaker.ShakeOnce(magnitude, roughness, fadeIn, fadeOut);
        // Rounded, since the float product can fall just under a whole number; the three cases
        // last 60, 72 and 24 frames.
        var frames = (int)MathF.Round((fadeIn + fadeOut) * 60);

        var offsets = Run(world, shaker, frames + 30);

        var reach = magnitude * shaker.PositionInfluence.Length();
        for (var i = 0; i < frames; i++)
        {
            // offsets[i] was taken after i + 1 frames, hence the time (i + 1) / 60; 1e-5 allows
            // for rounding.
            var bound = reach * CameraShaker.Envelope((i + 1) / 60f, fadeIn, fadeOut) + 1e-5f;
            Assert.True(offsets[i].Length() <= bound, $"frame {i + 1}: {offsets[i]} beyond {bound}");
        }
        // It really moves, and the camera moves with it; then it is over and stays over.
        Assert.True(offsets.GetRange(frames / 4, frames / 2).Exists(o => o.Length() > reach * 0.1f));
        // In the 60-frame case index 60 is the 61st frame, the first that must be exactly zero
        // rather than within the limit.
        Assert.All(offsets.GetRange(frames, 30), o => Assert.Equal(Vec2.Zero, o));
        Assert.Equal(Vec2.Zero, camera.ShakeOffset);
        Assert.Equal(0, shaker.ActiveShakes);
    }

    [Fact]
    public void The_camera_follows_the_shake_and_the_same_seed_shakes_alike()
    {
        var (a, shakerA, cameraA) = Make(seed: 11);
        var (b, shakerB, _) = Make(seed: 11);
        var (c, shakerC, _) = Make(seed: 12);
        using (a)
        using (b)
        using (c)
        {
            var seen = new List<Vec2>[3];
            var i = 0;
            foreach (var (world, shaker) in new[] { (a, shakerA), (b, shakerB), (c, shakerC) })
            {
                // Three worlds share this thread and the last one made is current, so each is made
                // current before its shake; otherwise the static helpers would serve another
                // world.
                world.MakeCurrent();
                shaker.ShakeOnce(0.5f, 0.5f, 0.5f, 0.5f);
                seen[i++] = Run(world, shaker, 20);
            }
            a.MakeCurrent();
            Assert.Equal(shakerA.Offset, cameraA.ShakeOffset);
            Assert.Equal(seen[0], seen[1]);
            Assert.NotEqual(seen[0], seen[2]);
        }
    }

    [Fact]
    public void Overlapping_shakes_add_up_and_the_last_one_decides_when_it_is_over()
    {
        var (world, shaker, _) = Make();
        using var _w = world;
        shaker.ShakeOnce(0.5f, 0.5f, 0.5f, 0.5f);
        Run(world, shaker, 30);
        shaker.ShakeOnce(0.5f, 0.5f, 0.5f, 0.5f);
        Assert.Equal(2, shaker.ActiveShakes);

        // From 0.5 s to 1.5 s: both envelopes bound the sum; the second goes on after the first is over.
        var offsets = Run(world, shaker, 70);
        var reach = 0.5f * shaker.PositionInfluence.Length();
        for (var i = 0; i < 60; i++)
        {
            // The first shake is 30 frames old when the second starts: at i = 0 they are 31 and 1
            // frames old, and at i = 29 the first reaches its end at 60.
            var first = CameraShaker.Envelope((31 + i) / 60f, 0.5f, 0.5f);
            var second = CameraShaker.Envelope((i + 1) / 60f, 0.5f, 0.5f);
            Assert.True(offsets[i].Length() <= reach * (first + second) + 1e-5f, $"frame {i}");
        }
        // Indices 35 to 54 lie after the first shake's end, so movement here comes from the second
        // alone.
        Assert.True(offsets.GetRange(35, 20).Exists(o => o != Vec2.Zero));
        Assert.All(offsets.GetRange(60, 10), o => Assert.Equal(Vec2.Zero, o));
        Assert.Equal(0, shaker.ActiveShakes);
    }

    [Fact]
    public void Stopping_puts_the_camera_back_at_once()
    {
        var (world, shaker, camera) = Make();
        using var _ = world;
        shaker.ShakeOnce(1f, 1f, 0.1f, 2f);
        Run(world, shaker, 20);
        Assert.NotEqual(Vec2.Zero, camera.ShakeOffset);

        shaker.StopAll();

        Assert.Equal(Vec2.Zero, camera.ShakeOffset);
        // The shake would have lasted 2.1 s, or 126 frames; staying at zero up to frame 25 shows
        // that it has ended, not just that the offset was cleared once.
        Assert.All(Run(world, shaker, 5), o => Assert.Equal(Vec2.Zero, o));
    }
}
