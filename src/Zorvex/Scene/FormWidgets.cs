namespace Zorvex.Scene;

/// <summary>Builders for the controls of form-like screens: text fields and buttons with a caption.</summary>
internal static class FormWidgets
{
    public static readonly Color FieldIdle = new(0.16f, 0.19f, 0.28f, 1);
    public static readonly Color FieldFocused = new(0.3f, 0.38f, 0.6f, 1);
    public static readonly Color Card = new(0.11f, 0.13f, 0.2f, 0.97f);

    /// <summary>A rounded box, stretched without blurring its corners.</summary>
    public static Sprite Box(SceneContext ctx, string name, GameObject parent, Vec2 at, Vec2 size, Color color, int depth)
    {
        var box = UiFactory.Sprite(ctx, name, parent, at, ArtNames.RoundedPanel, size, color, depth);
        box.Type = SpriteType.Sliced;
        return box;
    }

    /// <summary>
    /// A field of typed text: a box that takes the focus when clicked, with the text on it, left-aligned.
    /// </summary>
    public static TextInput TextField(SceneContext ctx, string name, GameObject parent, Vec2 at, Vec2 size, float fontSize, int depth)
    {
        var box = Box(ctx, name, parent, at, size, FieldIdle, depth);
        var button = box.gameObject.AddComponent<Button>();
        button.HitSize = size;
        box.gameObject.AddComponent<InteractableWhenVisible>();
        var input = box.gameObject.AddComponent<TextInput>();
        button.OnClick += () => ctx.World.Input.Focus(input);
        var text = UiFactory.Label(ctx, name + "Text", box.gameObject, new Vec2(-size.X / 2 + 24, 0), "", fontSize, depth + 1);
        text.Alignment = TextAlignment.Left;
        text.Outline = false;
        var look = box.gameObject.AddComponent<TextFieldLook>();
        look.Input = input;
        look.Text = text;
        look.Box = box;
        look.Idle = FieldIdle;
        look.Focused = FieldFocused;
        return input;
    }

    /// <summary>A rounded button with a caption on it.</summary>
    public static Button TextButton(SceneContext ctx, string name, GameObject parent, Vec2 at, Vec2 size, string caption, Color color, int depth, Action onClick)
    {
        var box = Box(ctx, name, parent, at, size, color, depth);
        UiFactory.Label(ctx, name + "Caption", box.gameObject, Vec2.Zero, caption, size.Y * 0.42f, depth + 1);
        var button = box.gameObject.AddComponent<Button>();
        button.HitSize = size;
        button.OnClick += onClick;
        box.gameObject.AddComponent<InteractableWhenVisible>();
        return button;
    }

    /// <summary>
    /// A full-screen dim under an overlay that takes every press, so neither the game nor the screens beneath see them.
    /// </summary>
    public static void Shade(SceneContext ctx, string name, GameObject parent, float alpha, int depth)
    {
        var shade = UiFactory.Sprite(ctx, name, parent, Vec2.Zero, ArtNames.Square, new Vec2(TouchInput.ScreenWidth, TouchInput.ScreenHeight), UiFactory.Dim.WithAlpha(alpha), depth);
        shade.gameObject.AddComponent<Button>().HitSize = new Vec2(TouchInput.ScreenWidth, TouchInput.ScreenHeight);
    }
}
