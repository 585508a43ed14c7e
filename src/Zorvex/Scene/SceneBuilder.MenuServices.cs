/*
 * Fills the menu panel with its service buttons, the other-games button, the square promotion's
 * place and the notice line, and hands each to the component that drives it. BuildOutside queues
 * BuildMenuServices as an after-build step, because it looks up the menu panel, the GUIController
 * and the managers object. It then queues AddOtherGamesToScreenGroups, which makes the other-games
 * panel fade along with certain screen changes. That second step is queued from inside the first,
 * so AfterBuild has to run steps added while it is working.
 */
namespace Zorvex.Scene;

public static partial class SceneBuilder
{
    private static readonly Color ServiceDisc = new(0.22f, 0.27f, 0.4f, 1);

    /// <summary>
    /// The menu's outside-service buttons around the play button, the other-games button under it (shown only
    /// in the screen changes that offer it), the square promotion's place and the service messages.
    /// </summary>
    private static void BuildMenuServices(SceneContext ctx)
    {
        var menu = ctx.Get("MenuPanel");
        var gui = ctx.Get("GUIController").GetComponent<GUIController>()!;

        // Takes ctx and the menu from the enclosing method, so a call gives only what differs. The
        // returned button matters just for share and legal, which get further parts below.
        Button ServiceButton(string name, Vec2 at, string icon, string tip, Action onClick)
        {
            var button = UiFactory.IconButton(ctx, name, menu, at, icon, 140, ServiceDisc, onClick);
            button.gameObject.AddComponent<InteractableWhenVisible>();
            UiFactory.Tip(ctx, button, tip);
            return button;
        }

        // Two columns of three, with room between the first and second rows for the trap of the layouts that put
        // it at the side.
        ServiceButton("LeaderboardButton", new Vec2(-380, 120), ArtNames.IconLeaderboard, "Menu.Tip.Leaderboard", gui.OnLeaderboardsButton);
        ServiceButton("RateButton", new Vec2(-380, -170), ArtNames.IconRate, "Menu.Tip.Rate", gui.OnRateButton);
        var share = ServiceButton("ShareButton", new Vec2(-380, -350), ArtNames.IconShare, "Menu.Tip.Share", gui.OnShareButton);
        ServiceButton("SocialButton", new Vec2(380, 120), ArtNames.IconSocial, "Menu.Tip.Social", gui.OnFacebookButton);
        ServiceButton("SupportButton", new Vec2(380, -170), ArtNames.IconSupport, "Menu.Tip.Support", gui.OnContactUsButton);
        var legal = ServiceButton("LegalButton", new Vec2(380, -350), ArtNames.IconPrivacy, "Menu.Tip.Privacy", gui.OnLegalButton);
        legal.gameObject.AddComponent<LegalButton>();
        // The controller and the preloader hold the same object, so a change one of them makes to
        // it is seen by the other. The preloader is optional and is skipped when the world has
        // none.
        gui.legalButtonGO = legal.gameObject;
        if (ctx.World.FindComponent<Preloader>() is { } preloader)
            preloader.legalGO = legal.gameObject;

        // A record makes the share button pulse until the next game.
        var pulse = UiFactory.Tween<TweenAlpha>(share.gameObject, 0.6f, EaseCurve.SineInOut);
        pulse.From = 1;
        pulse.To = 0.45f;
        pulse.Style = TweenStyle.PingPong;
        // Starts switched off, so the button stays steady until the tween is enabled through the
        // controller's field. It then swings from full alpha down to 0.45 and back.
        pulse.enabled = false;
        gui._shareButtonTweenAlpha = pulse;

        // A panel of its own lets the button fade separately from the menu it hangs under.
        var otherPanel = UiFactory.Panel(ctx, "OtherGamesPanel", menu, 0, new Vec2(0, -370));
        // The instance is looked up at the click, since the OtherGames component is created only
        // further down; with no instance a click does nothing.
        var other = UiFactory.IconButton(ctx, "OtherGamesButton", otherPanel.gameObject, Vec2.Zero, ArtNames.GameTessra, 150, new Color(0.98f, 0.62f, 0.22f, 1), () => OtherGames.Instance?.OnOtherGamesButton());
        other.gameObject.AddComponent<InteractableWhenVisible>();
        UiFactory.Term(ctx, "OtherGamesCaption", other.gameObject, new Vec2(0, -100), "Menu.OtherGames", 30, 31).MaxWidth = 300;
        var otherGames = ctx.Register("OtherGames", ctx.Make("OtherGames", ctx.Get("Managers"))).AddComponent<OtherGames>();
        otherGames._otherGameButton = other;
        otherGames._spriteNames = [ArtNames.GameTessra, ArtNames.GamePendulo, ArtNames.GameBrisk];

        // The same spot as the other-games panel. The ads controller below gets the position a
        // second time as plain numbers, so moving it means changing all three places.
        gui._squareRect = ctx.Make("SquareRect", menu, new Vec3(0, -370, 0));
        if (ctx.TryGet("AdsController")?.GetComponent<AdsController>() is { } ads)
        {
            ads._squareRect = gui._squareRect;
            ads.xPosVantoloSquare = 0;
            ads.yPosVantoloSquare = -370;
        }

        var noticeAt = ctx.Make("ServiceNotice", ctx.UiRoot, new Vec3(0, 660, 0));
        var notice = noticeAt.AddComponent<ServiceNotice>();
        // Backdrop and label both start at alpha 0, so the notice is active but unseen. Its depths
        // lie above the kit's cards, so a message shows over them.
        notice._backdrop = UiFactory.Sprite(ctx, "ServiceNoticeBack", noticeAt, Vec2.Zero, ArtNames.RoundedPanel, new Vec2(1000, 120), UiFactory.Dim.WithAlpha(0), 170);
        notice._label = UiFactory.Label(ctx, "ServiceNoticeText", noticeAt, Vec2.Zero, "", 34, 171);
        notice._label.MaxWidth = 960;
        notice._label.Alpha = 0;
        gui._serviceNotice = notice;

        ctx.AfterBuild(() => AddOtherGamesToScreenGroups(ctx, otherPanel.gameObject));
    }

    private static void AddOtherGamesToScreenGroups(SceneContext ctx, GameObject otherPanel)
    {
        if (ctx.TryGet("GUIAnimator")?.GetComponent<GUIAnimator>() is not { } animator)
            return;
        // One tween serves all the groups below; each entry carries its own curve, duration, delay
        // and direction.
        var fader = Fader(otherPanel);
        foreach (var group in animator._allTweneers)
        {
            // MenuOther and ContinueOverOther bring the button in, GameOther takes it out, and a
            // plain group such as Menu is passed over. The names must match those given in
            // BuildScreenGroups.
            var show = group._name is "MenuOther" or "ContinueOverOther";
            if (!show && group._name != "GameOther")
                continue;
            // The 1.5 s delay and the 0.45 s and 0.3 s durations equal the menu's own in these
            // groups, so button and menu fade together. No sound is set, as the menu's entry
            // already clicks.
            group._tweeners.Add(new GUIAnimator.Tweener
            {
                _tweener = fader,
                _curve = show ? EaseCurve.QuadOut : EaseCurve.QuadIn,
                _duration = show ? 0.45f : 0.3f,
                _delay = show ? 1.5f : 0,
                _direction = show,
            });
        }
    }
}
