/*
 * Plays through a series of finished games and notes what each one asked for. The expected text
 * serves as both plan and result: a leading C makes the test continue the game first, and the
 * letters seen are joined and compared with the whole text.
 */
using Zorvex.Hosting;

namespace Zorvex.Tests.Services;

[Collection("WholeGame")]
public sealed class CadenceTests
{
    // I: interstitial, P: promotion, -: neither, C: the game was continued first (the counter drops by one).
    [Theory]
    [InlineData(3, "I - P I - - I P - I - P I")]
    [InlineData(1, "I I I I I I I I I I I I I")]
    [InlineData(3, "I - P C- I - P I")]
    [InlineData(3, "I - P I C- - - I")]
    public void Finished_games_ask_for_interstitials_and_promotions_in_turn(int interstitialPeriod, string expected)
    {
        using var game = new HeadlessGame(seed: 2);
        game.Step();
        var gui = GUIController.Instance!;
        gui._interstitialPeriod = interstitialPeriod;
        // Starting the counter at the full period makes the very first finished game ask for an
        // interstitial.
        gui._interstitialCounter = interstitialPeriod;

        var seen = new List<string>();
        foreach (var planned in expected.Split(' '))
        {
            if (planned.StartsWith('C'))
                gui.ContinueAfterGameover();
            var interstitials = game.ServiceCalls.Count(c => c == "ads:interstitial:Interstitial");
            // Cleared each round, so a promotion from an earlier game isn't counted again.
            gui._promoIsShow = false;
            gui.AdsManager();
            game.Run(1f);
            var asked = game.ServiceCalls.Count(c => c == "ads:interstitial:Interstitial") > interstitials;
            var promoted = gui._promoIsShow;
            seen.Add((planned.StartsWith('C') ? "C" : "") + (asked ? "I" : promoted ? "P" : "-"));
        }
        Assert.Equal(expected, string.Join(' ', seen));
    }
}
