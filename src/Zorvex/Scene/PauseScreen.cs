/*
 * Builds the pause overlay once, hidden at alpha 0, and hands it to a PauseController that lives
 * on its own object under the managers. The controller is made first because both buttons need its
 * handlers; it receives the finished panel and the panel's object at the end.
 */
namespace Zorvex.Scene;

/// <summary>The dimmed "Paused" overlay over everything, with its resume and End game buttons; hidden until play pauses.</summary>
internal static class PauseScreen
{
    private const int Depth = 120;

    public static void Build(SceneContext ctx, GameObject root, GameObject managers)
    {
        var controller = ctx.Make("PauseController", managers).AddComponent<PauseController>();
        var panel = UiFactory.Panel(ctx, "PausePanel", root, 0);
        ctx.Register("PausePanel", panel.gameObject);
        UiFactory.Sprite(ctx, "PauseShade", panel.gameObject, Vec2.Zero, ArtNames.Square, new Vec2(1080, 1920), UiFactory.Dim.WithAlpha(0.88f), Depth);
        UiFactory.Term(ctx, "PauseTitle", panel.gameObject, new Vec2(0, 300), "Pause.Title", 140, Depth + 2);
        var resume = UiFactory.IconButton(ctx, "ResumeButton", panel.gameObject, new Vec2(0, -20), ArtNames.Play, 280,
            new Color(0.98f, 0.45f, 0.36f, 1), controller.OnResumeButton);
        SetDepth(resume.gameObject, Depth + 3);
        // This component must run in a paused game, when the overlay is shown: it enables the
        // button once its alpha passes 0.5. TextButton adds one to the End game button by itself.
        resume.gameObject.AddComponent<InteractableWhenVisible>().RunsWhilePaused = true;
        UiFactory.Term(ctx, "ResumeCaption", panel.gameObject, new Vec2(0, -230), "Pause.Resume", 56, Depth + 2);
        var hint = UiFactory.Term(ctx, "PauseHint", panel.gameObject, new Vec2(0, -360), "Pause.Hint", 40, Depth + 2);
        InputHints.AddTo(hint, "Pause.Hint", "Pause.HintPad");
        var end = FormWidgets.TextButton(ctx, "EndGameButton", panel.gameObject, new Vec2(0, -520), new Vec2(560, 130), "",
            new Color(0.3f, 0.33f, 0.42f, 1), Depth + 3, controller.OnEndGameButton);
        // TextButton puts its caption in child 0, left empty above; the term fills it, so that
        // child must stay first.
        UiFactory.Localize(end.gameObject.GetChild(0).GetComponent<Label>()!, "Pause.EndGame");
        controller._overlay = panel;
        controller._overlayRoot = panel.gameObject;
    }

    private static void SetDepth(GameObject button, int depth)
    {
        button.GetComponent<Sprite>()!.Depth = depth;
        button.GetChild(0).GetComponent<Sprite>()!.Depth = depth + 1;
    }
}
