/*
 * Checks how the game's calls to the platform come out: advertising, promotions, analytics, links,
 * the store page and sign-in. Most tests take a game from Game(), call a bridge object through its
 * static instance and compare what was added to ServiceCalls, LogLines or LinksOpened. Counts are
 * taken before the call where earlier entries must not matter. The store plugin test builds a bare
 * World instead, because it has to set up the host before the component exists.
 */
using Zorvex.Hosting;

namespace Zorvex.Tests.Services;

[Collection("WholeGame")]
public sealed class BridgeTests
{
    /// <summary>
    /// Returns the game one step in; the caller owns it and has to dispose it.
    /// </summary>
    private static HeadlessGame Game()
    {
        var game = new HeadlessGame(seed: 3);
        game.Step();
        return game;
    }

    /// <summary>
    /// With no video ready the expected list is empty even though completes is true: the callback
    /// isn't called at all, rather than called with false.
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
        Assert.Equal(expected, answers);
        Assert.Equal(ready, game.ServiceCalls.Contains("ads:rewarded:rewarded"));
    }

    [Fact]
    public void The_square_promotion_is_hidden_and_requested_anew_and_asking_to_show_it_does_nothing()
    {
        using var game = Game();
        var kit = game.World.Services.RecordingKit;
        var bridge = VantoloBridge.Instance!;
        var before = game.ServiceCalls.Count;
        bridge.CrossPromo(ECrossPromo.Square, new Vec2(10, -20), true, null);
        // Asking to show the promotion leaves no service call behind; only the call with false
        // below hides it and requests a new one.
        Assert.Equal(before, game.ServiceCalls.Count);
        bridge.CrossPromo(ECrossPromo.Square, Vec2.Zero, false, null);
        Assert.Equal(["crosspromo:square:hide", "crosspromo:square:request"], game.ServiceCalls.Skip(before));
        bridge.CrossPromo(ECrossPromo.None, Vec2.Zero, false, null);
        // Still 1 after the call with None, so that kind made no request of its own.
        Assert.Equal(1, kit.SquareRequests);
    }

    /// <summary>
    /// For a completed level, an earned value of -1 means there is none, and both earned parts are
    /// left out. A negative score is then left out too, but it is sent when there is an earned
    /// value: -1, 5, 9 gives "score=-1,EarnedValue=5,TotalValue=9". The other kinds use at most one
    /// number: Score the score, Progression the percentage, EarnMoney the earned value. A null in
    /// the last column means nothing is sent.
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
        // Sets the level that the expected calls carry, "analytics:4:". The custom event test
        // below makes no such call and expects level 1.
        bridge.AnalyticInitData(4);
        var before = game.ServiceCalls.Count;
        bridge.AnalyticSendData(type, score, percentage, earned, total);
        var calls = game.ServiceCalls.Skip(before).ToList();
        Assert.Equal(sent == null ? [] : ["analytics:4:" + sent], calls);
    }

    /// <summary>
    /// Zero is a real value and is sent as ":0"; only -1 stands for no value.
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
        // The first call has no callback and must still open its link; the single answer below
        // comes from the second.
        native.RunExternalApp(null, "page", "https://example.org/a");
        var answers = new List<bool>();
        native.RunExternalApp(answers.Add, "page", "https://example.org/b");
        Assert.Equal(["https://example.org/a", "https://example.org/b"], game.LinksOpened);
        Assert.Equal([true], answers);
    }

    // A development host without the store plugin keeps no plugin; any other host takes the platform's.
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    [InlineData(false, false, true)]
    [InlineData(false, true, true)]
    public void The_store_plugin_is_taken_unless_a_development_host_lacks_it(bool developmentHost, bool available, bool taken)
    {
        var lines = new List<string>();
        // The sink is static and shared by all logging, so it is put back in the finally block
        // even when an assertion fails.
        var sink = Log.Sink;
        Log.Sink = lines.Add;
        try
        {
            var world = new World(1);
            // Both flags are set before the component is added, because they decide which plugin
            // it takes.
            world.Services.Recorder.IsDevelopmentHost = developmentHost;
            world.Services.Recorder.Available = available;
            AppstoreHandler handler;
            using (world.BeginBuild())
                handler = new GameObject("AppstoreHandler", world).AddComponent<AppstoreHandler>();
            // The plugin is held in a static field, so it is read from the class and not from the
            // handler.
            Assert.Equal(taken, AppstoreHandler.jo != null);
            Assert.Equal(!taken, lines.Contains("AppstoreHandler:: Cannot open Appstore in Editor."));
            Component.Destroy(handler.gameObject);
        }
        finally
        {
            Log.Sink = sink;
        }
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_store_page_opens_by_its_market_link_only_off_a_development_host(bool developmentHost, bool opens)
    {
        using var game = Game();
        // The plugin is set by hand, so whether the page opens depends on the host flag alone.
        AppstoreHandler.jo = game.World.Services.StorePage;
        game.World.Services.Recorder.IsDevelopmentHost = developmentHost;
        var before = game.LogLines.Count;
        // The second argument plays no part in the result: the expected link is built from the
        // package name.
        AppstoreHandler.Instance!.openAppInStore("com.other.game", "https://ignored.example");
        Assert.Equal(opens, game.ServiceCalls.Contains("store:market://details?id=com.other.game"));
        // The list must hold exactly one new line, so a closing line and a refusal can't both
        // appear.
        Assert.Equal([opens ? "AppstoreHandler:: Appstore closed." : "AppstoreHandler:: Cannot open Appstore in Editor."], game.LogLines.Skip(before));
    }

    [Fact]
    public void Sign_in_results_are_kept_in_the_store()
    {
        using var game = Game();
        var native = NativeCommon.Instance!;
        native.OnUserLoginFailed();
        // A failed sign-in is stored as 2 and a successful one as 1, which then replaces the 2;
        // the field on the component must agree with the store.
        Assert.Equal(2, SavingData.GetData(SavingData.GAME_SERVICE_STATE));
        native.OnUserLoginSucceeded();
        Assert.Equal((1, 1), (native._gameServiceAuthenticationState, SavingData.GetData(SavingData.GAME_SERVICE_STATE)));
        Assert.Contains("User logged in successfully.", game.LogLines);
    }
}
