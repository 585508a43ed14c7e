namespace Zorvex.Scene;

/// <summary>The short message over everything near the bottom of the screen: a title line and a detail line.</summary>
internal static class MessageScreen
{
    // Above every screen and overlay, the console included: it answers what the player just did (or could not do).
    private const int Depth = 500;

    public static void Build(SceneContext ctx, GameObject root, GameObject managers)
    {
        var message = ctx.Make("ScreenMessage", managers).AddComponent<ScreenMessage>();
        var panel = UiFactory.Panel(ctx, "MessagePanel", root, 0, new Vec2(0, -700));
        var back = UiFactory.Sprite(ctx, "MessageBack", panel.gameObject, Vec2.Zero, ArtNames.RoundedPanel, new Vec2(1040, 170), UiFactory.Dim.WithAlpha(0.85f), Depth);
        back.Type = SpriteType.Sliced;
        message._title = UiFactory.Label(ctx, "MessageTitle", panel.gameObject, new Vec2(0, 35), "", 46, Depth + 1);
        message._detail = UiFactory.Label(ctx, "MessageDetail", panel.gameObject, new Vec2(0, -35), "", 28, Depth + 1);
        message._panel = panel;
    }
}
