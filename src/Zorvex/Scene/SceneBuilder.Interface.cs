/*
 * Assembles the game's interface under one UI root: tooltips, HUD, hints, menu, continue offer,
 * preloader and the separate overlay screens. BuildInterface calls one step after another; the
 * steps create widgets, set their start state and store those that change in play in fields of
 * GUIController or ContinueGame. Both controllers, the camera and the managers must be registered
 * beforehand. Steps also find objects by registered name, so order matters: the menu comes before
 * the settings screen, the HUD before the level label. Depth numbers set what is drawn over what.
 */
namespace Zorvex.Scene;

public static partial class SceneBuilder
{
    static partial void BuildInterface(SceneContext ctx)
    {
        var root = ctx.UiRoot!;
        var gui = ctx.Get("GUIController").GetComponent<GUIController>()!;
        var cont = ctx.Get("ContinueGame").GetComponent<ContinueGame>()!;

        BuildTooltips(ctx, root);
        BuildHud(ctx, root, gui);
        BuildHints(ctx, root, gui);
        BuildMenu(ctx, root, gui);
        BuildContinue(ctx, root, gui, cont);
        BuildBackKeyGuard(ctx, root, gui);
        BuildPreloader(ctx, root);
        SettingsScreen.Build(ctx, root, ctx.Get("MenuPanel"), ctx.Get("Managers"));
        PauseScreen.Build(ctx, root, ctx.Get("Managers"));
        FocusFrame.Build(ctx, root);
        MessageScreen.Build(ctx, root, ctx.Get("Managers"));
        FrameOverlayScreen.Build(ctx, root, ctx.Get("Managers"));
        BuildLevelLabel(ctx, ctx.Get("Hud"));
        BuildCannonPoint(ctx, gui);
        // Deferred because the animator is made by BuildInfrastructure: looking it up after the
        // build makes the order of the two steps irrelevant. With no animator registered, no
        // screen groups are built.
        ctx.AfterBuild(() =>
        {
            if (ctx.TryGet("GUIAnimator")?.GetComponent<GUIAnimator>() is { } animator)
                BuildScreenGroups(ctx, animator);
        });
    }

    private static void BuildTooltips(SceneContext ctx, GameObject root)
    {
        var go = ctx.Register("Tooltips", ctx.Make("Tooltips", root));
        var tips = go.AddComponent<Tooltips>();
        // The label may be 24 units narrower than the backdrop, which leaves 12 free at each end
        // of a centred text. Depths 190 and 191 lie over the pause screen (up to 124) and the
        // frame overlay (150 and 151), but under the message at 500.
        tips._backdrop = UiFactory.Sprite(ctx, "TooltipBack", go, Vec2.Zero, ArtNames.RoundedPanel, new Vec2(2 * tips._halfWidth, 64), UiFactory.Dim, 190);
        tips._backdrop.Alpha = 0;
        tips._label = UiFactory.Label(ctx, "TooltipText", go, Vec2.Zero, "", 30, 191);
        tips._label.MaxWidth = 2 * tips._halfWidth - 24;
        tips._label.Alpha = 0;
    }

    private static void BuildHud(SceneContext ctx, GameObject root, GUIController gui)
    {
        var hud = ctx.Register("Hud", UiFactory.Panel(ctx, "Hud", root, 1).gameObject);

        // The score under the top edge, the best score above it at a game over and beside it in play: apart at any
        // number of digits, as long numbers are drawn smaller to fit their room.
        var score = UiFactory.Label(ctx, "ScoreLabel", hud, new Vec2(0, 830), "0", 120);
        score.MaxWidth = 900;
        score.Alpha = 0;
        score.gameObject.AddComponent<BlinkSprite>();
        var crown = UiFactory.Sprite(ctx, "ScoreCrown", score.gameObject, new Vec2(0, 86), ArtNames.Crown, new Vec2(100, 72), new Color(1f, 0.84f, 0.3f, 0), 21);
        // The crown's start alpha of 0 equals the tween's To, so before the tween first plays the
        // crown already looks as it does after a fade-out. The record line below follows the same
        // rule.
        var crownTween = UiFactory.Tween<TweenAlpha>(crown.gameObject, 0.4f);
        crownTween.From = 1;
        crownTween.To = 0;
        gui._scoresLabel = score;

        var bestAnchor = ctx.Make("BestScoreAnchor", hud, new Vec3(0, 965, 0));
        var best = UiFactory.Label(ctx, "BestScoreLabel", bestAnchor, new Vec2(-250, -40), "0", 54);
        best.MaxWidth = 110;
        best.Alpha = 0;
        var bestIcon = UiFactory.Sprite(ctx, "BestScoreIcon", best.gameObject, new Vec2(92, 2), ArtNames.Crown, new Vec2(46, 33), new Color(0, 0, 0, 1), 21);
        // IconInside keeps the icon on the side facing the middle. At x = -250 it uses +92, the
        // offset given above, so the icon stands at -158; with the label at x = 250 it would use
        // -92 and stand at 158.
        best.gameObject.AddComponent<IconInside>()._icon = bestIcon.gameObject;
        // A pale badge under the icon, so the dark icon of the play screen reads on every colour scheme.
        UiFactory.Sprite(ctx, "BestScoreBadge", bestIcon.gameObject, Vec2.Zero, ArtNames.Circle, new Vec2(64, 64), new Color(0.93f, 0.95f, 1f, 0.9f), 20);
        gui._hiScoreNormalLabel = best;
        gui._hiScoreNormalSprite = bestIcon;
        gui._hiScoreNormalColor = new Color(0.85f, 0.88f, 0.95f, 1);
        gui._hiScoreRecordlColor = new Color(1f, 0.84f, 0.3f, 1f);

        var record = UiFactory.Label(ctx, "RecordLabel", hud, new Vec2(0, 690), "", 70);
        var recordText = record.gameObject.AddComponent<GUICounterRecord>();
        recordText._localizationKeySimple = "Hud.BestPrefix";
        recordText._localizationKeyRecord = "Hud.NewBest";
        ctx.AfterBuild(() => recordText.SetText(true));
        record.Color = new Color(1f, 0.84f, 0.3f, 0);
        var recordTween = UiFactory.Tween<TweenAlpha>(record.gameObject, 0.5f);
        recordTween.From = 1;
        recordTween.To = 0;
        gui._hiScoreRecordLabel = record;

        // The celebration bursts from the top of the field, in world units.
        for (var i = 0; i < 2; i++)
        {
            // One burst of 60 fits the capacity of 80, but two within the 1.4 s lifetime would ask
            // for 120 particles, so Capacity has to be looked at whenever Burst or Lifetime grows.
            var burst = ctx.Make("RecordParticles" + i, null, new Vec3(i == 0 ? -3.5f : 3.5f, 13.5f, -2)).AddComponent<ParticleEmitter>();
            burst.Capacity = 80;
            burst.Burst = 60;
            burst.StartColor = new Color(1f, 0.85f, 0.35f, 1);
            burst.StartSize = 0.22f;
            burst.SpeedMin = 2f;
            burst.SpeedMax = 7f;
            burst.Lifetime = 1.4f;
            burst.Gravity = 4f;
            gui._hiScoreParticles.Add(burst);
        }

        // The header band takes the scheme's colour; the decor behind the field its darker tone.
        var band = UiFactory.Sprite(ctx, "HeaderBand", hud, new Vec2(0, 860), ArtNames.Flash, new Vec2(1400, 420), Color.White.WithAlpha(0.35f), 1);
        // To starts as the current colour, so a tween played before it gets a new target ends
        // where the band already is. The band, decor and camera tweens share 1.2 s and one easing
        // curve, which keeps the three in step.
        var bandTween = UiFactory.Tween<TweenColor>(band.gameObject, 1.2f, EaseCurve.SineInOut);
        bandTween.To = band.Color;
        gui._backgroundsTweenColors.Add(bandTween);
        var decor = ctx.Make("BackgroundDecor", null, new Vec3(0, 5, 20)).AddComponent<Sprite>();
        decor.SpriteName = ArtNames.Flash;
        decor.Dimensions = new Vec2(1600, 2200);
        decor.Depth = -100;
        decor.Color = Color.White.WithAlpha(0.5f);
        var decorTween = UiFactory.Tween<TweenColorSprite>(decor.gameObject, 1.2f, EaseCurve.SineInOut);
        decorTween.to = decor.Color;
        gui._backgroundsTweenColorSprites.Add(decorTween);

        var camera = ctx.Get("Main Camera");
        var cameraTween = camera.AddComponent<TweenColorCamera>();
        cameraTween.Duration = 1.2f;
        cameraTween.Curve = EaseCurve.SineInOut;
        cameraTween.to = camera.GetComponent<Camera>()!.BackgroundColor;
        gui._cameraTweenColor = cameraTween;
    }

    /// <summary>
    /// Both hint panels stand at the same place and start hidden; shown together they would
    /// overlap. Their text lies at -330 - 220 = -550, while the card of MessageScreen reaches up to
    /// -700 + 85 = -615, so 65 units are left for the lower half of the text.
    /// </summary>
    private static void BuildHints(SceneContext ctx, GameObject root, GUIController gui)
    {
        var pull = UiFactory.Panel(ctx, "HowtoPanel", root, 0, new Vec2(0, -330));
        var hand = UiFactory.Sprite(ctx, "HowtoHand", pull.gameObject, new Vec2(60, 60), ArtNames.Hand, new Vec2(130, 130), UiFactory.TextColor, 41);
        var handTween = UiFactory.Tween<TweenPosition>(hand.gameObject, 1.2f, EaseCurve.SineInOut);
        // From matches the hand's own position, so the first pass starts without a jump; the hand
        // then moves 160 units down in 1.2 s.
        handTween.From = new Vec3(60, 60, 0);
        handTween.To = new Vec3(60, -100, 0);
        handTween.Style = TweenStyle.Loop;
        // Two lines in Russian: both stay above the screen messages near the bottom.
        UiFactory.Term(ctx, "HowtoText", pull.gameObject, new Vec2(0, -220), "Hud.HowtoPull", 48, 40);
        gui._howtoPanel = pull;

        var point = UiFactory.Panel(ctx, "HowtoDifferentPanel", root, 0, new Vec2(0, -330));
        UiFactory.Sprite(ctx, "HowtoPointHand", point.gameObject, new Vec2(60, 160), ArtNames.Hand, new Vec2(130, 130), UiFactory.TextColor, 41);
        UiFactory.Term(ctx, "HowtoPointText", point.gameObject, new Vec2(0, -220), "Hud.HowtoPoint", 48, 40);
        gui._howtoDifferentPanel = point;
    }

    private static void BuildMenu(SceneContext ctx, GameObject root, GUIController gui)
    {
        // Hidden until the preloader plays the first screen change.
        var menu = ctx.Register("MenuPanel", UiFactory.Panel(ctx, "MenuPanel", root, 0).gameObject);
        UiFactory.Sprite(ctx, "MenuShade", menu, Vec2.Zero, ArtNames.Square, new Vec2(1080, 1920), UiFactory.Dim.WithAlpha(0.6f), 5);
        UiFactory.Term(ctx, "Title", menu, new Vec2(0, 470), "Menu.Title", 190, 25);
        UiFactory.Term(ctx, "Subtitle", menu, new Vec2(0, 340), "Menu.Subtitle", 42, 25);

        var play = UiFactory.IconButton(ctx, "PlayButton", menu, new Vec2(0, -60), ArtNames.Play, 320, new Color(0.98f, 0.45f, 0.36f, 1), gui.OnPlayButton);
        play.gameObject.AddComponent<InteractableWhenVisible>();
        UiFactory.Tip(ctx, play, "Menu.Tip.Play");
        // Child 0 of an icon button carries the picture, apart from the button's own background
        // sprite, so GUIController is given the picture alone. The sound switch below relies on
        // the same child order.
        gui._playButtonSprite = play.gameObject.GetChild(0).GetComponent<Sprite>();

        // The two switches low, between the cannon and every level's trap. The aiming switch: on = point at the
        // target, off = pull back like a slingshot.
        var aim = UiFactory.IconButton(ctx, "AimingToggle", menu, new Vec2(-220, -640), ArtNames.IconAim, 170, new Color(0.22f, 0.27f, 0.4f, 1), () => { });
        aim.gameObject.AddComponent<InteractableWhenVisible>();
        // The button's own click action is empty: the Toggle beside it holds the state and reports
        // changes through OnChange, here to OnAimingButton.
        var aimToggle = aim.gameObject.AddComponent<Toggle>();
        aimToggle.OnChange += gui.OnAimingButton;
        var aimMark = UiFactory.Sprite(ctx, "AimingMark", aim.gameObject, new Vec2(58, 58), ArtNames.Circle, new Vec2(46, 46), new Color(0.45f, 0.95f, 0.55f, 1), 32);
        var aimCaption = UiFactory.Term(ctx, "AimingCaption", aim.gameObject, new Vec2(0, -130), "Menu.AimPull", 36, 25);
        aimCaption.MaxWidth = 240; // clear of the cannon between the two switches
        var aimLook = aim.gameObject.AddComponent<ToggleLook>();
        aimLook.Toggle = aimToggle;
        aimLook.Caption = aimCaption;
        aimLook.OnTerm = "Menu.AimPoint";
        aimLook.OffTerm = "Menu.AimPull";
        gui._aimingToggle = aimToggle;
        gui._aimingToggleSprite = aimMark;

        var sound = UiFactory.IconButton(ctx, "SoundToggle", menu, new Vec2(220, -640), ArtNames.IconSoundOn, 170, new Color(0.22f, 0.27f, 0.4f, 1), () => { });
        sound.gameObject.AddComponent<InteractableWhenVisible>();
        var soundToggle = sound.gameObject.AddComponent<Toggle>();
        // BuildSound looks up this name after the build and gives the Toggle on this object to the
        // SoundController, so nothing subscribes to OnChange here. Under another name it would not
        // be found, and a hidden Toggle would take its place.
        ctx.Register("SoundToggle", sound.gameObject);
        var soundCaption = UiFactory.Term(ctx, "SoundCaption", sound.gameObject, new Vec2(0, -130), "Menu.SoundOn", 36, 25);
        // With centres at -220 and 220 and a width of at most 240, the two captions end at -100
        // and 100, so 200 units stay free between them.
        soundCaption.MaxWidth = 240;
        var soundLook = sound.gameObject.AddComponent<ToggleLook>();
        soundLook.Toggle = soundToggle;
        soundLook.Icon = sound.gameObject.GetChild(0).GetComponent<Sprite>();
        soundLook.OnIcon = ArtNames.IconSoundOn;
        soundLook.OffIcon = ArtNames.IconSoundOff;
        soundLook.Caption = soundCaption;
        soundLook.OnTerm = "Menu.SoundOn";
        soundLook.OffTerm = "Menu.SoundOff";
    }

    /// <summary>
    /// Starts at alpha 1, unlike the menu, and so covers the screen from the start. Depths 95 and
    /// 96 are above the menu, the continue offer and the back key's shade at 90, yet below the
    /// pause screen at 120.
    /// </summary>
    private static void BuildPreloader(SceneContext ctx, GameObject root)
    {
        var panel = UiFactory.Panel(ctx, "Preloader", root, 1);
        UiFactory.Sprite(ctx, "PreloaderShade", panel.gameObject, Vec2.Zero, ArtNames.Square, new Vec2(1080, 1920), UiFactory.Dim, 95);
        UiFactory.Term(ctx, "PreloaderTitle", panel.gameObject, Vec2.Zero, "Menu.Title", 150, 96);
        var preloader = panel.gameObject.AddComponent<Preloader>();
        preloader._panel = panel;
    }

    private static void BuildBackKeyGuard(SceneContext ctx, GameObject root, GUIController gui)
    {
        // A brief dim while the back key rests, so a double press reads as one.
        var shade = UiFactory.Sprite(ctx, "PanelCollider", root, Vec2.Zero, ArtNames.Square, new Vec2(1080, 1920), UiFactory.Dim.WithAlpha(0), 90);
        var tween = UiFactory.Tween<TweenAlpha>(shade.gameObject, 0.25f);
        tween.From = 0;
        tween.To = 0.25f;
        gui._panelColliderTweenAlpha = tween;
    }

    /// <summary>
    /// The work is split: the buttons call GUIController, while ContinueGame gets the countdown and
    /// the two notices. The panel starts at alpha 0, and InteractableWhenVisible keeps both buttons
    /// from taking clicks until their alpha passes 0.5.
    /// </summary>
    private static void BuildContinue(SceneContext ctx, GameObject root, GUIController gui, ContinueGame cont)
    {
        var panel = ctx.Register("ContinuePanel", UiFactory.Panel(ctx, "ContinuePanel", root, 0).gameObject);
        UiFactory.Sprite(ctx, "ContinueShade", panel, Vec2.Zero, ArtNames.Square, new Vec2(1080, 1920), UiFactory.Dim.WithAlpha(0.65f), 50);
        UiFactory.Term(ctx, "ContinueTitle", panel, new Vec2(0, 380), "Continue.Title", 110, 55);
        var ring = UiFactory.Sprite(ctx, "ContinueCounterSprite", panel, new Vec2(0, 90), ArtNames.Ring, new Vec2(300, 300), new Color(0.98f, 0.45f, 0.36f, 1), 55);
        ring.Type = SpriteType.Filled;
        // The linear curve empties the ring evenly: after 1.5 of the 6 s it is filled to 0.75,
        // after 3 s to half. The number shares the ring's centre and is drawn one depth above it.
        var fill = UiFactory.Tween<TweenFill>(ring.gameObject, 6f, EaseCurve.Linear);
        fill.From = 1;
        fill.To = 0;
        cont._counterSprite = fill;
        cont._counterLabel = UiFactory.Label(ctx, "ContinueCounter", panel, new Vec2(0, 90), "", 130, 56);

        var watch = UiFactory.IconButton(ctx, "ContinueButton", panel, new Vec2(0, -220), ArtNames.IconVideo, 220, new Color(0.3f, 0.75f, 0.45f, 1), gui.OnContinueGameButton);
        watch.gameObject.AddComponent<InteractableWhenVisible>();
        UiFactory.Term(ctx, "ContinueButtonCaption", watch.gameObject, new Vec2(0, -145), "Continue.Watch", 36, 56).MaxWidth = 900;
        var close = UiFactory.IconButton(ctx, "CloseContinueButton", panel, new Vec2(0, -580), ArtNames.IconClose, 130, new Color(0.3f, 0.33f, 0.42f, 1), gui.OnCloseContinueGameButton);
        close.gameObject.AddComponent<InteractableWhenVisible>();
        UiFactory.Tip(ctx, close, "Continue.Tip.Close");

        // This notice and the next share one spot, so showing both at once would overprint them.
        // At y = -445 they stand between the watch caption at -220 - 145 = -365 and the top of the
        // close button at -580 + 65 = -515.
        var notReady = UiFactory.Term(ctx, "VideoNotReady", panel, new Vec2(0, -445), "Continue.VideoNotReady", 44, 56);
        notReady.Alpha = 0;
        var notReadyTween = UiFactory.Tween<TweenAlpha>(notReady.gameObject, 0.3f);
        notReadyTween.From = 0;
        notReadyTween.To = 1;
        cont._videoNotReady = notReadyTween;

        var noResult = UiFactory.Term(ctx, "VideoNoResult", panel, new Vec2(0, -445), "Continue.VideoNoResult", 44, 56);
        noResult.Alpha = 0;
        var noResultTween = UiFactory.Tween<TweenAlpha>(noResult.gameObject, 0.3f);
        noResultTween.From = 0;
        noResultTween.To = 1;
        cont._widgetNoResult = noResultTween;
    }
}
