/*
 * Records whole games, passes the recording through its text form and plays it again, expecting
 * the same outcome. PlayOneGame steps a game from the menu to the menu and sums it up as an
 * Outcome; while recording, its callback supplies the input, and while replaying the callback is
 * empty because the input comes from the replay. The recording game is disposed before the
 * replaying one is made, since both are read through the same static instances.
 */
using Zorvex.Bot;
using Zorvex.Hosting;
using Zorvex.Replays;

namespace Zorvex.Tests.Replays;

[Collection("WholeGame")]
public sealed class ReplayGameTests
{
    /// <summary>
    /// Record equality compares Store by reference, as List has no equality by content, so the
    /// tests compare the stores separately.
    /// </summary>
    private sealed record Outcome(int GameOverStep, int MenuStep, int Score, int Best, List<KeyValuePair<string, StoreEntry>> Store);

    [Theory]
    [InlineData(3, true)]
    [InlineData(17, false)]
    public void A_recorded_demo_game_replays_to_the_same_end(int seed, bool pointMode)
    {
        Replay replay;
        Outcome recorded;
        using (var game = HeadlessGame.Record(seed))
        {
            if (!pointMode)
            {
                // The menu's switch, clicked as a player would, so the replay sees it too.
                game.Step(120);
                // Done before play starts; the stored setting is then checked to be 0, so the run
                // really uses the other aiming mode.
                Assert.True(game.Click("AimingToggle"));
                Assert.Equal(0, SavingData.GetData(SavingData.AIMING));
            }
            var demo = new DemoPlayer();
            recorded = PlayOneGame(game, () =>
            {
                // A good game can last long; Back ends it after two minutes, and the replay sees the key too.
                if (game.Steps == 60 * 120 && GameController.Instance!.GameState == EGameState.GameWait)
                    game.PressBack();
                // The demo player is asked anew before each step, and its answer is passed on as a
                // touch held at a point or released.
                var (pressed, at) = demo.Next(game.World);
                if (pressed)
                    game.TouchStart(at);
                else
                    game.TouchEnd(at);
            });
            // A few keys and a stray click ride along, so they are replayed too.
            game.PressKey(GameKey.SwapBalls);
            game.Click("PlayButton");
            // These steps come after the outcome was taken, so the recording is longer than the
            // game that PlayOneGame measured.
            game.Step(30);
            replay = game.Recording!;
            var text = new StringWriter();
            replay.Write(text);
            replay = Replay.Read(new StringReader(text.ToString()));
        }

        Assert.Contains(replay.Events, e => e.Kind == ReplayEventKind.Click);
        using var again = HeadlessGame.Replay(replay);
        var replayed = PlayOneGame(again, () => { });
        // PlayOneGame stops when the menu is back; this plays out the rest of the recording,
        // without which the step count would fall short of Frames.
        again.PlayReplay();

        Assert.True(recorded.Score > 0, "the demo never scored");
        Assert.Equal(recorded.GameOverStep, replayed.GameOverStep);
        Assert.Equal(recorded.MenuStep, replayed.MenuStep);
        Assert.Equal(recorded.Score, replayed.Score);
        Assert.Equal(recorded.Best, replayed.Best);
        Assert.Equal(recorded.Store, replayed.Store);
        Assert.Equal(replay.Frames, again.Steps);
    }

    [Fact]
    public void A_replay_cannot_type_past_the_limit()
    {
        // The text holds 65000 characters on purpose: the replay reads without error, and the cut
        // to MaxTypedLength is seen only in the input's value.
        var text = $"zorvex-replay 1\nseed 1\n5 type \"ConsoleInput\" 0 \"{new string('7', 65000)}\"\nframes 10\n";
        using var game = HeadlessGame.Replay(Replay.Read(new StringReader(text)));
        game.PlayReplay();
        Assert.Equal(new string('7', TouchInput.MaxTypedLength), game.Find("ConsoleInput")!.GetComponent<TextInput>()!.Value);
    }

    [Fact]
    public void A_game_played_with_the_keys_and_a_pad_replays_to_the_same_end()
    {
        Replay replay;
        Outcome recorded;
        int shots;
        using (var game = HeadlessGame.Record(seed: 23))
        {
            game.Step(60);
            // The menu's play button from the keys: the first press shows the focus, the second presses it.
            game.PressKey(GameKey.Press);
            game.Step();
            game.PressKey(GameKey.Press);
            recorded = PlayOneGame(game, () =>
            {
                // A cycle of 240 steps: turn by -1 for steps 0 to 59, by 1 for 60 to 119, then not
                // at all. The flag passed along changes every 240 steps.
                var t = game.Steps % 240;
                game.HoldTurn(t < 60 ? -1 : t < 120 ? 1 : 0, game.Steps % 480 < 240);
                // The stick moves only once turning has stopped. It also gets a NaN and a length
                // above 1; as Replay.Read refuses numbers that aren't finite, the round trip below
                // works only if the NaN isn't written to the recording.
                game.TiltStick(t switch
                {
                    < 120 => Vec2.Zero,
                    < 150 => new Vec2(-0.6f, 0.8f),
                    < 160 => new Vec2(float.NaN, 0.5f),
                    < 200 => new Vec2(3f, 0.2f),
                    _ => Vec2.Zero,
                });
                if (game.Steps % 45 == 0)
                    game.PressKey(GameKey.Fire);
                if (game.Steps % 300 == 7)
                    game.PressKey(GameKey.SwapBalls);
                if (game.Steps == 60 * 120 && GameController.Instance!.GameState == EGameState.GameWait)
                    game.PressBack();
            });
            // Read inside the block, while the static instance still belongs to the recorded game.
            shots = CannonAiming.Instance!._counterShoot;
            replay = game.Recording!;
            var text = new StringWriter();
            replay.Write(text);
            replay = Replay.Read(new StringReader(text.ToString()));
        }

        // Guards against a hollow pass, where two games without shots would agree as well.
        Assert.True(shots > 5, $"only {shots} shots");
        Assert.Contains(replay.Events, e => e.Kind == ReplayEventKind.Turn && e.Pressed);
        Assert.Contains(replay.Events, e => e.Kind == ReplayEventKind.Stick);
        Assert.Contains(replay.Events, e => e is { Kind: ReplayEventKind.Key, Key: GameKey.Fire });
        using var again = HeadlessGame.Replay(replay);
        var replayed = PlayOneGame(again, () => { });
        Assert.Equal(shots, CannonAiming.Instance!._counterShoot);
        // The store is swapped for the recorded one so that this line compares just the numbers;
        // the next compares the stores by content.
        Assert.Equal(recorded, replayed with { Store = recorded.Store });
        Assert.Equal(recorded.Store, replayed.Store);
    }

    /// <summary>Plays from the menu until the first game has ended and the menu is back.</summary>
    private static Outcome PlayOneGame(HeadlessGame game, Action beforeStep)
    {
        var gameOver = -1;
        var started = false;
        var score = 0;
        // At 60 steps a second this is ten minutes, 36000 steps, after which the game is taken to
        // be stuck.
        for (var i = 0; i < 60 * 60 * 10; i++)
        {
            beforeStep();
            game.Step();
            var state = GameController.Instance!.GameState;
            // Remembers that play has begun; otherwise the menu shown at the start would count as
            // the return to it.
            started |= state == EGameState.GameWait;
            // The highest score seen is kept, so the result doesn't depend on what Scores holds
            // once the menu is back.
            score = Math.Max(score, GUIController.Instance!.Scores);
            if (state == EGameState.GameOver && gameOver < 0)
                gameOver = game.Steps;
            if (started && state == EGameState.Menu)
                return new Outcome(gameOver, game.Steps, score, SavingData.GetData(SavingData.BEST_SCORE), StoreOf(game));
        }
        throw new InvalidOperationException("the game did not end in ten minutes");
    }

    private static List<KeyValuePair<string, StoreEntry>> StoreOf(HeadlessGame game)
    {
        // Sorted by ordinal key, so that two stores with the same content compare equal whatever
        // order they list it in.
        var list = ((MemoryStore)game.Store).Snapshot.ToList();
        list.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return list;
    }
}
