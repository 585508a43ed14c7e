using Zorvex.Hosting;

namespace Zorvex.Tests.Services;

[Collection("WholeGame")]
public sealed class ServicesGameTests
{
    [Fact]
    public void Three_games_follow_the_cadence_with_a_continue_through_the_video_and_a_share_of_the_screen()
    {
        using var game = HeadlessGame.WithLocalKit(31);
        game.Run(1f); // the promotion comes once the menu is up
        Assert.True(game.Click("KitStartupPromoClose"));
        game.Run(0.5f);

        int Interstitials() => game.ServiceCalls.Count(c => c == "ads:interstitial:Interstitial");
        void Play()
        {
            Assert.True(game.Click("PlayButton"), "the menu's play button");
            game.Run(3f);
        }
        void Lose()
        {
            BallsTrap.Instance!.GameOver();
            game.Run(1.5f);
        }
        void BackToMenu()
        {
            for (var i = 0; i < 60 * 20 && GameController.Instance!.GameState != EGameState.Menu; i++)
                game.Step();
            Assert.Equal(EGameState.Menu, GameController.Instance!.GameState);
            game.Run(2f);
        }

        // Game 1: the offer is declined; the first finished game asks for an interstitial, which waits through the
        // chain's rush for the menu and then holds it.
        Play();
        Lose();
        Assert.True(game.Click("CloseContinueButton"));
        Assert.Equal(1, Interstitials());
        game.Run(0.5f);
        Assert.False(game.Find("KitInterstitial")!.ActiveSelf);
        BackToMenu();
        Assert.True(game.Find("KitInterstitial")!.ActiveSelf);
        Assert.False(game.Click("PlayButton"));
        Assert.True(game.Click("KitInterstitialClose"));

        // Game 2: continued through the whole video, then lost for good: the continue takes the counter back.
        Play();
        Lose();
        Assert.True(game.Click("ContinueButton"));
        game.Run(5.2f);
        Assert.Equal(EGameState.GameWait, GameController.Instance!.GameState);
        game.Run(2f);
        Lose();
        Assert.False(BallsTrap.Instance!.KeepForContinue);
        BackToMenu();
        Assert.Equal(1, Interstitials());

        // Game 3: no interstitial and no promotion yet.
        Play();
        Lose();
        Assert.True(game.Click("CloseContinueButton"));
        BackToMenu();
        Assert.Equal(1, Interstitials());
        Assert.Equal(3, game.ServiceCalls.Count(c => c == "crosspromo:square:request"));
        Assert.DoesNotContain(game.ServiceCalls, c => c.StartsWith("crosspromo:square:show", StringComparison.Ordinal));

        Assert.True(game.Click("ShareButton"));
        game.Run(0.5f);
        Assert.Equal(["RindleScore.png"], game.FilesShared);
        Assert.Equal((byte)'P', game.World.Services.Recorder.ShareFiles["RindleScore.png"][1]);
    }
}
