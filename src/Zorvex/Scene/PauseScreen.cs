/*
 * Builds the pause overlay and ties it to a PauseController under the managers object: the resume
 * button calls the controller, and the controller is handed the panel and its root object to work
 * with.
 */
namespace Zorvex.Scene;

/// <summary>The dimmed "Paused" overlay over everything, with its resume button; hidden until play pauses.</summary>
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
        // Lifts the button to 123 and its icon to 124, clear of the shade at 120 and the texts at
        // 122.
        SetDepth(resume.gameObject, Depth + 3);
        // The button's enabled state is refreshed in Update, which must keep running during the
        // pause or the button could not become clickable.
        resume.gameObject.AddComponent<InteractableWhenVisible>().RunsWhilePaused = true;
        UiFactory.Term(ctx, "ResumeCaption", panel.gameObject, new Vec2(0, -230), "Pause.Resume", 56, Depth + 2);
        UiFactory.Term(ctx, "PauseHint", panel.gameObject, new Vec2(0, -360), "Pause.Hint", 40, Depth + 2);
        controller._overlay = panel;
        controller._overlayRoot = panel.gameObject;
    }

    private static void SetDepth(GameObject button, int depth)
    {
        // Needs a sprite on the button and another on its first child; a missing one fails here
        // with a null reference.
        button.GetComponent<Sprite>()!.Depth = depth;
        button.GetChild(0).GetComponent<Sprite>()!.Depth = depth + 1;
    }
}
