/*
 * Builds the player settings interface in one call to Build: the two components behind it, the
 * button and help lines on the menu, and the panel with its switches. Row makes each switch and
 * returns its Toggle, which Build stores on SettingsMenu, since the change handlers receive no
 * value. A ToggleLook on each row then reads the toggle every frame and redraws the state word and
 * mark.
 */
namespace Zorvex.Scene;

/// <summary>
/// The settings button and the help line of the menu, and the settings screen they open: one wide switch per
/// player setting with its state and a line on what it does, and a close button.
/// </summary>
internal static class SettingsScreen
{
    /// <summary>
    /// The base of a small stack: shade 70, row backs 71, texts and marks 72, close disc 73 and its
    /// icon 74. The menu's help lines are at 25 and its settings button at 30 and 31, so the screen
    /// covers them.
    /// </summary>
    private const int Depth = 70;
    private static readonly Color RowColor = new(0.22f, 0.27f, 0.4f, 1);

    public static void Build(SceneContext ctx, GameObject root, GameObject menu, GameObject managers)
    {
        // Both components come first because the buttons and switches below bind to the methods of
        // SettingsMenu.
        var settings = ctx.Make("PlayerSettings", managers).AddComponent<PlayerSettings>();
        ctx.Register("PlayerSettings", settings.gameObject);
        var screen = ctx.Make("SettingsMenu", managers).AddComponent<SettingsMenu>();

        var open = UiFactory.IconButton(ctx, "SettingsButton", menu, new Vec2(420, 840), ArtNames.IconSettings, 130, RowColor, screen.Open);
        open.gameObject.AddComponent<InteractableWhenVisible>();
        // Puts the tip at x 300, y 730, below and left of the button. The default, 109 above,
        // would be at 949, close to the top edge at 960, and Tooltips clamps only x.
        UiFactory.Tip(ctx, open, "Menu.Tip.Settings", new Vec2(-120, -110));
        InputHints.AddTo(UiFactory.Term(ctx, "MenuHelpPlay", menu, new Vec2(0, 294), "Menu.HelpPlay", 32, 25), "Menu.HelpPlay", "Menu.HelpPad");
        InputHints.AddTo(UiFactory.Term(ctx, "MenuHelp", menu, new Vec2(0, 254), "Menu.Help", 32, 25), "Menu.Help", "Menu.HelpPadKeys");
        UiFactory.Term(ctx, "MenuHelpKeys", menu, new Vec2(0, 214), "Menu.HelpKeys", 32, 25);

        var panel = UiFactory.Panel(ctx, "SettingsPanel", root, 0);
        ctx.Register("SettingsPanel", panel.gameObject);
        screen._panel = panel;
        UiFactory.Sprite(ctx, "SettingsShade", panel.gameObject, Vec2.Zero, ArtNames.Square, new Vec2(1080, 1920), UiFactory.Dim.WithAlpha(0.92f), Depth);
        UiFactory.Term(ctx, "SettingsTitle", panel.gameObject, new Vec2(0, 600), "Settings.Title", 110, Depth + 2);

        // Rows are 190 high and 230 apart, which leaves gaps of 40. A fourth at -360 would reach
        // down to -455 and overlap the close button, whose top is at -395.
        screen._colourSymbols = Row(ctx, panel.gameObject, "ColourSymbolsToggle", 330, "Settings.ColourSymbols", "Settings.ColourSymbolsInfo", screen.OnColourSymbols);
        screen._reducedMotion = Row(ctx, panel.gameObject, "ReducedMotionToggle", 100, "Settings.ReducedMotion", "Settings.ReducedMotionInfo", screen.OnReducedMotion);
        screen._ballSwap = Row(ctx, panel.gameObject, "BallSwapToggle", -130, "Settings.BallSwap", "Settings.BallSwapInfo", screen.OnBallSwap);

        var close = UiFactory.IconButton(ctx, "CloseSettingsButton", panel.gameObject, new Vec2(0, -470), ArtNames.IconClose, 150, new Color(0.3f, 0.33f, 0.42f, 1), screen.Close);
        // IconButton's own depths of 30 and 31 would put the button under the shade.
        close.GetComponent<Sprite>()!.Depth = Depth + 3;
        close.gameObject.GetChild(0).GetComponent<Sprite>()!.Depth = Depth + 4;
        close.gameObject.AddComponent<InteractableWhenVisible>();
        UiFactory.Tip(ctx, close, "Close");
    }

    /// <summary>A wide switch: its name, "On" or "Off" at the right, and what it does underneath.</summary>
    private static Toggle Row(SceneContext ctx, GameObject panel, string name, float y, string term, string infoTerm, Action onChange)
    {
        var back = UiFactory.Sprite(ctx, name, panel, new Vec2(0, y), ArtNames.RoundedPanel, new Vec2(960, 190), RowColor, Depth + 1);
        back.Type = SpriteType.Sliced;
        var go = back.gameObject;
        // The hit area is set apart from the sprite's size, so change both together or the
        // clickable part will not match the visible row.
        go.AddComponent<Button>().HitSize = new Vec2(960, 190);
        go.AddComponent<InteractableWhenVisible>();
        var toggle = go.AddComponent<Toggle>();
        toggle.OnChange += onChange;

        var caption = UiFactory.Term(ctx, name + "Caption", go, new Vec2(-440, 30), term, 54, Depth + 2);
        caption.Alignment = TextAlignment.Left;
        var info = UiFactory.Term(ctx, name + "Info", go, new Vec2(-440, -45), infoTerm, 32, Depth + 2);
        info.Alignment = TextAlignment.Left;
        info.Color = UiFactory.TextColor.WithAlpha(0.8f);
        // The starting word is only a placeholder: ToggleLook writes the right one on its first
        // update, and again whenever the state, the language or the label's text changes.
        var state = UiFactory.Term(ctx, name + "State", go, new Vec2(390, 30), "Settings.Off", 54, Depth + 2);
        var mark = UiFactory.Sprite(ctx, name + "Mark", go, new Vec2(390, -45), ArtNames.Ring, new Vec2(50, 50), new Color(0.45f, 0.95f, 0.55f, 1), Depth + 2);
        var look = go.AddComponent<ToggleLook>();
        look.Toggle = toggle;
        look.Caption = state;
        look.Icon = mark;
        // The mark is a filled circle when on and a ring when off. ToggleLook leaves the icon
        // alone if OnIcon is empty.
        look.OnIcon = ArtNames.Circle;
        look.OffIcon = ArtNames.Ring;
        look.OnTerm = "Settings.On";
        look.OffTerm = "Settings.Off";
        return toggle;
    }
}
