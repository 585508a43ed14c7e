using Raylib_cs;

namespace Zorvex.Desktop;

/// <summary>The window's drawable size in real pixels, as the screen shows it (high-density screens included).</summary>
internal sealed class WindowDisplay : IDisplay
{
    public int Width => Raylib.GetRenderWidth();
    public int Height => Raylib.GetRenderHeight();
}
