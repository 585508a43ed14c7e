/*
 * Builds the screens the local kit shows over the game: the leaderboard, the video overlay, four
 * cards and the corner banner. BuildLocalKit is the way in. It calls one builder per screen and
 * stores the result on the game services or on the kit, which reach their screens through those
 * properties. Each builder makes a root object, adds the controlling component, hangs sprites,
 * texts and buttons under it, and switches the root off last, so nothing shows until it is
 * activated. The UI root must exist beforehand, while the menu panel is looked up only after the
 * build.
 */
using Zorvex.LocalKit;

namespace Zorvex.Scene;

public static partial class SceneBuilder
{
    /// <summary>
    /// Base of the draw order for the full-screen kit screens: shade at 150, card at 151, texts at
    /// 152, buttons at 153 and their captions at 154. The banner (60 and 61) stays below this range
    /// and the service notice (170 and 171) above it, so a new layer should keep within those
    /// bounds.
    /// </summary>
    private const int KitDepth = 150;
    private static readonly Color KitAccent = new(0.98f, 0.62f, 0.22f, 1);
    private static readonly Color KitButton = new(0.24f, 0.29f, 0.42f, 1);

    /// <summary>The screens of the local publisher kit, when the world runs with it.</summary>
    private static void BuildLocalKit(SceneContext ctx)
    {
        // The two services are tested separately, so the leaderboard is built even when the
        // publisher kit is a different one. A null service fails the type test as well and its
        // screens are skipped.
        if (ctx.World.Services.GameServices is LocalGameServices games)
            games.Screen = BuildLeaderboardScreen(ctx, ctx.UiRoot!);
        if (ctx.World.Services.PublisherKit is not LocalPublisherKit kit)
            return;
        var root = ctx.UiRoot!;
        kit.Video = BuildVideoOverlay(ctx, root, kit);
        kit.Interstitial = BuildKitCard(ctx, root, kit, "KitInterstitial", "Kit_Interstitial_Title", "Kit_Interstitial_Text");
        // Set after the build because BuildKitCard is shared: the privacy and support cards keep
        // the panel's own default.
        kit.Interstitial._autoCloseSeconds = 6;
        kit.StartupPromotion = BuildKitCard(ctx, root, kit, "KitStartupPromo", "Kit_Promo_Title", "Kit_Promo_Text");
        kit.StartupPromotion._autoCloseSeconds = 4;
        kit.StartupPromotion.AnyKeyCloses = true;
        // A click anywhere closes it: its shade is a button over the whole screen.
        var shade = ctx.Get("KitStartupPromo").GetChild(0);
        var anywhere = shade.AddComponent<Button>();
        // The click area comes from the touch input's screen size, not from the 1080 by 1920 the
        // shade is drawn at.
        anywhere.HitSize = new Vec2(TouchInput.ScreenWidth, TouchInput.ScreenHeight);
        anywhere.OnClick += kit.StartupPromotion.Close;
        ctx.Make("KitHeldPanels", root).AddComponent<HeldPanels>().Kit = kit;
        // The panel is fetched in an after-build step, so this method doesn't need the menu to
        // exist yet. Until that step runs, MenuUp keeps whatever value the kit started with.
        ctx.AfterBuild(() => kit.MenuUp = MenuUpAndDrawn(ctx.Get("MenuPanel").GetComponent<Panel>()!));
        kit.PrivacyMenu = BuildKitCard(ctx, root, kit, "KitPrivacy", "Kit_Privacy_Title", "Kit_Privacy_Text");
        kit.Support = BuildKitCard(ctx, root, kit, "KitSupport", "Kit_Support_Title", "Kit_Support_Text");
        kit.Banner = BuildBanner(ctx, root, kit);
    }

    /// <summary>
    /// The menu is fully in, in the menu state, and has been drawn: true from the frame after the one that first
    /// showed it whole (a frame is drawn after its per-frame steps).
    /// </summary>
    private static Func<bool> MenuUpAndDrawn(Panel menu)
    {
        // The frame in which a poll first found the menu whole, or -1 while it isn't. The returned
        // function captures it, so it lives from poll to poll and each call of MenuUpAndDrawn has
        // its own.
        var upSince = -1;
        return () =>
        {
            // A missing GameController gives null, which doesn't equal Menu, so the answer is
            // simply no. The 0.99 limit accepts a fade that ends a rounding error short of 1.
            var up = GameController.Instance?.GameState == EGameState.Menu && menu.IsActiveAndEnabled && menu.FinalAlpha >= 0.99f;
            if (!up)
            {
                // Forgetting the frame makes a menu that leaves and returns wait for its first
                // drawn frame again.
                upSince = -1;
                return false;
            }
            var frame = menu.World.Clock.FrameCount;
            if (upSince < 0)
                upSince = frame;
            // If the first successful poll is in frame 200, it stores 200 and answers false, as
            // would any other poll in that frame; a poll in frame 201 answers true. Counting
            // starts at that first poll, so a caller that asks only once gets false.
            return frame > upSince;
        };
    }

    /// <summary>A rounded button with a text on it.</summary>
    private static Button KitTextButton(SceneContext ctx, string name, GameObject parent, Vec2 at, Vec2 size, string term, Color color, int depth, Action onClick)
    {
        var back = UiFactory.Sprite(ctx, name, parent, at, ArtNames.RoundedPanel, size, color, depth);
        // The caption's size follows the button's height: a button 120 high gets text of size 54.
        // It is a child of the backing sprite, one depth above it, so it moves and hides with the
        // button.
        UiFactory.Term(ctx, name + "Text", back.gameObject, Vec2.Zero, term, size.Y * 0.45f, depth + 1);
        var button = back.gameObject.AddComponent<Button>();
        button.HitSize = size;
        button.OnClick += onClick;
        return button;
    }

    /// <summary>
    /// Lays out the video screen. Only the countdown label and the progress sprite are handed to
    /// the overlay component; the other parts are fixed once placed.
    /// </summary>
    private static VideoOverlay BuildVideoOverlay(SceneContext ctx, GameObject root, LocalPublisherKit kit)
    {
        var go = ctx.Register("KitVideo", ctx.Make("KitVideo", root));
        var video = go.AddComponent<VideoOverlay>();
        video.Kit = kit;
        UiFactory.Sprite(ctx, "KitVideoShade", go, Vec2.Zero, ArtNames.Square, new Vec2(1080, 1920), UiFactory.Dim.WithAlpha(0.96f), KitDepth);
        UiFactory.Term(ctx, "KitVideoTitle", go, new Vec2(0, 620), "Kit_Video_Title", 64, KitDepth + 2);
        UiFactory.Sprite(ctx, "KitVideoScreen", go, new Vec2(0, 200), ArtNames.RoundedPanel, new Vec2(820, 520), new Color(0.16f, 0.2f, 0.32f, 1), KitDepth + 1);
        UiFactory.Sprite(ctx, "KitVideoIcon", go, new Vec2(0, 260), ArtNames.IconVideo, new Vec2(220, 220), KitAccent, KitDepth + 2);
        UiFactory.Term(ctx, "KitVideoGame", go, new Vec2(0, 60), "Kit_Video_Text", 46, KitDepth + 2);
        video._countdown = UiFactory.Label(ctx, "KitVideoCountdown", go, new Vec2(0, -180), "", 150, KitDepth + 2);
        // The track takes its width from the component, as does the start of the progress sprite
        // below, so changing _progressWidth keeps the two in line.
        UiFactory.Sprite(ctx, "KitVideoBar", go, new Vec2(0, -330), ArtNames.Square, new Vec2(video._progressWidth, 22), new Color(1, 1, 1, 0.2f), KitDepth + 1);
        // Starts 1 wide at the track's left end: for a track 600 wide that is x -300.
        video._progress = UiFactory.Sprite(ctx, "KitVideoProgress", go, new Vec2(-video._progressWidth / 2, -330), ArtNames.Square, new Vec2(1, 22), KitAccent, KitDepth + 2);
        UiFactory.Term(ctx, "KitVideoHint", go, new Vec2(0, -410), "Kit_Video_Hint", 38, KitDepth + 2);
        KitTextButton(ctx, "KitVideoSkip", go, new Vec2(0, -600), new Vec2(360, 120), "Kit_Video_Skip", KitButton, KitDepth + 3, video.Skip);
        go.SetActive(false);
        return video;
    }

    /// <summary>A card over a dimmed screen with a title, a text and a close button.</summary>
    private static KitPanel BuildKitCard(SceneContext ctx, GameObject root, LocalPublisherKit kit, string name, string title, string text)
    {
        // Registering the root lets ctx.Get find the card by name, as BuildLocalKit does for the
        // startup promotion. The name also prefixes every child, so each card needs its own.
        var go = ctx.Register(name, ctx.Make(name, root));
        var panel = go.AddComponent<KitPanel>();
        panel.Kit = kit;
        // Must stay the first child: BuildLocalKit takes child 0 of the startup promotion as the
        // shade and puts the click-anywhere button on it.
        UiFactory.Sprite(ctx, name + "Shade", go, Vec2.Zero, ArtNames.Square, new Vec2(1080, 1920), UiFactory.Dim.WithAlpha(0.8f), KitDepth);
        UiFactory.Sprite(ctx, name + "Card", go, new Vec2(0, 40), ArtNames.RoundedPanel, new Vec2(900, 900), new Color(0.16f, 0.2f, 0.32f, 1), KitDepth + 1);
        UiFactory.Term(ctx, name + "Title", go, new Vec2(0, 380), title, 66, KitDepth + 2).Color = KitAccent;
        UiFactory.Term(ctx, name + "Text", go, new Vec2(0, 60), text, 40, KitDepth + 2);
        KitTextButton(ctx, name + "Close", go, new Vec2(0, -300), new Vec2(360, 120), "Close", KitButton, KitDepth + 3, panel.Close);
        go.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The banner: a small card in the bottom-left corner. A strip across the bottom edge would hide the cannon's
    /// waiting ball, which the player needs to see. In the menu it opens the publisher's page of its games; in play
    /// it takes no clicks, so a press near the corner always aims.
    /// </summary>
    private static GameObject BuildBanner(SceneContext ctx, GameObject root, LocalPublisherKit kit)
    {
        // With the 380 by 90 strip centred here, it covers x -530 to -150 and y -950 to -860,
        // which leaves 10 units to the left and bottom edges of a 1080 by 1920 screen.
        var go = ctx.Register("KitBanner", ctx.Make("KitBanner", root, new Vec3(-340, -905, 0)));
        var strip = UiFactory.Sprite(ctx, "KitBannerStrip", go, Vec2.Zero, ArtNames.Square, new Vec2(380, 90), new Color(0.1f, 0.12f, 0.2f, 0.92f), 60);
        UiFactory.Term(ctx, "KitBannerText", go, Vec2.Zero, "Kit_Banner_Text", 28, 61).Color = KitAccent;
        var open = strip.gameObject.AddComponent<Button>();
        open.HitSize = new Vec2(380, 90);
        open.OnClick += kit.OpenGamesPage;
        strip.gameObject.AddComponent<InMenuOnly>();
        UiFactory.Tip(ctx, open, "Kit_Banner_Tip", new Vec2(0, 100));
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Lays out the score table as three parallel lists. Each pass of the loop appends one rank,
    /// one score and one date, so the same index in all three is the same row.
    /// </summary>
    private static LeaderboardScreen BuildLeaderboardScreen(SceneContext ctx, GameObject root)
    {
        var go = ctx.Register("LeaderboardScreen", ctx.Make("LeaderboardScreen", root));
        var screen = go.AddComponent<LeaderboardScreen>();
        UiFactory.Sprite(ctx, "LeaderboardShade", go, Vec2.Zero, ArtNames.Square, new Vec2(1080, 1920), UiFactory.Dim.WithAlpha(0.9f), KitDepth);
        UiFactory.Sprite(ctx, "LeaderboardCard", go, new Vec2(0, 30), ArtNames.RoundedPanel, new Vec2(900, 1300), new Color(0.16f, 0.2f, 0.32f, 1), KitDepth + 1);
        UiFactory.Sprite(ctx, "LeaderboardIcon", go, new Vec2(0, 600), ArtNames.IconLeaderboard, new Vec2(110, 110), KitAccent, KitDepth + 2);
        UiFactory.Term(ctx, "LeaderboardTitle", go, new Vec2(0, 490), "Social_Leaderboard_Title", 66, KitDepth + 2).Color = KitAccent;
        for (var i = 0; i < LocalLeaderboard.Size; i++)
        {
            // Rows go down from 380 in steps of 80: 380, 300, 220 and so on. The close button's
            // top edge is at -480, so eleven rows fit (the last at -420) and a twelfth at -500
            // would run into it.
            var y = 380 - i * 80;
            Label Column(string name, float x, TextAlignment alignment)
            {
                var label = UiFactory.Label(ctx, name + i, go, new Vec2(x, y), "", 50, KitDepth + 2);
                label.Alignment = alignment;
                return label;
            }
            screen._ranks.Add(Column("LeaderboardRank", -280, TextAlignment.Right));
            // A long score is drawn smaller rather than over the rank or off the card.
            var score = Column("LeaderboardScore", 10, TextAlignment.Right);
            // From a right edge at x 10, a score 250 wide reaches left to -240, which clears the
            // ranks ending at -280.
            score.MaxWidth = 250;
            screen._scores.Add(score);
            screen._dates.Add(Column("LeaderboardDate", 80, TextAlignment.Left));
        }
        // Lies between the fourth and fifth rows (y 140 and 60) and touches them, so it reads well
        // only while the rows are blank.
        screen._empty = UiFactory.Term(ctx, "LeaderboardEmpty", go, new Vec2(0, 100), "Social_Leaderboard_Empty", 44, KitDepth + 2);
        KitTextButton(ctx, "LeaderboardClose", go, new Vec2(0, -540), new Vec2(360, 120), "Close", KitButton, KitDepth + 3, screen.Close);
        go.SetActive(false);
        return screen;
    }
}
