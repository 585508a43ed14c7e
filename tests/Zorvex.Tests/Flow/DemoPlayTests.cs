using Zorvex.Bot;
using Zorvex.Hosting;

namespace Zorvex.Tests.Flow;

[Collection("WholeGame")]
public sealed class DemoPlayTests
{
    [Theory]
    [InlineData(5, 0)] // point mode
    [InlineData(6, 1)] // pull mode
    public void A_demo_player_plays_whole_games_and_the_best_score_is_kept(int seed, int pull)
    {
        var dir = Path.Combine(Path.GetTempPath(), "zorvex-demo-" + Guid.NewGuid().ToString("N"));
        try
        {
            var games = 0;
            var best = 0;
            using (var game = new HeadlessGame(seed, dir))
            {
                SavingData.SetData(SavingData.AIMING, pull == 1 ? 0 : 1);
                var demo = new DemoPlayer();
                var wasPlaying = false;
                for (var frame = 0; frame < 60 * 60 * 6; frame++)
                {
                    var (pressed, at) = demo.Next(game.World);
                    if (pressed)
                        game.TouchStart(at);
                    else
                        game.TouchEnd(at);
                    // The bot may play one game for longer than the test runs; Back ends it as a player would.
                    if (frame == 60 * 60 * 4 && GameController.Instance!.GameState == EGameState.GameWait)
                        game.PressBack();
                    game.Step();
                    var playing = GameController.Instance!.GameState != EGameState.Menu;
                    if (wasPlaying && !playing)
                        games++;
                    wasPlaying = playing;
                    best = Math.Max(best, GUIController.Instance!.Scores);
                }
                Assert.DoesNotContain(game.LogLines, l => l.Contains("Exception", StringComparison.Ordinal) || l.Contains("failed", StringComparison.Ordinal));
                // Finished effects go back to their pools, so the pools keep the size they were built with.
                Assert.True(PoolCollection.GetPool(PoolCollection.BOUNCE_FLASH).PoolElements.Count <= 6);
                Assert.True(PoolCollection.GetPool(PoolCollection.SCORE_POPUP).PoolElements.Count <= 10);
            }
            Assert.True(games >= 1, "no game ended in six minutes");
            Assert.True(best > 0, "the demo never scored");

            // The best score survives a restart from the store file.
            using var again = new HeadlessGame(seed, dir);
            again.Step();
            Assert.Equal(best, SavingData.GetData(SavingData.BEST_SCORE));
        }
        finally
        {
            if (Directory.Exists(dir))
                Directory.Delete(dir, true);
        }
    }
}
