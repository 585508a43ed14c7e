/*
 * Builds two debug overlays under the interface root, the speed panel and the command console,
 * together with two manager objects. BuildDebugTuning is the last builder that Build calls before
 * the wiring runs, so it can fetch what earlier steps registered. Each overlay is a panel made
 * with alpha 0. Its controls call methods of DebugSettings or ConsoleScreen, and those components
 * get the controls back through their own fields. An OverlayKeys component on each panel shares
 * the close method with the close button.
 */
namespace Zorvex.Scene;

public static partial class SceneBuilder
{
    // Above every other screen, the preloader included.
    private const int TuningDepth = 300;
    /// <summary>
    /// The speed panel passes depths from 300 up to 304, its close icon, so an open console covers
    /// it.
    /// </summary>
    private const int ConsoleDepth = 400;
    /// <summary>
    /// Rows are 112 apart, from y 600 down to -184. A ninth would be centred at -296 and overlap
    /// the input line at -330.
    /// </summary>
    private const int ConsoleRows = 8;
    /// <summary>
    /// Lines run from y -430 down to -638 in steps of 52; a seventh would land at -742, against the
    /// hint at -760.
    /// </summary>
    private const int ConsoleResultLines = 5;

    private static readonly Color ApplyColor = new(0.3f, 0.7f, 0.45f, 1);
    private static readonly Color QuietColor = new(0.3f, 0.33f, 0.45f, 1);
    private static readonly Color MessageColor = new(1f, 0.72f, 0.4f, 1);

    /// <summary>
    /// The debug tuning: its managers, made after the levels so that the tuning's start step finds the level in play,
    /// the speed panel (F1) and the console (backquote).
    /// </summary>
    private static void BuildDebugTuning(SceneContext ctx)
    {
        // Get throws when the key is not registered, so the managers must be built before this
        // step. UiRoot must be set by then too, which BuildCamera does.
        var managers = ctx.Get("Managers");
        var settings = ctx.Register("DebugSettings", ctx.Make("DebugSettings", managers)).AddComponent<DebugSettings>();
        ctx.Register("ConsoleDebiging", ctx.Make("ConsoleDebiging", managers)).AddComponent<ConsoleDebiging>();
        BuildTuningPanel(ctx, ctx.UiRoot!, settings);
        BuildConsole(ctx, ctx.UiRoot!);
    }

    /// <summary>
    /// Looks the text up once, during the build. The label gets a plain string, without the
    /// GUILocalize that UiFactory.Term would add.
    /// </summary>
    private static string Term(SceneContext ctx, string term) => ctx.World.Services.Localization.Get(term);

    private static void BuildTuningPanel(SceneContext ctx, GameObject root, DebugSettings settings)
    {
        var panel = UiFactory.Panel(ctx, "TuningPanel", root, 0);
        ctx.Register("TuningPanel", panel.gameObject);
        var go = panel.gameObject;
        const int d = TuningDepth;
        FormWidgets.Shade(ctx, "TuningShade", go, 0.7f, d);
        FormWidgets.Box(ctx, "TuningCard", go, new Vec2(0, 60), new Vec2(900, 1240), FormWidgets.Card, d + 1);
        UiFactory.Label(ctx, "TuningTitle", go, new Vec2(-20, 580), Term(ctx, "TuningTitle"), 60, d + 3);
        CloseButton(ctx, "TuningCloseButton", go, new Vec2(370, 580), d + 3, settings.OnCloseSettings);

        // These fields are filled during the build, before any creation step runs, so
        // DebugSettings can rely on them from its first step.
        settings._mainPanel = panel;
        // Each field reports typing to its own handler, but Enter in any of the three runs
        // OnSetData, the same method as the apply button. The fields sit 220 apart: 420, 200, -20.
        settings._normalSpeedInput = SpeedField(ctx, go, "NormalSpeed", "TuningNormalSpeed", 420, settings.OnNormalSpeed, settings.OnSetData);
        settings._increaseSpeedInput = SpeedField(ctx, go, "IncreaseSpeed", "TuningIncreaseSpeed", 200, settings.OnIncreaseSpeed, settings.OnSetData);
        settings._maxSpeedInput = SpeedField(ctx, go, "MaxSpeed", "TuningMaxSpeed", -20, settings.OnMaxSpeed, settings.OnSetData);

        var message = UiFactory.Label(ctx, "TuningMessage", go, new Vec2(0, -250), "", 38, d + 3);
        message.Color = MessageColor;
        message.Outline = false;
        settings._messageLabel = message;

        FormWidgets.TextButton(ctx, "TuningApplyButton", go, new Vec2(-210, -390), new Vec2(380, 120), Term(ctx, "TuningApply"), ApplyColor, d + 2, settings.OnSetData);
        FormWidgets.TextButton(ctx, "TuningResetButton", go, new Vec2(210, -390), new Vec2(380, 120), Term(ctx, "TuningReset"), QuietColor, d + 2, settings.ResetToDefault);
        var hint = UiFactory.Label(ctx, "TuningHint", go, new Vec2(0, -510), Term(ctx, "TuningHint"), 32, d + 3);
        hint.Outline = false;

        var keys = go.AddComponent<OverlayKeys>();
        keys.Panel = panel;
        keys.OpenKey = GameKey.TuningPanel;
        keys.Open = settings.OnOpenSettings;
        keys.Close = settings.OnCloseSettings;
        // Must come after the speed fields are made, or it would hand over an input that is not
        // yet set.
        keys.FocusOnOpen = settings._normalSpeedInput;
    }

    /// <summary>A caption over a text field; typing runs <paramref name="changed"/>, Enter runs <paramref name="submit"/>.</summary>
    private static TextInput SpeedField(SceneContext ctx, GameObject parent, string name, string caption, float y, Action changed, Action submit)
    {
        // The caption's left edge at -400 matches the field below, which is 800 wide around 0.
        // UiFactory.Label turns the outline on, so it is switched off here.
        var label = UiFactory.Label(ctx, name + "Caption", parent, new Vec2(-400, y), Term(ctx, caption), 44, TuningDepth + 3);
        label.Alignment = TextAlignment.Left;
        label.Outline = false;
        var input = FormWidgets.TextField(ctx, name + "Input", parent, new Vec2(0, y - 90), new Vec2(800, 100), 52, TuningDepth + 2);
        input.OnChange += changed;
        input.OnSubmit += submit;
        return input;
    }

    private static void BuildConsole(SceneContext ctx, GameObject root)
    {
        var panel = UiFactory.Panel(ctx, "ConsolePanel", root, 0);
        ctx.Register("ConsolePanel", panel.gameObject);
        var go = panel.gameObject;
        const int d = ConsoleDepth;
        // Added before the controls, because the close, row and run buttons all bind to its
        // methods.
        var screen = go.AddComponent<ConsoleScreen>();
        screen.Panel = panel;
        FormWidgets.Shade(ctx, "ConsoleShade", go, 0.75f, d);
        FormWidgets.Box(ctx, "ConsoleCard", go, new Vec2(0, 0), new Vec2(1000, 1640), FormWidgets.Card, d + 1);
        UiFactory.Label(ctx, "ConsoleTitle", go, new Vec2(0, 730), Term(ctx, "ConsoleTitle"), 64, d + 3);
        CloseButton(ctx, "ConsoleCloseButton", go, new Vec2(420, 730), d + 3, screen.Close);

        for (var i = 0; i < ConsoleRows; i++)
        {
            // The lambda needs its own copy: a for loop has one shared variable, so without it
            // every row would call Pick(8) after the loop ended.
            var index = i;
            var y = 600 - i * 112;
            var row = FormWidgets.TextButton(ctx, "ConsoleCommand" + i, go, new Vec2(0, y), new Vec2(920, 100), "", FormWidgets.FieldIdle, d + 2, () => screen.Pick(index));
            // Name and description are children of the row, so their positions count from its
            // centre: -440 is 20 inside the left edge of a row 920 wide. The description's limit
            // of 880 leaves the same 20 at the right.
            var name = UiFactory.Label(ctx, "ConsoleCommandName" + i, row.gameObject, new Vec2(-440, 18), "", 36, d + 3);
            name.Alignment = TextAlignment.Left;
            name.Outline = false;
            var description = UiFactory.Label(ctx, "ConsoleCommandDescription" + i, row.gameObject, new Vec2(-440, -24), "", 28, d + 3);
            description.Font = LabelFonts.Condensed;
            description.MaxWidth = 880;
            description.Alignment = TextAlignment.Left;
            description.Outline = false;
            description.Color = new Color(0.75f, 0.8f, 0.92f, 1);
            // Added in loop order, so a row's place in Rows equals the index its button passes to
            // Pick.
            screen.Rows.Add((row, name, description));
        }

        var line = FormWidgets.TextField(ctx, "ConsoleInput", go, new Vec2(-140, -330), new Vec2(640, 100), 42, d + 2);
        screen.Input = line;
        FormWidgets.TextButton(ctx, "ConsoleRunButton", go, new Vec2(340, -330), new Vec2(260, 100), Term(ctx, "ConsoleRun"), ApplyColor, d + 2, screen.RunInput);
        for (var i = 0; i < ConsoleResultLines; i++)
        {
            // Starts at -460, the left edge of the input box (640 wide around -140). The lines are
            // added from top to bottom.
            var result = UiFactory.Label(ctx, "ConsoleResult" + i, go, new Vec2(-460, -430 - i * 52), "", 34, d + 3);
            result.Alignment = TextAlignment.Left;
            result.Outline = false;
            screen.ResultLines.Add(result);
        }
        var hint = UiFactory.Label(ctx, "ConsoleHint", go, new Vec2(0, -760), Term(ctx, "ConsoleHint"), 30, d + 3);
        hint.Outline = false;

        var keys = go.AddComponent<OverlayKeys>();
        keys.Panel = panel;
        keys.OpenKey = GameKey.Console;
        keys.Open = screen.Open;
        keys.Close = screen.Close;
        keys.FocusOnOpen = line;
    }

    /// <summary>
    /// An icon button raised to an overlay's depth. The tip goes 94 below the centre; the default
    /// offset would put it 94 above (100 / 2 + 44).
    /// </summary>
    private static void CloseButton(SceneContext ctx, string name, GameObject parent, Vec2 at, int depth, Action onClick)
    {
        var button = UiFactory.IconButton(ctx, name, parent, at, ArtNames.IconClose, 100, QuietColor, onClick);
        UiFactory.Tip(ctx, button, "Close", new Vec2(0, -94));
        // IconButton gives the disc depth 30 and the icon 31, which would leave both beneath the
        // overlay's shade.
        button.gameObject.GetComponent<Sprite>()!.Depth = depth;
        // Child 0 is the icon, the one child IconButton makes. It must stay above the disc or the
        // disc would cover it.
        button.gameObject.GetChild(0).GetComponent<Sprite>()!.Depth = depth + 1;
        button.gameObject.AddComponent<InteractableWhenVisible>();
    }
}
