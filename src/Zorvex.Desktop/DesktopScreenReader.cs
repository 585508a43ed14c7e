using Raylib_cs;

namespace Zorvex.Desktop;

/// <summary>Reads the last drawn virtual screen back from the render target, rows from the top.</summary>
internal sealed class DesktopScreenReader(Func<RenderTexture2D> target) : IScreenReader
{
    public unsafe bool ReadPixels(Span<byte> rgb, int width, int height)
    {
        var texture = target().Texture;
        if (texture.Id == 0)
            return false;
        var image = Raylib.LoadImageFromTexture(texture);
        try
        {
            // Render targets are stored bottom-up.
            Raylib.ImageFlipVertical(ref image);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            if (image.Width != width || image.Height != height)
                Raylib.ImageResize(ref image, width, height);
            var bytes = width * height * 3;
            if (rgb.Length < bytes)
                return false;
            new ReadOnlySpan<byte>(image.Data, bytes).CopyTo(rgb);
            return true;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
