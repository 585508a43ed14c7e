/*
 * Tests the social layer at two levels: VantoloSocial objects built by hand from a small
 * configuration, and the manager and local leaderboard that a headless game brings up. Even the
 * tests with their own VantoloSocial start a game first, because log lines and reports go through
 * the running game's services. Sign-in state and the manager's Social are static, so they outlive
 * a single object, and the shared collection keeps these tests from running side by side.
 */
using Vantolo.TessraSDK;
using VantoloSocialSDK;
using VantoloSocialSDK.SerializedObject;
using Zorvex.Hosting;
using Zorvex.LocalKit;

namespace Zorvex.Tests.Services;

[Collection("WholeGame")]
public sealed class SocialTests
{
    /// <summary>
    /// Builds a social object apart from the scene's own. Each board gets the id "id-" plus its
    /// name, which shows which entry a lookup found; without names the list of boards is empty.
    /// </summary>
    private static VantoloSocial Social(params string[] leaderboards)
    {
        var config = new SocialConfiguration();
        foreach (var name in leaderboards)
            config.leaderboards.Add(new LeaderboardDescription { LeaderboardName = name, LeaderboardIdAndroid = "id-" + name });
        config.achievements.Add(new AchievementDescription { AchievementName = "None", AchievementIdAndroid = "plain" });
        var social = new VantoloSocial();
        social.Initialize(config);
        return social;
    }

    [Fact]
    public void The_score_leaderboard_is_found_by_name_after_logging_every_configured_name()
    {
        using var game = new HeadlessGame(seed: 5);
        game.Step();
        // Drops what start-up logged, so only the lines of the lookup below are compared.
        game.LogLines.Clear();
        Assert.Equal("id-Score", Social("A", "Score").GetLeaderboardDescription(LeaderboardObjects.Score)?.GetId());
        Assert.Equal([" leaderboard name : A", " leaderboard name : Score"], game.LogLines.Where(l => l.StartsWith(" leaderboard", StringComparison.Ordinal)));
        Assert.Null(Social().GetLeaderboardDescription(LeaderboardObjects.Score));
        // None is looked up by name like any other value: it gives null here, but finds a board
        // when one is called "None", as the next line shows.
        Assert.Null(Social("A", "Score").GetLeaderboardDescription(LeaderboardObjects.None));
        Assert.Equal("id-None", Social("None").GetLeaderboardDescription(LeaderboardObjects.None)?.GetId());
    }

    [Fact]
    public void The_scene_reads_the_score_leaderboard_from_its_configuration()
    {
        using var game = new HeadlessGame(seed: 5);
        game.Step();
        Assert.Contains("Social initialised", game.LogLines);
        Assert.Equal("Score", VantoloSocialManager.Social!.GetLeaderboardDescription(LeaderboardObjects.Score)?.LeaderboardIdAndroid);
    }

    [Fact]
    public void The_social_manager_lives_across_a_reload_while_the_new_scene_brings_the_wrapper_and_quiets_the_platform()
    {
        using var game = new HeadlessGame(seed: 5);
        game.Step();
        var first = game.Find("VantoloSocialManager")!;
        var wrapper = VantoloSocialManager.Social;
        Assert.True(game.World.Services.Recorder.GameServicesActive);
        Assert.False(game.World.Services.Recorder.GameServicesDebugLog);
        // The reload is only a request; the following step carries it out. Afterwards the old
        // manager object is still alive, yet Find returns a different one and the static Social is
        // a new wrapper.
        game.World.ReloadRequested = true;
        game.Step();
        Assert.False(first.IsDestroyed);
        Assert.NotSame(first, game.Find("VantoloSocialManager"));
        Assert.NotSame(wrapper, VantoloSocialManager.Social);
    }

    [Theory]
    [InlineData(true, 10, "achievement:plain:10")]
    [InlineData(false, 10, "achievement:plain:35")]
    public void A_plain_achievement_adds_its_known_progress_and_an_incremental_one_does_not(bool incremental, double current, string sent)
    {
        using var game = new HeadlessGame(seed: 5);
        game.Step();
        // Two entries for "plain" and one for another achievement. The plain report sends 25 + 10
        // = 35: neither the earlier 5 nor the 50 of "other" is added. The incremental one sends 10
        // as given.
        game.World.Services.Recorder.Achievements.AddRange([("plain", 5), ("other", 50), ("plain", 25)]);
        var social = Social();
        var achievement = social.GetAchievementDescription(AchievementObjects.None)!;
        achievement.isIncremental = incremental;
        social.Achievements.ReportAchievement(achievement, current, null);
        Assert.Equal(sent, game.ServiceCalls[^1]);
    }

    [Fact]
    public void Signing_in_again_never_calls_back_before_a_successful_sign_in()
    {
        using var game = new HeadlessGame(seed: 5);
        game.Step();
        var calls = 0;
        // The flag is static and may still be set from elsewhere, so the test starts by signing
        // out.
        VantoloSocial.isAuthenticated = false;
        VantoloSocial.AuthenticateIfIsNot(() => calls++);
        game.Step(2);
        Assert.Equal(0, calls);
        Assert.Contains("Authenticate, silent : False", game.LogLines);

        VantoloSocial.AuthenticateCallback(true, "ok");
        VantoloSocial.AuthenticateIfIsNot(() => calls++);
        // Put back so that the signed-in state does not leak into later tests. The two requests
        // together must have called back exactly once.
        VantoloSocial.isAuthenticated = false;
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Scores_last_across_restarts_and_a_tampered_table_starts_again_with_the_new_score()
    {
        var dir = Directory.CreateTempSubdirectory("zorvex-board").FullName;
        try
        {
            using (var game = HeadlessGame.WithLocalKit(seed: 6, storeDirectory: dir))
            {
                game.Step();
                game.World.Services.GameServices.ReportScore(120, "Score", null);
                game.World.Services.GameServices.ReportScore(300, "Score", null);
            }
            // A second game on the same directory stands for a restart; the scores can only come
            // from the store.
            using (var game = HeadlessGame.WithLocalKit(seed: 6, storeDirectory: dir))
            {
                game.Step();
                Assert.Equal([300L, 120L], LocalLeaderboard.Read("Score").Select(e => e.Score));
                // Written around the signature, as an edited file would be.
                game.Store.SetString(LocalLeaderboard.Key("Score"), "999999@20261201T100000Z");
                // An entry that fails the signature check voids the whole table, not just itself.
                // The next report therefore starts from an empty list, and the earlier 300 and 120
                // do not come back.
                Assert.Empty(LocalLeaderboard.Read("Score"));
                game.World.Services.GameServices.ReportScore(40, "Score", null);
                Assert.Equal([40L], LocalLeaderboard.Read("Score").Select(e => e.Score));
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
