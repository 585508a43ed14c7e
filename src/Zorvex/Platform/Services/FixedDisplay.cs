namespace Zorvex.Platform;

/// <summary>A display of a set size; without a window it is the virtual portrait screen.</summary>
public sealed class FixedDisplay : IDisplay
{
    public int Width { get; set; } = (int)TouchInput.ScreenWidth;
    public int Height { get; set; } = (int)TouchInput.ScreenHeight;
}
