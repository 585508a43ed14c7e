/*
 * Compares log lines exactly, spaces included, and follows the advertising manager's timed
 * start-up. LinesDuring cuts out the lines that a single action adds, so lines written while the
 * game started don't disturb the comparison.
 */
using Zorvex.Hosting;

namespace Zorvex.Tests.Services;

/// <summary>The log lines the game writes word for word, and the advertising manager's start-up.</summary>
[Collection("WholeGame")]
public sealed class FixedLinesTests
{
    /// <summary>
    /// Only catches lines written before the action returns; the game isn't stepped here.
    /// </summary>
    private static List<string> LinesDuring(HeadlessGame game, Action act)
    {
        var before = game.LogLines.Count;
        act();
        return game.LogLines.Skip(before).ToList();
    }

    [Fact]
    public void The_advertising_cadence_logs_its_counters_as_it_goes()
    {
        using var game = new HeadlessGame(seed: 2);
        game.Step();
        var gui = GUIController.Instance!;
        // The three calls build on each other, so their order matters: the counter goes 0, 1, 2.
        // The first call logs no promotion counter, and the third adds the promotion period.
        Assert.Equal(["[AdsManager] _interstitialCounter = 0"], LinesDuring(game, gui.AdsManager));
        Assert.Equal(["[AdsManager] _interstitialCounter = 1", "[AdsManager] _promoCounter = 1"], LinesDuring(game, gui.AdsManager));
        Assert.Equal(["[AdsManager] _interstitialCounter = 2", "[AdsManager] _promoCounter = 2", "[AdsManager] _promoPeriod = 3 3"],
            LinesDuring(game, gui.AdsManager));
    }

    [Theory]
    [InlineData("en", "Turn sys language: English English.US")]
    [InlineData("ru", "Turn sys language: Russian Russian.RU")]
    public void The_square_promotion_and_the_language_switch_log_their_lines(string language, string switched)
    {
        using var game = new HeadlessGame(seed: 2, language: language);
        game.Step();
        Assert.Equal(["[VantoloSquareShow] Pos0  -370"], LinesDuring(game, AdsController.Instance!.VantoloSquareShow));
        Assert.Equal([switched], LinesDuring(game, GUILocalize.SetSystemLanguage));
    }

    [Fact]
    public void The_advertising_manager_sets_its_placements_half_a_second_in_and_initialises_at_a_second_and_a_half()
    {
        using var game = new HeadlessGame(seed: 2);
        game.Step();
        var ads = AdsController.Instance!;
        // The texts are there after the first step, while the placements are still null at 0.4 s.
        Assert.Equal(("", "ADS NO AVAILABLE"), (ads._titleAdsNoAvailable, ads._messageAdsNoAvailable));
        game.Run(0.4f);
        Assert.Null(ads._bannerID);
        // IsInvoking tells whether the delayed call is still waiting. The runs add up to about
        // 0.4, 0.6, 1.4 and 1.6 s, which puts one check on each side of 0.5 s and of 1.5 s.
        Assert.True(ads.IsInvoking(nameof(AdsController.VantoloInitialize)));
        game.Run(0.2f);
        Assert.Equal(("1111", "2222", "3333"), (ads._bannerID, ads._interstitialID, ads._rewardedID));
        game.Run(0.8f);
        Assert.True(ads.IsInvoking(nameof(AdsController.VantoloInitialize)));
        game.Run(0.2f);
        Assert.False(ads.IsInvoking(nameof(AdsController.VantoloInitialize)));
    }
}
