namespace Zorvex.Scene;

/// <summary>
/// The frame overlay in the top-left corner: frame time and rate, and the chain's speeds, in dark blue on a pale
/// card so that they read on every colour scheme. Hidden until its key shows it.
/// </summary>
internal static class FrameOverlayScreen
{
    private const int Depth = 150;
    private static readonly Color Ink = new(0, 0, 0.5f, 1);

    public static void Build(SceneContext ctx, GameObject root, GameObject managers)
    {
        var overlay = ctx.Register("FrameOverlay", ctx.Make("FrameOverlay", root));
        // The text's size follows the screen: 2 % of its height.
        float size = (int)TouchInput.ScreenHeight * 2 / 100;
        var left = -TouchInput.ScreenWidth / 2 + 20;
        var top = TouchInput.ScreenHeight / 2 - 20;
        UiFactory.Sprite(ctx, "FrameOverlayCard", overlay, new Vec2(left + 300, top - 95), ArtNames.Square, new Vec2(640, 210),
            new Color(0.93f, 0.95f, 1f, 0.85f), Depth);

        var frameTime = Text(ctx, "FrameTimeLabel", overlay, new Vec2(left + 10, top - size / 2f), size);
        var speeds = Text(ctx, "SpeedDataLabel", overlay, new Vec2(left + 10, top - size - 70), size * 0.85f);
        var display = overlay.AddComponent<FPSDisplay>();
        display._frameTimeLabel = frameTime;
        display._speedDataLabel = speeds;
        overlay.SetActive(false);

        ctx.Make("FrameOverlaySwitch", managers).AddComponent<FrameOverlaySwitch>().Overlay = overlay;
    }

    private static Label Text(SceneContext ctx, string name, GameObject parent, Vec2 at, float size)
    {
        var label = UiFactory.Label(ctx, name, parent, at, "", size, Depth + 1);
        label.Alignment = TextAlignment.Left;
        label.Color = Ink;
        label.Outline = false;
        return label;
    }
}
