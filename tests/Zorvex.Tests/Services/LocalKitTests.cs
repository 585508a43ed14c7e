/*
 * Drives the local publisher kit's overlays in a headless game: banner, start-up promotion, reward
 * video and interstitial. Each test brings the game to a state with Started or AtGameOver, presses
 * named objects or keys, runs time forward, and then checks three things: which overlay is active,
 * whether input is blocked, and the GameState. A click that an overlay holds back returns false,
 * which is how the tests show that the menu behind it is out of reach. The shared collection keeps
 * these classes from running in parallel, which matters because they read static instances.
 */
using Zorvex.Hosting;
using Zorvex.LocalKit;

namespace Zorvex.Tests.Services;

[Collection("WholeGame")]
public sealed class LocalKitTests
{
    /// <summary>
    /// Gives a game standing in the menu with the promotion already closed; left open, it would
    /// hold back the clicks that follow. The caller owns the game and must dispose it.
    /// </summary>
    private static HeadlessGame Started(int seed, bool noVideos = false)
    {
        var game = HeadlessGame.WithLocalKit(seed, noVideos);
        game.Run(1f); // the promotion comes once the menu is up
        Assert.True(game.Click("KitStartupPromoClose"));
        game.Run(0.5f);
        return game;
    }

    /// <summary>
    /// Ends the game by calling GameOver directly instead of playing until the chain gets through.
    /// The 1.5 seconds afterwards give the continue offer time to come up, so callers can click it
    /// at once.
    /// </summary>
    private static HeadlessGame AtGameOver(int seed, bool noVideos = false)
    {
        var game = Started(seed, noVideos);
        Assert.True(game.Click("PlayButton"));
        game.Run(3f);
        BallsTrap.Instance!.GameOver();
        game.Run(1.5f);
        return game;
    }

    /// <summary>
    /// Gives up silently after 1200 steps, twenty seconds at sixty steps a second, so each caller
    /// must assert the Menu state itself.
    /// </summary>
    private static void RunUntilMenu(HeadlessGame game)
    {
        for (var i = 0; i < 60 * 20 && GameController.Instance!.GameState != EGameState.Menu; i++)
            game.Step();
    }

    // The banner stays up through play, so it must leave the cannon and its waiting ball in sight.
    [Fact]
    public void The_banner_keeps_clear_of_the_cannon_and_its_waiting_ball()
    {
        using var game = HeadlessGame.WithLocalKit(4);
        game.Run(5f);
        Assert.True(game.Click("PlayButton"));
        game.Run(3f);
        var banner = game.Find("KitBannerStrip")!.GetComponent<Sprite>()!;
        Assert.True(banner.gameObject.ActiveInHierarchy);
        var bp = banner.gameObject.Position;
        var bh = banner.LocalSize * 0.5f;
        var camera = game.Find("Main Camera")!.GetComponent<Camera>()!;
        foreach (var name in new[] { "CannonSprite", "NextBall" })
        {
            var sprite = game.Find(name)!.GetComponent<Sprite>()!;
            // The banner's position is taken as measured from the middle of a 1080 by 1920 screen,
            // while WorldToScreen counts from a corner. Taking off (540, 960) puts both in the
            // same frame: a sprite at screen (540, 960) becomes (0, 0).
            var centre = camera.WorldToScreen(sprite.gameObject.Position) - new Vec2(540, 960);
            var scale = sprite.gameObject.LossyScale;
            var half = new Vec2(sprite.LocalSize.X * scale.X, sprite.LocalSize.Y * scale.Y) * camera.PixelsPerUnit * 0.5f;
            // Two boxes are clear of each other when, on at least one axis, their centres are no
            // nearer than the sum of their half sizes. With half heights of 50 and 60, centres 110
            // apart vertically pass, whatever their X.
            var apart = MathF.Abs(centre.X - bp.X) >= half.X + bh.X || MathF.Abs(centre.Y - bp.Y) >= half.Y + bh.Y;
            Assert.True(apart, $"the banner at {bp.X:0},{bp.Y:0} covers {name} at {centre.X:0},{centre.Y:0}");
        }
    }

    // The promotion never hides the menu at a start: the menu comes first, and the promotion over it once a day.
    [Fact]
    public void The_start_up_promotion_comes_over_the_drawn_menu_once_a_day_and_any_click_or_key_closes_it()
    {
        // The three games share this directory, so the day of the last promotion carries over from
        // one to the next. The new Guid keeps earlier runs from leaving a day behind.
        var dir = Path.Combine(Path.GetTempPath(), "zorvex-promo-" + Guid.NewGuid().ToString("N"));
        var day = new DateOnly(2026, 12, 20);
        try
        {
            using (var game = HeadlessGame.WithLocalKit(4, storeDirectory: dir, today: day))
            {
                // A single step is enough for the menu to stand without the preloader, but too
                // early for the promotion, so input must still be free.
                game.Step();
                Assert.False(game.Find("Preloader")!.ActiveSelf);
                Assert.False(game.Find("KitStartupPromo")!.ActiveSelf);
                Assert.False(game.World.Input.IsBlocked);
                game.Run(1f);
                Assert.True(game.Find("KitStartupPromo")!.ActiveSelf);
                Assert.Equal(1, game.Find("MenuPanel")!.GetComponent<Panel>()!.FinalAlpha, 3);
                Assert.True(game.World.Input.IsBlocked);
                Assert.False(game.Click("PlayButton"));
                game.PressKey(GameKey.Pause);
                game.Step();
                Assert.False(game.Find("KitStartupPromo")!.ActiveSelf);
                Assert.False(game.World.Paused); // the key closed the promotion and did nothing else
                Assert.True(game.Click("PlayButton"));
            }
            using (var game = HeadlessGame.WithLocalKit(4, storeDirectory: dir, today: day))
            {
                game.Run(2f);
                Assert.False(game.Find("KitStartupPromo")!.ActiveSelf); // shown once already today
            }
            using (var game = HeadlessGame.WithLocalKit(4, storeDirectory: dir, today: day.AddDays(1)))
            {
                // Same store, next day: the stored day no longer matches and the promotion
                // returns.
                game.Run(1f);
                Assert.True(game.Find("KitStartupPromo")!.ActiveSelf);
                Assert.True(game.Click("KitStartupPromoShade")); // a click anywhere
                Assert.False(game.Find("KitStartupPromo")!.ActiveSelf);
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    public enum Viewer { WatchesToTheEnd, Skips, PressesBack }

    /// <summary>
    /// The three ways out of the video. Only the first may lead back to GameWait; the other two
    /// must let the lost game run out to the menu with an empty chain.
    /// </summary>
    [Theory]
    [InlineData(Viewer.WatchesToTheEnd, true)]
    [InlineData(Viewer.Skips, false)]
    [InlineData(Viewer.PressesBack, false)]
    public void The_video_overlay_continues_the_game_only_when_watched_to_its_end(Viewer viewer, bool continues)
    {
        using var game = AtGameOver(11);
        Assert.True(BallsTrap.Instance!.KeepForContinue);
        Assert.True(game.Click("ContinueButton"));
        var video = game.Find("KitVideo")!;
        Assert.True(video.ActiveSelf);
        Assert.True(game.World.Input.IsBlocked);
        Assert.False(game.Click("CloseContinueButton")); // the offer behind the video takes no clicks
        game.Run(2f);
        // Two seconds of a five-second video have gone, so three are left.
        Assert.Equal("3", game.Find("KitVideoCountdown")!.GetComponent<Label>()!.Text);

        switch (viewer)
        {
            case Viewer.WatchesToTheEnd:
                // Brings the total to 5.1 seconds, just past the end of the video.
                game.Run(3.1f);
                break;
            case Viewer.Skips:
                Assert.True(game.Click("KitVideoSkip"));
                break;
            case Viewer.PressesBack:
                game.PressBack();
                game.Step();
                break;
        }
        Assert.False(video.ActiveSelf);
        Assert.False(game.World.Input.IsBlocked);
        if (continues)
        {
            Assert.Equal(EGameState.GameWait, GameController.Instance!.GameState);
            return;
        }
        Assert.Equal(EGameState.GameOver, GameController.Instance!.GameState);
        RunUntilMenu(game);
        Assert.Equal(EGameState.Menu, GameController.Instance.GameState);
        Assert.Empty(LevelsManager.Instance!.CurrentBezierPath!.BallSequence);
    }

    /// <summary>
    /// Without videos there is nothing to earn a continue with, so the game over goes on to the
    /// menu without a click.
    /// </summary>
    [Fact]
    public void With_videos_switched_off_no_continue_is_offered()
    {
        using var game = AtGameOver(12, noVideos: true);
        Assert.False(BallsTrap.Instance!.KeepForContinue);
        RunUntilMenu(game);
        Assert.Equal(EGameState.Menu, GameController.Instance!.GameState);
    }

    [Fact]
    public void The_store_setting_switches_videos_off_too()
    {
        using var game = Started(13);
        Assert.True(VantoloBridge.Instance!.AdsRewardAvailable());
        // Written while the game runs: the bridge must heed the setting at the next ask, not only
        // at start-up.
        SavingData.SetData(LocalPublisherKit.NO_VIDEOS, 1);
        Assert.False(VantoloBridge.Instance.AdsRewardAvailable());
    }

    [Fact]
    public void A_video_answer_after_the_offer_closed_does_nothing()
    {
        using var game = AtGameOver(14);
        Assert.True(game.Click("ContinueButton"));
        GUIController.Instance!.CloseContinueAfterGameover(); // the offer went away by another road
        // The video is still playing when the offer closes, and 5.5 seconds take it past its end.
        // Its answer then arrives with no offer left and must not bring the lost game back.
        game.Run(5.5f);
        Assert.False(game.Find("KitVideo")!.ActiveSelf);
        Assert.NotEqual(EGameState.GameWait, GameController.Instance!.GameState);
    }

    [Fact]
    public void The_interstitial_holds_the_input_until_closed_and_the_banner_follows_the_bridge()
    {
        using var game = Started(15);
        AdsController.Instance!.ShowInterstitial();
        Assert.True(game.Find("KitInterstitial")!.ActiveSelf);
        Assert.False(game.Click("PlayButton"));
        Assert.True(game.Click("KitInterstitialClose"));
        Assert.False(game.World.Input.IsBlocked);
        Assert.True(game.Click("PlayButton"));

        // Hides and shows the banner through the bridge, the same road for both, without touching
        // the banner object directly.
        VantoloBridge.Instance!.Ads(EVantoloAds.Banner, false, null);
        Assert.False(game.Find("KitBanner")!.ActiveSelf);
        VantoloBridge.Instance.Ads(EVantoloAds.Banner, true, null);
        Assert.True(game.Find("KitBanner")!.ActiveSelf);
    }

    [Fact]
    public void A_video_under_way_waits_through_a_lost_focus_and_ends_as_it_would_have()
    {
        using var game = AtGameOver(16);
        Assert.True(game.Click("ContinueButton"));
        game.Run(1f);
        game.LoseFocus();
        // Twice the length of the video, so if its clock ran on without focus it would be over by
        // now.
        game.Run(10f);
        Assert.True(game.Find("KitVideo")!.ActiveSelf);
        Assert.Equal(EGameState.GameOver, GameController.Instance!.GameState);
        game.PressKey(GameKey.Pause);
        game.Step();
        Assert.False(game.World.Paused);
        Assert.True(game.World.Input.IsBlocked); // the video holds the input again
        // One second was played before the focus went, so 4.2 more make 5.2 and pass the
        // five-second end. The ten seconds without focus do not count.
        game.Run(4.2f);
        Assert.False(game.Find("KitVideo")!.ActiveSelf);
        Assert.Equal(EGameState.GameWait, GameController.Instance.GameState);
    }
    [Fact]
    public void Back_after_a_skipped_video_closes_the_offer_once()
    {
        using var game = AtGameOver(17);
        Assert.True(game.Click("ContinueButton"));
        Assert.True(game.Click("KitVideoSkip"));
        game.Run(0.5f);
        game.PressBack(); // while the "watch to the end" message is up
        game.Step();
        game.Run(3f); // the message ends and would close the offer again
        // This log line serves as the trace of the offer being closed. A second close, from the
        // message after Back, would log it twice and fail the test.
        Assert.Single(game.LogLines, l => l.StartsWith("[AdsManager] _interstitialCounter", StringComparison.Ordinal));
        RunUntilMenu(game);
        Assert.Equal(EGameState.Menu, GameController.Instance!.GameState);
    }
}
