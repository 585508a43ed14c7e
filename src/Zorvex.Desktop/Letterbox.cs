using System.Numerics;

namespace Zorvex.Desktop;

/// <summary>
/// Where the virtual portrait screen sits in a window of any size: scaled to fit whole, centred, bars on the
/// remaining sides. Maps window pixels (y down) to virtual pixels (y up, origin bottom-left).
/// </summary>
internal readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY)
{
    public const float VirtualWidth = TouchInput.ScreenWidth;
    public const float VirtualHeight = TouchInput.ScreenHeight;

    public static Letterbox Fit(float windowWidth, float windowHeight)
    {
        if (!(windowWidth > 0) || !(windowHeight > 0))
            return new Letterbox(1, 0, 0);
        var scale = MathF.Min(windowWidth / VirtualWidth, windowHeight / VirtualHeight);
        return new Letterbox(scale, (windowWidth - VirtualWidth * scale) / 2, (windowHeight - VirtualHeight * scale) / 2);
    }

    public float Width => VirtualWidth * Scale;
    public float Height => VirtualHeight * Scale;

    /// <summary>A window point in virtual pixels, held to the screen's edges so a press on a bar still lands inside.</summary>
    public Vector2 ToVirtual(Vector2 window)
    {
        var x = (window.X - OffsetX) / Scale;
        var yDown = (window.Y - OffsetY) / Scale;
        return new Vector2(Math.Clamp(x, 0, VirtualWidth), Math.Clamp(VirtualHeight - yDown, 0, VirtualHeight));
    }
}
