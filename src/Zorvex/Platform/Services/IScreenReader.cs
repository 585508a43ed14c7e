namespace Zorvex.Platform;

/// <summary>The picture on the screen as last drawn, read at the virtual screen's size.</summary>
public interface IScreenReader
{
    /// <summary>Fills <paramref name="rgb"/> (rows from the top, 3 bytes a pixel); false when there is no picture.</summary>
    bool ReadPixels(Span<byte> rgb, int width, int height);
}
