namespace Zorvex.Scene;

public static partial class SceneBuilder
{
    /// <summary>The screen changes as groups of tweeners: which screen fades in or out, when, and with a click.</summary>
    private static void BuildScreenGroups(SceneContext ctx, GUIAnimator animator)
    {
        var menu = Fader(ctx.Get("MenuPanel"));
        var cont = Fader(ctx.Get("ContinuePanel"));

        GUIAnimator.Tweener Show(TweenAlpha t, float delay, bool click = false) =>
            new() { _tweener = t, _curve = EaseCurve.QuadOut, _duration = 0.45f, _delay = delay, _direction = true, _soundEffect = click };
        GUIAnimator.Tweener Hide(TweenAlpha t, float delay) =>
            new() { _tweener = t, _curve = EaseCurve.QuadIn, _duration = 0.3f, _delay = delay, _direction = false };

        void Group(string name, int id, params GUIAnimator.Tweener[] tweeners) =>
            animator._allTweneers.Add(new GUIAnimator.TweenerGroup { _name = name, _id = id, _tweeners = [.. tweeners] });

        Group("Start", 0, Show(menu, 0.1f, click: true));
        Group("Game", 1, Hide(menu, 0), Hide(cont, 0));
        Group("GameOther", 2, Hide(menu, 0), Hide(cont, 0));
        // The menu comes back once the lost chain has rushed off and the next layout is in (1.5 s).
        Group("Menu", 3, Show(menu, 1.5f, click: true));
        Group("MenuOther", 4, Show(menu, 1.5f, click: true));
        Group("Continue", 5, Show(cont, 0, click: true));
        Group("ContinueGame", 6, Hide(cont, 0));
        Group("ContinueOver", 7, Hide(cont, 0), Show(menu, 1.5f, click: true));
        Group("ContinueOverOther", 8, Hide(cont, 0), Show(menu, 1.5f, click: true));
    }

    /// <summary>An alpha tweener over a screen's panel, between hidden and shown.</summary>
    private static TweenAlpha Fader(GameObject screen)
    {
        var tween = screen.GetComponent<TweenAlpha>() ?? screen.AddComponent<TweenAlpha>();
        tween.From = 0;
        tween.To = 1;
        return tween;
    }
}
