/*
 * Carries a step of the world through to a picture on the window or in a file. Step runs the
 * world, whose DrawHandler calls DrawScene; that fills _target, and the post-effects may then
 * point _shown at another texture. Present and SaveScreenshot read _shown, so a window frame
 * without a drawn step shows the last picture again. Faults caught while drawing share one
 * counter, _drawErrors, so five of them are logged in a run, whichever stage they come from.
 */
using System.Numerics;
using Raylib_cs;

namespace Zorvex.Desktop;

/// <summary>Stepping and drawing the scene, its post-effects, presenting the picture and screenshots.</summary>
internal sealed partial class DesktopHost
{
    private void Step(World world, bool draw)
    {
        if (_session != null)
        {
            _session.Step(draw);
            return;
        }
        // The gallery's path: a session's worlds get their handler from AttachWindow, while this
        // one is given its own at the first step and keeps it.
        world.DrawHandler ??= () => DrawScene(world);
        world.Frame(Clock.FixedStep, draw);
    }

    private void DrawScene(World world)
    {
        _renderer!.PrepareTracks(world);
        _startup?.Mark("track pictures");
        // Set back to the plain frame first, so that without effects, or when they fail, the
        // window does not show an earlier frame's result.
        _shown = _target;
        try
        {
            // Done before _target is opened: raylib's texture modes do not nest, and ending an
            // inner one would send the rest of the frame to the window instead.
            _effects?.DrawRequestedRenders(world, _renderer);
        }
        catch (Exception e)
        {
            if (_drawErrors++ < 5)
                Log.Error($"[Desktop] drawing the requested renders failed: {e.GetType().Name}: {e.Message}");
        }
        Raylib.BeginTextureMode(_target);
        try
        {
            _renderer!.DrawFrame(world, _target);
        }
        catch (Exception e)
        {
            // One broken widget must not take the window down; say so a few times, not every frame.
            if (_drawErrors++ < 5)
                Log.Error($"[Desktop] drawing failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
        finally
        {
            // Ended even after a fault, or what is drawn next would still land in _target.
            Raylib.EndTextureMode();
        }
        _layerCheck?.AfterDraw(world, _target, _renderer);
        ApplyPostEffects(world);
    }

    /// <summary>The camera's full-screen effects over the drawn frame; on a fault the frame is shown as drawn.</summary>
    private void ApplyPostEffects(World world)
    {
        if (_effects == null)
            return;
        try
        {
            _shown = _effects.Apply(world);
        }
        catch (Exception e)
        {
            _shown = _target;
            if (_drawErrors++ < 5)
                Log.Error($"[Desktop] the post-effect failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
        _rippleCheck?.AfterDraw(world, _target, _shown, _effects.Available);
    }

    private void Present(Letterbox box)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        // Copy the picture as it is: its alpha only records how it was blended, not see-through.
        Rlgl.SetBlendFactors(1, 0, 0x8006);
        Raylib.BeginBlendMode(BlendMode.Custom);
        // The negative height turns the picture over, as a render texture's rows are stored bottom
        // up.
        var source = new Rectangle(0, 0, _shown.Texture.Width, -_shown.Texture.Height);
        Raylib.DrawTexturePro(_shown.Texture, source, new Rectangle(box.OffsetX, box.OffsetY, box.Width, box.Height), Vector2.Zero, 0, Raylib_cs.Color.White);
        Raylib.EndBlendMode();
        Raylib.EndDrawing();
    }

    /// <summary>F12: the frame last drawn, into the player's pictures folder, and a short message saying where.</summary>
    private void TakeScreenshot(World world)
    {
        var data = _options.DataDirectory ?? FileStore.DefaultDirectory();
        var path = ScreenshotPlace.SaveScreenshot(data, DateTime.Now, SaveScreenshot);
        world.MakeCurrent();
        var terms = world.Services.Localization;
        ScreenMessage.Instance?.Show(terms.Get(path != null ? "Screenshot.Saved" : "Screenshot.Failed"), path ?? "");
    }

    /// <summary>
    /// Serves both F12 and the screenshot taken at the end of a run. File and path faults become a
    /// warning and false, so the caller decides whether they matter: F12 shows a message, the end
    /// of the run changes the exit code.
    /// </summary>
    private bool SaveScreenshot(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            var image = Raylib.LoadImageFromTexture(_shown.Texture);
            Raylib.ImageFlipVertical(ref image);
            // Drops the alpha left over from blending, which would otherwise make parts of the
            // saved picture see-through.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            var ok = LibraryFiles.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (ok)
                Log.Write($"[Desktop] screenshot saved to {full}");
            else
                Log.Warning($"[Desktop] the screenshot could not be saved to {full}: {WritableFile.Problem(full) ?? "the picture could not be encoded as " + Path.GetExtension(full)}");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"[Desktop] the screenshot could not be saved to {path}: {e.Message}");
            return false;
        }
    }
}
