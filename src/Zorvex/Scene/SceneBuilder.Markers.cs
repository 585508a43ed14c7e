namespace Zorvex.Scene;

public static partial class SceneBuilder
{
    /// <summary>The level number in the top-left corner under its caption; the levels manager writes the number.</summary>
    private static void BuildLevelLabel(SceneContext ctx, GameObject hud)
    {
        // Above every track's top row and between the tracks' entries, on the side the best score leaves free.
        var anchor = ctx.Make("LevelAnchor", hud, new Vec3(LevelLabelSide.Across, 915, 0));
        anchor.AddComponent<LevelLabelSide>();
        UiFactory.Term(ctx, "LevelCaption", anchor, new Vec2(0, 24), "Hud.Level", 26, 20).MaxWidth = 120;
        ctx.Register("LevelLabel", UiFactory.Label(ctx, "LevelLabel", anchor, new Vec2(0, -14), "", 44).gameObject);
    }

    /// <summary>A soft light under the cannon that comes up while a game runs and goes with the colour change.</summary>
    private static void BuildCannonPoint(SceneContext ctx, GUIController gui)
    {
        var point = ctx.Make("CannonPoint", ctx.Get("Cannon"), new Vec3(0, 0, 0.7f)).AddComponent<Sprite>();
        point.SpriteName = ArtNames.Flash;
        point.Dimensions = new Vec2(320, 320);
        point.Color = new Color(0.6f, 0.85f, 1f, 0);
        point.Depth = 1;
        var fade = point.gameObject.AddComponent<TweenAlphaSprite>();
        fade.from = 0;
        fade.to = 0.6f;
        fade.Duration = 0.5f;
        gui._canonPointTweenAlpha = fade;
    }
}
