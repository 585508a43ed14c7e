using Raylib_cs;

namespace Zorvex.Desktop.Rendering;

/// <summary>
/// Proof that the layer cache changes no pixel: every frame drawn through it is drawn again whole, from its first
/// call, into a picture of its own, and the two pictures are compared byte for byte (alpha too). The first frame
/// that differs ends the check as failed and says where.
/// </summary>
internal sealed class LayerCheck : IDisposable
{
    private RenderTexture2D _whole;

    public int FramesCompared { get; private set; }

    public bool Failed { get; private set; }

    /// <summary>Called after each drawn frame, with no target bound: <paramref name="frame"/> holds the frame as drawn.</summary>
    public void AfterDraw(World world, RenderTexture2D frame, SceneRenderer renderer)
    {
        if (Failed)
            return;
        if (_whole.Id == 0)
            _whole = ColourTarget.Load(frame.Texture.Width, frame.Texture.Height);
        Raylib.BeginTextureMode(_whole);
        renderer.DrawLastFrameWhole();
        Raylib.EndTextureMode();
        if (FirstDifference(frame, _whole) is not { } at)
        {
            FramesCompared++;
            return;
        }
        Failed = true;
        var width = frame.Texture.Width;
        var pixel = at / 4;
        Log.Error($"[Desktop] layer check FAILED at frame {world.Clock.FrameCount}, after {FramesCompared} drawn frames that agreed: byte {at % 4} of pixel ({pixel % width}, {pixel / width}) differs from a whole draw");
    }

    /// <summary>Says how the check ended; true when it passed.</summary>
    public bool Report()
    {
        if (Failed)
            return false;
        if (FramesCompared == 0)
        {
            Log.Error("[Desktop] layer check FAILED: no frame was drawn");
            return false;
        }
        var line = $"[Desktop] layer check passed: {FramesCompared} frames drawn through the layer cache are byte for byte a whole draw";
        // The check's answer, as the ripple check gives its own: on the terminal either way.
        Log.Write(line);
        if (!Log.DebugEnabled)
            Console.WriteLine(line);
        return true;
    }

    private static unsafe int? FirstDifference(RenderTexture2D a, RenderTexture2D b)
    {
        var first = Raylib.LoadImageFromTexture(a.Texture);
        var second = Raylib.LoadImageFromTexture(b.Texture);
        try
        {
            var length = first.Width * first.Height * 4;
            if (first.Format != PixelFormat.UncompressedR8G8B8A8 || second.Format != first.Format || second.Width * second.Height * 4 != length)
                return 0;
            var x = new ReadOnlySpan<byte>(first.Data, length);
            var y = new ReadOnlySpan<byte>(second.Data, length);
            var same = x.CommonPrefixLength(y);
            return same == length ? null : same;
        }
        finally
        {
            Raylib.UnloadImage(first);
            Raylib.UnloadImage(second);
        }
    }

    public void Dispose()
    {
        if (_whole.Id != 0)
            Raylib.UnloadRenderTexture(_whole);
        _whole = default;
    }
}
