using Raylib_cs;

namespace Zorvex.Desktop.Rendering;

/// <summary>
/// Proof, under a virtual display in CI, that the ripple post-effect really draws: while no ripple runs, the shown
/// picture is the drawn frame pixel for pixel; a ripple started at the centre of the screen changes a good part of
/// it a third of a second later. Compares the two pictures of the same frame, so the game's own motion cannot pass
/// for a ripple.
/// </summary>
internal sealed class RippleCheck
{
    private const int QuietFrame = 10;
    private const int RippleFrames = 20;

    // Share of the pixels a ring across the screen changes at the least; a still frame may differ in none.
    private const double MinChangedShare = 0.01;

    private int _rippleFrame = -1;

    public bool Finished { get; private set; }
    public bool Passed { get; private set; }

    /// <summary>Called after each drawn frame with the frame as drawn and the picture shown.</summary>
    public void AfterDraw(World world, RenderTexture2D frame, RenderTexture2D shown, bool shadersAvailable)
    {
        if (Finished)
            return;
        if (!shadersAvailable)
        {
            Report(false, "shaders are not available");
            return;
        }
        var now = world.Clock.FrameCount;
        if (_rippleFrame < 0)
        {
            if (now < QuietFrame)
                return;
            var still = ChangedPixels(frame, shown, out var total);
            if (still > 0)
            {
                Report(false, $"{still} of {total} pixels changed while no ripple ran");
                return;
            }
            var effect = CameraController.Instance?._cameraEffect;
            var camera = world.MainCamera;
            if (effect == null || camera == null)
            {
                Report(false, "the scene has no ripple effect");
                return;
            }
            effect.CreareRippleClick(camera.ScreenToWorld(new Vec2(TouchInput.ScreenWidth / 2, TouchInput.ScreenHeight / 2)));
            _rippleFrame = now;
            return;
        }
        if (now - _rippleFrame < RippleFrames)
            return;
        var changed = ChangedPixels(frame, shown, out var all);
        var ok = changed >= all * MinChangedShare;
        Report(ok, $"{changed} of {all} pixels changed by a ripple {now - _rippleFrame} frames old");
    }

    private void Report(bool passed, string detail)
    {
        Finished = true;
        Passed = passed;
        var line = $"[Desktop] ripple check {(passed ? "passed" : "FAILED")}: {detail}";
        // The check's answer, as --check-png gives its own: on the terminal either way.
        if (passed)
        {
            Log.Write(line);
            if (!Log.DebugEnabled)
                Console.WriteLine(line);
        }
        else
        {
            Log.Error(line);
        }
    }

    /// <summary>Pixels whose colour differs by more than a rounding step in any channel.</summary>
    private static unsafe int ChangedPixels(RenderTexture2D a, RenderTexture2D b, out int total)
    {
        var first = Raylib.LoadImageFromTexture(a.Texture);
        var second = Raylib.LoadImageFromTexture(b.Texture);
        try
        {
            Raylib.ImageFormat(ref first, PixelFormat.UncompressedR8G8B8A8);
            Raylib.ImageFormat(ref second, PixelFormat.UncompressedR8G8B8A8);
            total = first.Width * first.Height;
            if (second.Width * second.Height != total)
                return total;
            var p = (byte*)first.Data;
            var q = (byte*)second.Data;
            var changed = 0;
            for (var i = 0; i < total; i++, p += 4, q += 4)
            {
                // Alpha only records how the frame was blended; colours are what a player sees.
                if (Math.Abs(p[0] - q[0]) > 2 || Math.Abs(p[1] - q[1]) > 2 || Math.Abs(p[2] - q[2]) > 2)
                    changed++;
            }
            return changed;
        }
        finally
        {
            Raylib.UnloadImage(first);
            Raylib.UnloadImage(second);
        }
    }
}
