/*
 * Checks that a pause freezes play without changing its course. Play runs one seeded game to a
 * chosen moment through Reach, with or without a pause, and returns a Snapshot of it as text; the
 * theory compares the two texts. A separate test covers pausing through loss of focus. The state
 * is read through static instances that belong to the running game, so a game has to be disposed
 * before the next one starts.
 */
using System.Globalization;
using System.Text;
using Zorvex.Hosting;
using static Zorvex.Tests.Shooter.WholeGameShots;

namespace Zorvex.Tests.Options;

[Collection("WholeGame")]
public sealed class PauseTests
{
    private const int Seed = 31;
    private const int PausedFrames = 90;
    private const int FramesAfter = 150;

    /// <summary>Brings a game to the moment of the pause.</summary>
    private static void Reach(HeadlessGame game, string moment)
    {
        // Each case asserts that its moment was really reached, so a comparison can't pass on a
        // game where nothing was going on.
        switch (moment)
        {
            case "shot":
                var path = CurrentPath;
                FireAt(game, path.BallSequence[NearestTarget(path)], path.BallSequence[0].BallId);
                Assert.False(BallsFactory.Instance!._factoring); // in flight
                break;
            case "countdown":
                // The video is made ready before the game is lost; the assertion after the run
                // confirms that the loss is being held for a continue.
                game.World.Services.RecordingKit.VideoReady = true;
                BallsTrap.Instance!.GameOver();
                game.Run(1.5f);
                Assert.True(BallsTrap.Instance.KeepForContinue);
                break;
            case "rush":
                game.PressBack();
                game.Step(20);
                Assert.True(BallsTrap._gameOver);
                break;
        }
    }

    /// <summary>What play looks like now: state, score, the chain's balls, the cannon, the countdown, game time.</summary>
    private static string Snapshot(HeadlessGame game)
    {
        // Numbers are written in the invariant culture and game time in the round-trip format "R",
        // so even a tiny drift in the clock makes two snapshots differ.
        var s = new StringBuilder();
        s.Append(CultureInfo.InvariantCulture, $"{GameController.Instance!.GameState} {GUIController.Instance!.Scores} ");
        foreach (var ball in CurrentPath.BallSequence)
            s.Append(CultureInfo.InvariantCulture, $"{ball.BallId}@{ball.gameObject.Position} ");
        var cannon = BallsCannon.Instance!;
        s.Append(CultureInfo.InvariantCulture, $"| {cannon._canShoot} {cannon._currentIndex} {cannon._nextIndex} {cannon._bulletTransform!.Position} ");
        s.Append(ContinueGame.Instance!._counterLabel?.Text).Append(' ');
        s.Append(game.World.Clock.GameTime.ToString("R", CultureInfo.InvariantCulture));
        return s.ToString();
    }

    /// <summary>
    /// Returns text rather than the game, because the game is disposed on the way out.
    /// </summary>
    private static string Play(string moment, bool pause)
    {
        using var game = ReadyGame(Seed);
        Reach(game, moment);
        if (pause)
        {
            game.PressKey(GameKey.Pause);
            game.Step();
            Assert.True(game.World.Paused);
            game.Step();
            // Taken one step after the pause was seen, then compared again after 90 more steps:
            // balls, cannon, countdown and game time must not have moved.
            var stopped = Snapshot(game);
            Assert.True(game.World.Services.RecordingAudio.Paused);
            game.Step(PausedFrames);
            Assert.Equal(stopped, Snapshot(game));
            Assert.Equal(1f, game.Find("PausePanel")!.GetComponent<Panel>()!.Alpha);
            game.PressKey(GameKey.Pause);
            game.Step();
            Assert.False(game.World.Paused);
            Assert.False(game.World.Services.RecordingAudio.Paused);
            // The first step of play counted; the second and the rest were paused.
            game.Step(FramesAfter - 1);
        }
        else
        {
            // All 150 steps count here. The paused branch reaches the same 150 as 1 step before
            // the pause took hold and 149 after it.
            game.Step(FramesAfter);
        }
        return Snapshot(game);
    }

    [Theory]
    [InlineData("shot")]
    [InlineData("countdown")]
    [InlineData("rush")]
    public void A_pause_holds_play_and_resumes_to_the_same_state_as_an_unpaused_run(string moment) =>
        Assert.Equal(Play(moment, pause: false), Play(moment, pause: true));

    [Fact]
    public void Losing_focus_pauses_a_game_until_the_player_resumes_but_not_the_menu()
    {
        using var game = new HeadlessGame(seed: 32);
        game.Run(1.5f);
        // The game is still in the menu here, so losing focus must leave it running.
        game.LoseFocus();
        game.Step();
        Assert.False(game.World.Paused);

        Assert.True(game.Click("PlayButton"));
        game.Run(2f);
        game.LoseFocus();
        game.Step();
        Assert.True(game.World.Paused);
        // Focus coming and going again never resumes by itself.
        game.LoseFocus();
        game.Run(3f);
        Assert.True(game.World.Paused);
        // Only the overlay's button takes clicks while paused.
        Assert.False(game.Click("SettingsButton"));

        // The pause key resumes and does nothing else: the game goes on.
        game.PressKey(GameKey.Pause);
        game.Step(2);
        Assert.False(game.World.Paused);
        // Still waiting for a shot and not over, so the key was used up by resuming.
        Assert.Equal(EGameState.GameWait, GameController.Instance!.GameState);
        Assert.False(BallsTrap._gameOver);

        game.LoseFocus();
        game.Step();
        // Unlike the key, the button resumes within the click itself: no step is taken before the
        // check.
        Assert.True(game.Click("ResumeButton"));
        Assert.False(game.World.Paused);
    }
}
