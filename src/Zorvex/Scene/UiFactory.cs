namespace Zorvex.Scene;

/// <summary>Small builders for interface objects, in virtual pixels with the origin at the screen centre.</summary>
internal static class UiFactory
{
    public static readonly Color TextColor = new(0.96f, 0.97f, 1f, 1f);
    public static readonly Color Dim = new(0.05f, 0.06f, 0.1f, 1f);

    public static Label Label(SceneContext ctx, string name, GameObject parent, Vec2 at, string text, float size, int depth = 20)
    {
        var go = ctx.Make(name, parent, new Vec3(at, 0));
        var label = go.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = TextColor;
        label.Outline = true;
        label.Depth = depth;
        return label;
    }

    /// <summary>A label that shows a term in the current language (and the other face where that language needs it).</summary>
    public static Label Term(SceneContext ctx, string name, GameObject parent, Vec2 at, string term, float size, int depth = 20)
    {
        var label = Label(ctx, name, parent, at, "", size, depth);
        Localize(label, term);
        return label;
    }

    /// <summary>Gives a label its term, shown from the first frame, also on a label that starts later.</summary>
    public static GUILocalize Localize(Label label, string term)
    {
        var localize = label.gameObject.AddComponent<GUILocalize>();
        localize._locolizedKey = term;
        localize.Apply();
        return localize;
    }

    public static Sprite Sprite(SceneContext ctx, string name, GameObject parent, Vec2 at, string art, Vec2 size, Color color, int depth = 10)
    {
        var go = ctx.Make(name, parent, new Vec3(at, 0));
        var sprite = go.AddComponent<Sprite>();
        sprite.SpriteName = art;
        sprite.Dimensions = size;
        sprite.PixelsPerUnit = 1;
        sprite.Color = color;
        sprite.Depth = depth;
        return sprite;
    }

    /// <summary>A round icon button: a disc with an icon on it.</summary>
    public static Button IconButton(SceneContext ctx, string name, GameObject parent, Vec2 at, string icon, float size, Color disc, Action onClick)
    {
        var back = Sprite(ctx, name, parent, at, ArtNames.Circle, new Vec2(size, size), disc, 30);
        Sprite(ctx, name + "Icon", back.gameObject, Vec2.Zero, icon, new Vec2(size * 0.55f, size * 0.55f), TextColor, 31);
        var button = back.gameObject.AddComponent<Button>();
        button.HitSize = new Vec2(size, size);
        button.OnClick += onClick;
        back.gameObject.AddComponent<ButtonHaptic>();
        return button;
    }

    /// <summary>Names an icon-only button in a tip shown while the pointer rests on it, above it by default.</summary>
    public static void Tip(SceneContext ctx, Button button, string term, Vec2? offset = null)
    {
        var at = offset ?? new Vec2(0, button.HitSize.Y / 2 + 44);
        // Once the whole scene is built, whichever builder made the button.
        ctx.AfterBuild(() => ctx.Get("Tooltips").GetComponent<Tooltips>()!.Add(button, term, at));
    }

    public static Panel Panel(SceneContext ctx, string name, GameObject parent, float alpha, Vec2 at = default)
    {
        var go = ctx.Make(name, parent, new Vec3(at, 0));
        var panel = go.AddComponent<Panel>();
        panel.Alpha = alpha;
        return panel;
    }

    public static T Tween<T>(GameObject go, float duration, EaseCurve curve = EaseCurve.QuadOut) where T : UITweener, new()
    {
        var tween = go.AddComponent<T>();
        tween.Duration = duration;
        tween.Curve = curve;
        return tween;
    }
}
