/*
 * Checks the menu's service buttons in a headless game: links, sharing, privacy and support,
 * leaderboard, other games, tooltips and the banner. InMenu brings up either the plain game, whose
 * recorder keeps opened links and shared files for inspection, or the game with the local kit,
 * which shows its own overlays. Tests then click by object name and compare the records, label
 * texts or input state. Overlays must block the menu while open and release it when closed, so
 * several tests end by clicking a button behind them.
 */
using Zorvex.Hosting;
using Zorvex.LocalKit;

namespace Zorvex.Tests.Services;

[Collection("WholeGame")]
public sealed class MenuServicesTests
{
    /// <summary>
    /// Only the local kit has a start-up promotion, so only then is it closed; the first second
    /// lets it appear. The caller disposes the game.
    /// </summary>
    private static HeadlessGame InMenu(bool local)
    {
        var game = local ? HeadlessGame.WithLocalKit(21) : new HeadlessGame(21);
        game.Run(1f);
        if (local)
            Assert.True(game.Click("KitStartupPromoClose"));
        game.Run(0.5f);
        return game;
    }

    [Theory]
    [InlineData("RateButton", "market://details?id=com.zorvex.game")]
    [InlineData("SocialButton", "https://www.facebook.com/vantologames")]
    public void Link_buttons_open_the_games_own_links(string button, string link)
    {
        using var game = InMenu(local: false);
        Assert.True(game.Click(button));
        Assert.Equal([link], game.LinksOpened);
    }

    [Fact]
    public void The_share_button_shares_a_png_of_the_screen_named_as_the_game_names_it()
    {
        using var game = InMenu(local: false);
        Assert.True(game.Click("ShareButton"));
        // One step only, so that the second press falls while the first picture is still in the
        // making. Both presses must end in a share of their own, hence two entries under the same
        // name.
        game.Step();
        Assert.True(game.Click("ShareButton")); // a second press while the first picture is made shares its own
        game.Run(0.5f);
        Assert.Equal(["RindleScore.png", "RindleScore.png"], game.FilesShared);
        var png = game.World.Services.Recorder.ShareFiles["RindleScore.png"];
        // The eight bytes with which every PNG starts.
        Assert.Equal([137, 80, 78, 71, 13, 10, 26, 10], png[..8]);
        // In a PNG the width follows the 8-byte signature, a 4-byte chunk length and the 4-byte
        // chunk type, so it starts at 16. The height is the next big-endian integer, at 20.
        Assert.Equal(1080, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(1920, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        Assert.Equal("Picture saved: share sheet", game.Find("ServiceNoticeText")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void The_privacy_button_holds_the_input_until_the_menu_closes()
    {
        using var game = InMenu(local: true);
        Assert.True(game.Click("LegalButton"));
        Assert.True(game.Find("KitPrivacy")!.ActiveSelf);
        Assert.False(game.Click("PlayButton"));
        Assert.True(game.Click("KitPrivacyClose"));
        Assert.False(game.World.Input.IsBlocked);
        Assert.True(game.Click("SupportButton"));
        Assert.True(game.Find("KitSupport")!.ActiveSelf);
        game.PressBack();
        game.Step();
        Assert.False(game.Find("KitSupport")!.ActiveSelf);
        Assert.False(game.World.QuitRequested); // the back key closed the form, not the game
        Assert.True(game.Click("PlayButton"));
    }

    [Fact]
    public void The_privacy_button_takes_no_click_in_the_second_after_play_while_the_menu_fades()
    {
        using var game = InMenu(local: false);
        Assert.True(game.Click("PlayButton"));
        // The menu is still fading at this point, so its buttons exist and could be hit; the click
        // has to be refused both now and 0.2 seconds later.
        game.Step();
        Assert.False(game.Click("LegalButton"));
        game.Run(0.2f);
        Assert.False(game.Click("LegalButton"));

        // Back in the menu after the game, it takes clicks again.
        game.Run(1.5f);
        // Back leaves the running game. The loop allows 1200 steps to reach the menu, and the
        // assertion after it catches a game that never does.
        game.PressBack();
        for (var i = 0; i < 60 * 20 && GameController.Instance!.GameState != EGameState.Menu; i++)
            game.Step();
        Assert.Equal(EGameState.Menu, GameController.Instance!.GameState);
        game.Run(2f);
        Assert.True(game.Click("LegalButton"));
    }

    [Fact]
    public void The_leaderboard_button_lists_the_local_scores_best_first()
    {
        using var game = InMenu(local: true);
        var services = (LocalGameServices)game.World.Services.GameServices;
        // A fixed clock makes the dates in the rows predictable. The lower score is reported
        // first, so the expected order comes from sorting and not from arrival.
        services.Now = () => new DateTime(2026, 12, 20, 9, 0, 0, DateTimeKind.Utc);
        services.ReportScore(70, "Score", null);
        services.ReportScore(420, "Score", null);
        Assert.True(game.Click("LeaderboardButton"));
        Assert.True(game.Find("LeaderboardScreen")!.ActiveSelf);
        // Joins the three labels of a row with spaces. A row without a score has three empty
        // labels, which leaves just the two spaces expected for Row(2).
        string Row(int i) => string.Join(' ', new[] { "LeaderboardRank", "LeaderboardScore", "LeaderboardDate" }
            .Select(column => game.Find(column + i)!.GetComponent<Label>()!.Text));
        Assert.Equal(["1. 420 2026-12-20", "2. 70 2026-12-20", "  "], [Row(0), Row(1), Row(2)]);
        Assert.Equal(0, game.Find("LeaderboardEmpty")!.GetComponent<Label>()!.Alpha);
        Assert.True(game.Click("LeaderboardClose"));
        Assert.False(game.World.Input.IsBlocked);
    }

    [Fact]
    public void The_other_games_button_comes_every_third_ask_with_the_next_game_and_remembers_it()
    {
        using var game = InMenu(local: false);
        var other = OtherGames.Instance!;
        var seen = new List<(bool, int)>();
        // Six asks show the button at the third and the sixth. The current game moves on only at
        // those, from 0 to 1 and then to 2, and the last value is also what the store must hold.
        for (var i = 0; i < 6; i++)
            seen.Add((other.ShowButton(), other._counterCurrentGame));
        Assert.Equal([(false, 0), (false, 0), (true, 1), (false, 1), (false, 1), (true, 2)], seen);
        Assert.Equal(2, SavingData.GetData(SavingData.CURRENT_OTHER_GAMES));
        Assert.Equal(Scene.ArtNames.GameBrisk, game.Find("OtherGamesButtonIcon")!.GetComponent<Sprite>()!.SpriteName);
        other.OnOtherGamesButton();
        Assert.Contains("AppstoreHandler:: Cannot open Appstore in Editor.", game.LogLines);
    }

    [Fact]
    public void A_link_that_does_not_open_says_so_in_the_window()
    {
        using var game = InMenu(local: false);
        // Makes the opening of each link fail, so the game has to fall back to the notice with the
        // address written out.
        game.World.Services.Recorder.LinkHandler = _ => false;
        Assert.True(game.Click("SocialButton"));
        Assert.Equal("The link could not be opened; open it by hand:\nhttps://www.facebook.com/vantologames", game.Find("ServiceNoticeText")!.GetComponent<Label>()!.Text);
        Assert.Equal(1, game.Find("ServiceNoticeText")!.GetComponent<Label>()!.Alpha);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void Every_icon_only_button_of_the_menu_names_itself_while_the_pointer_rests_on_it(string language)
    {
        using var game = new HeadlessGame(21, language: language);
        game.Run(2f);
        var tip = game.Find("TooltipText")!.GetComponent<Label>()!;
        var names = new HashSet<string>();
        foreach (var button in new[] { "PlayButton", "LeaderboardButton", "RateButton", "ShareButton", "SocialButton", "SupportButton", "LegalButton", "SettingsButton" })
        {
            var at = game.Find(button)!.Position;
            // Object positions count from the middle of the screen and touches from its corner, so
            // half of 1080 by 1920 is added.
            game.TouchMove(new Vec2(at.X + 540, at.Y + 960)); // the pointer rests there, unpressed
            game.Step();
            Assert.Equal(1, tip.Alpha);
            Assert.DoesNotContain("Tip", tip.Text, StringComparison.Ordinal);
            // Add returns false for a text already in the set, so two buttons with the same
            // tooltip fail here.
            Assert.True(names.Add(tip.Text), $"{button} is named as another: {tip.Text}");
        }
        // Away from the buttons the tooltip must fade out again.
        game.TouchMove(new Vec2(540, 1500));
        game.Step();
        Assert.Equal(0, tip.Alpha);
    }

    [Fact]
    public void The_banner_opens_the_publishers_page_of_games_from_the_menu_and_takes_no_click_in_play()
    {
        using var game = InMenu(local: true);
        Assert.True(game.Click("KitBannerStrip"));
        Assert.Equal([LocalPublisherKit.GamesPage], game.LinksOpened);
        Assert.True(game.Click("PlayButton"));
        // One step after Play is enough for the banner to stop taking clicks, although it stays on
        // show.
        game.Step();
        Assert.False(game.Click("KitBannerStrip"));
    }

    [Fact]
    public void The_other_games_rotation_runs_on_across_a_restart_and_wraps()
    {
        var dir = Path.Combine(Path.GetTempPath(), "zorvex-other-" + Guid.NewGuid().ToString("N"));
        var shown = new List<int>();
        try
        {
            for (var run = 0; run < 2; run++)
            {
                // Disposed at the end of each pass, before the next game opens the same directory.
                using var game = new HeadlessGame(21, dir);
                game.Step();
                var other = OtherGames.Instance!;
                // With a period of 1 each ask shows the button. The first run gives 1 and 2; the
                // second picks up the stored 2, wraps to 0 and then gives 1.
                other._periodOthergames = 1;
                for (var i = 0; i < 2; i++)
                {
                    Assert.True(other.ShowButton());
                    shown.Add(other._counterCurrentGame);
                }
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
        Assert.Equal([1, 2, 0, 1], shown);
    }
}
