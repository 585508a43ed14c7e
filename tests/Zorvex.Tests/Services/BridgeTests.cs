/*
 * Checks how the game's bridges to outside services turn calls into requests, answers and saved
 * values. Game starts a headless game, and its recording kit and ServiceCalls list show what was
 * asked for, with no real service involved. A test calls a bridge through its static instance and
 * compares the logged text or the answers. The game must have made a step first, which Game does.
 */
using Zorvex.Hosting;

namespace Zorvex.Tests.Services;

[Collection("WholeGame")]
public sealed class BridgeTests
{
    private static HeadlessGame Game()
    {
        var game = new HeadlessGame(seed: 3);
        game.Step();
        return game;
    }

    /// <summary>
    /// With no video ready the expected list is empty: the callback is not called at all, not even
    /// with false, and the completes value makes no difference.
    /// </summary>
    [Theory]
    [InlineData(false, true, new bool[0])]
    [InlineData(true, true, new[] { true })]
    [InlineData(true, false, new[] { false })]
    public void A_rewarded_video_answers_once_and_only_when_one_is_ready(bool ready, bool completes, bool[] expected)
    {
        using var game = Game();
        var kit = game.World.Services.RecordingKit;
        kit.VideoReady = ready;
        kit.VideoCompletes = completes;
        var answers = new List<bool>();
        VantoloBridge.Instance!.Ads(EVantoloAds.Rewarded, true, answers.Add);
        // Comparing the whole list also catches a second answer. No step lies in between, so the
        // recording kit has to answer within the call.
        Assert.Equal(expected, answers);
        Assert.Equal(ready, game.ServiceCalls.Contains("ads:rewarded:rewarded"));
    }

    [Fact]
    public void The_square_promotion_is_hidden_and_requested_anew_at_a_start_and_shown_where_asked()
    {
        using var game = Game();
        var kit = game.World.Services.RecordingKit;
        var bridge = VantoloBridge.Instance!;
        bridge.CrossPromo(ECrossPromo.Square, new Vec2(10, -20), true, null);
        Assert.True(kit.SquareShown);
        bridge.CrossPromo(ECrossPromo.Square, Vec2.Zero, false, null);
        Assert.False(kit.SquareShown);
        // The order matters: the single call with false both hides the square and requests the
        // next one. The position appears only in the show entry.
        Assert.Equal(["crosspromo:square:show:10:-20", "crosspromo:square:hide", "crosspromo:square:request"], game.ServiceCalls.Where(c => c.StartsWith("crosspromo:square", StringComparison.Ordinal)));
        // None must leave the square alone, so the count stays at the one request made by the
        // hiding call.
        bridge.CrossPromo(ECrossPromo.None, Vec2.Zero, false, null);
        Assert.Equal(1, kit.SquareRequests);
    }

    /// <summary>
    /// A completed level leaves out the earned and total values when earned is -1. A negative score
    /// is left out only if earned is -1 too: score -1 with earned 5 is sent as score=-1, while -5
    /// with -1 sends a bare complete. The other types carry one value or none: Score the score,
    /// Progression the percentage, EarnMoney the earned sum. A null means that nothing is sent.
    /// </summary>
    [Theory]
    [InlineData(EVantoloAnalytic.ProgressionComplete, 120, 0, -1, 0, "complete:score=120")]
    [InlineData(EVantoloAnalytic.ProgressionComplete, 120, 0, 5, 9, "complete:score=120,EarnedValue=5,TotalValue=9")]
    [InlineData(EVantoloAnalytic.ProgressionComplete, -1, 0, 5, 9, "complete:score=-1,EarnedValue=5,TotalValue=9")]
    [InlineData(EVantoloAnalytic.ProgressionComplete, -1, 0, -1, 0, "complete")]
    [InlineData(EVantoloAnalytic.ProgressionComplete, -5, 0, -1, 0, "complete")]
    [InlineData(EVantoloAnalytic.ProgressionStart, 1, 2, 3, 4, "start")]
    [InlineData(EVantoloAnalytic.ProgressionFailed, 1, 2, 3, 4, "failed")]
    [InlineData(EVantoloAnalytic.Score, 42, 2, 3, 4, "event:score:42")]
    [InlineData(EVantoloAnalytic.Progression, 42, 60, 3, 4, "event:Progression:60")]
    [InlineData(EVantoloAnalytic.EarnMoney, 42, 60, 7, 4, "event:EarnMoney:7")]
    [InlineData(EVantoloAnalytic.Reset, 42, 60, 7, 4, "event:Reset")]
    [InlineData(EVantoloAnalytic.Skip, 42, 60, 7, 4, "event:Skip")]
    [InlineData(EVantoloAnalytic.CustomEvent, 42, 60, 7, 4, null)]
    [InlineData(EVantoloAnalytic.None, 42, 60, 7, 4, null)]
    public void Analytics_go_to_the_current_level_as_the_table_says(EVantoloAnalytic type, int score, int percentage, int earned, int total, string? sent)
    {
        using var game = Game();
        var bridge = VantoloBridge.Instance!;
        // The level given here is the 4 in the expected prefix.
        bridge.AnalyticInitData(4);
        // Calls logged during the start or by setting the level are skipped, so only those of the
        // tested call are compared.
        var before = game.ServiceCalls.Count;
        bridge.AnalyticSendData(type, score, percentage, earned, total);
        var calls = game.ServiceCalls.Skip(before).ToList();
        Assert.Equal(sent == null ? [] : ["analytics:4:" + sent], calls);
    }

    /// <summary>
    /// Only -1 means that there is no value. Zero is a real value and is sent. The level in the
    /// prefix is 1 here, as none was set.
    /// </summary>
    [Theory]
    [InlineData(-1f, "analytics:1:event:Tap")]
    [InlineData(2.5f, "analytics:1:event:Tap:2.5")]
    [InlineData(0f, "analytics:1:event:Tap:0")]
    public void A_custom_event_goes_without_a_value_only_for_minus_one(float value, string sent)
    {
        using var game = Game();
        VantoloBridge.Instance!.AnalyticSendData("Tap", value);
        Assert.Equal(sent, game.ServiceCalls[^1]);
    }

    [Fact]
    public void An_outside_app_opens_its_link_and_reports_only_to_a_callback_it_was_given()
    {
        using var game = Game();
        var native = NativeCommon.Instance!;
        // The link must open without a callback as well, so both links are expected below but only
        // one answer.
        native.RunExternalApp(null, "page", "https://example.org/a");
        var answers = new List<bool>();
        native.RunExternalApp(answers.Add, "page", "https://example.org/b");
        Assert.Equal(["https://example.org/a", "https://example.org/b"], game.LinksOpened);
        Assert.Equal([true], answers);
    }

    [Fact]
    public void A_store_page_opens_by_its_market_link_and_not_at_all_on_a_development_host()
    {
        using var game = Game();
        AppstoreHandler.Instance!.openAppInStore("com.other.game", "https://ignored.example");
        Assert.Contains("AppstoreHandler:: Cannot open Appstore in Editor.", game.LogLines);
        Assert.DoesNotContain(game.ServiceCalls, c => c.StartsWith("store:", StringComparison.Ordinal));

        // Once jo holds a store page, the same call opens the store instead of only logging a
        // message.
        AppstoreHandler.jo = game.World.Services.StorePage;
        AppstoreHandler.Instance.openAppInStore("com.other.game", "https://ignored.example");
        // The link is built from the package name in the first argument; the web address in the
        // second does not appear in it.
        Assert.Contains("store:market://details?id=com.other.game", game.ServiceCalls);
        Assert.Contains("AppstoreHandler:: Appstore closed.", game.LogLines);
    }

    [Fact]
    public void Sign_in_results_are_kept_in_the_store()
    {
        using var game = Game();
        var native = NativeCommon.Instance!;
        // A failure is stored as 2. The success that follows must replace it with 1, in the field
        // and in the saved data alike.
        native.OnUserLoginFailed();
        Assert.Equal(2, SavingData.GetData(SavingData.GAME_SERVICE_STATE));
        native.OnUserLoginSucceeded();
        Assert.Equal((1, 1), (native._gameServiceAuthenticationState, SavingData.GetData(SavingData.GAME_SERVICE_STATE)));
        Assert.Contains("User logged in successfully.", game.LogLines);
    }
}
