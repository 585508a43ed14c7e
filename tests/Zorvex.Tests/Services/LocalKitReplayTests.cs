/*
 * Plays a short session with the local kit while recording it, then replays the written text in a
 * second game and expects the same service calls in the same order. The recording game is disposed
 * before the replay starts, because both reach the running game through static instances such as
 * GameController.Instance.
 */
using Zorvex.Hosting;
using Zorvex.Replays;

namespace Zorvex.Tests.Services;

[Collection("WholeGame")]
public sealed class LocalKitReplayTests
{
    [Fact]
    public void A_game_recorded_with_the_local_kit_replays_through_its_overlays()
    {
        string text;
        IReadOnlyList<string> calls;
        using (var game = HeadlessGame.Record(seed: 41, localKit: true))
        {
            game.Run(1f); // the promotion comes once the menu is up
            Assert.True(game.Click("KitStartupPromoClose"));
            game.Run(0.5f);
            Assert.True(game.Click("LegalButton"));
            game.Run(0.5f);
            Assert.True(game.Click("KitPrivacyClose"));
            Assert.True(game.Click("PlayButton"));
            game.Run(2f);
            // Copied into a list here, since the comparison comes after this game is disposed.
            calls = game.ServiceCalls.ToList();
            var writer = new StringWriter();
            game.Recording!.Write(writer);
            text = writer.ToString();
        }
        Assert.Contains("kit local", text);
        Assert.Contains("day " + DateTime.Now.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture), text);

        // Read back from text, so writing and parsing are tested too.
        using var replayed = HeadlessGame.Replay(Replay.Read(new StringReader(text)));
        Assert.True(replayed.PlayReplay());
        Assert.Equal(calls, replayed.ServiceCalls);
        Assert.Equal(EGameState.GameWait, GameController.Instance!.GameState);
    }
}
