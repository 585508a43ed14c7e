/*
 * Checks the player's optional settings in whole headless games: marks for the ball colours,
 * reduced motion and the ball swap. GameWith switches settings on by clicking through the settings
 * screen and then presses play, so a test takes the same road as a player. The tests then read the
 * running game through static instances such as BallsCannon.Instance, which is why one game is
 * disposed before the next one starts. Most settings are also tried switched off, to show that the
 * effect comes from the setting.
 */
using Zorvex.Desktop.Art;
using Zorvex.Hosting;
using static Zorvex.Tests.Shooter.WholeGameShots;

namespace Zorvex.Tests.Options;

[Collection("WholeGame")]
public sealed class PlayerSettingsTests
{
    /// <summary>A game whose player switched the named settings on in the settings screen, then pressed play.</summary>
    private static HeadlessGame GameWith(int seed, params string[] toggles)
    {
        // The caller owns the returned game and must dispose it. The steps keep their order: the
        // menu needs time before its button takes a click, and the settings screen has to be
        // closed before play is pressed. AIMING is written straight to the saved data, so the
        // games here start from the same aiming value.
        var game = new HeadlessGame(seed);
        game.Run(1.5f);
        SavingData.SetData(SavingData.AIMING, 1);
        Assert.True(game.Click("SettingsButton"), string.Join("\n", game.LogLines));
        game.Step();
        foreach (var toggle in toggles)
            Assert.True(game.Click(toggle), toggle);
        Assert.True(game.Click("CloseSettingsButton"));
        game.Step();
        Assert.True(game.Click("PlayButton"));
        WaitUntilReady(game, 12);
        return game;
    }

    /// <summary>
    /// The mark is looked up as a child of the ball by name. A ball without that child makes the
    /// test fail with a null reference, since the exclamation marks check nothing at run time.
    /// </summary>
    private static Sprite Mark(GameObject ball) => ball.Find("ColourSymbol")!.GetComponent<Sprite>()!;

    [Fact]
    public void The_settings_start_off_and_are_remembered_between_runs_under_their_own_keys()
    {
        // Both games share this fresh folder, so the second can read only what the first has
        // saved.
        var folder = Directory.CreateTempSubdirectory("zorvex-settings").FullName;
        try
        {
            // The block disposes the first game before the second opens the same folder.
            using (var first = new HeadlessGame(41, folder))
            {
                first.Run(1.5f);
                var settings = PlayerSettings.Instance!;
                Assert.Equal((false, false, false), (settings.ColourSymbols, settings.ReducedMotion, settings.BallSwap));
                Assert.True(first.Click("SettingsButton"));
                first.Step();
                Assert.True(first.Click("ColourSymbolsToggle"));
                Assert.True(first.Click("BallSwapToggle"));
                first.Step();
                // Reduced motion was left alone, so 1, 0, 1 also shows that the keys are separate:
                // a key shared with either of the others would read 1 in the middle.
                Assert.Equal((1, 0, 1), (SavingData.GetData(PlayerSettings.COLOUR_SYMBOLS), SavingData.GetData(PlayerSettings.REDUCED_MOTION), SavingData.GetData(PlayerSettings.BALL_SWAP)));
            }

            using var again = new HeadlessGame(42, folder);
            // The settings are read before the settings screen is opened, so they must have been
            // loaded by the start of the game and not by the screen.
            again.Step(2);
            var remembered = PlayerSettings.Instance!;
            Assert.Equal((true, false, true), (remembered.ColourSymbols, remembered.ReducedMotion, remembered.BallSwap));
            // The screen shows them as they are.
            again.Run(1.5f);
            Assert.True(again.Click("SettingsButton"));
            Assert.True(again.Find("ColourSymbolsToggle")!.GetComponent<Toggle>()!.Value);
            Assert.False(again.Find("ReducedMotionToggle")!.GetComponent<Toggle>()!.Value);
        }
        finally
        {
            // The second game is already disposed here, because its using declaration ends with
            // the try block. The folder goes with its contents, also after a failed assertion.
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Every_colour_id_has_its_own_mark_on_the_chain_and_the_cannon_and_none_without_the_setting()
    {
        var colours = ColorManager.DefaultBubbleColors.Length;
        var names = Enumerable.Range(0, colours).Select(ColourSymbol.NameFor).ToList();
        Assert.Equal(colours, names.Distinct().Count());
        // Each mark is a picture of its own, not a stand-in square.
        var art = ArtPainter.PaintAll();
        // Base64 text compares by content. Distinct on the byte arrays themselves would compare
        // references and find them different even for equal pictures.
        var pictures = names.Select(n => Convert.ToBase64String(art[n].ToRgba())).ToList();
        Assert.Equal(colours, pictures.Distinct().Count());

        using (var game = GameWith(43, "ColourSymbolsToggle"))
        {
            var path = CurrentPath;
            // Ids run from 0 to colours - 1 and start over, so the chain carries many colours at
            // once and not just those the seed dealt.
            for (var i = 0; i < path.BallSequence.Count; i++)
                path.BallSequence[i].SetBallId(i % colours, EBonusType.None);
            // The marks are read one step after the ids change, which gives the game a frame to
            // follow them.
            game.Step();
            foreach (var ball in path.BallSequence)
            {
                var mark = Mark(ball.gameObject);
                Assert.Equal(ColourSymbol.NameFor(ball.BallId), mark.SpriteName);
                Assert.True(mark.FinalAlpha > 0.5f);
            }
            // The loaded ball and the waiting ball are separate objects with their own marks, so
            // both are compared with their own index.
            var cannon = BallsCannon.Instance!;
            Assert.Equal(ColourSymbol.NameFor(cannon._currentIndex), Mark(cannon._bulletTransform!).SpriteName);
            Assert.Equal(ColourSymbol.NameFor(cannon._nextIndex), Mark(cannon._nextBallTransform!).SpriteName);
            Assert.True(Mark(cannon._bulletTransform!).FinalAlpha > 0.5f);
        }

        using var plain = GameWith(44);
        // Without the setting the mark is still a child of the ball and is only fully transparent.
        // Removing the child instead would break the lookup in Mark.
        Assert.All(CurrentPath.BallSequence, ball => Assert.Equal(0f, Mark(ball.gameObject).FinalAlpha));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_reduced_motion_a_bomb_leaves_the_camera_still_and_screens_change_quicker(bool reduced)
    {
        using var game = reduced ? GameWith(45, "ReducedMotionToggle") : GameWith(45);
        // The menu faded out in 0.3 s, or in 0.4 of that.
        Assert.Equal(reduced ? 0.12f : 0.3f, game.Find("MenuPanel")!.GetComponent<TweenAlpha>()!.Duration, 4);
        var path = CurrentPath;
        var k = NearestTarget(path);
        // Ids 3 and 4 alternate along the chain, so no two neighbours match by chance.
        for (var i = 0; i < path.BallSequence.Count; i++)
            path.BallSequence[i].SetBallId(3 + i % 2, EBonusType.None);
        // The bomb and the ball behind it become the only two on the chain with id 0. There must
        // be a ball at k + 1, or the index is out of range.
        path.BallSequence[k].SetBallId(0, EBonusType.Bomb);
        path.BallSequence[k + 1].SetBallId(0, EBonusType.None);

        FireAt(game, path.BallSequence[k], 0);
        // A shake may last only a few frames, so it is looked for after each of 240 steps, four
        // seconds at 60 steps a second, and remembered once seen.
        var shaken = false;
        for (var i = 0; i < 60 * 4; i++)
        {
            game.Step();
            shaken |= game.World.MainCamera!.ShakeOffset != Vec2.Zero;
        }

        // Without this check the reduced case would also pass when the bomb never exploded, as the
        // camera would stay still then too.
        Assert.True(GUIController.Instance!.Scores > 0, "the bomb never went off");
        Assert.Equal(!reduced, shaken);
        // In both cases the camera must be back at rest when the four seconds are over, so a shake
        // may not leave it displaced.
        Assert.Equal(Vec2.Zero, game.World.MainCamera!.ShakeOffset);
    }

    [Fact]
    public void A_swap_exchanges_the_two_colours_while_the_cannon_is_ready_and_never_during_a_shot()
    {
        using var game = GameWith(46, "BallSwapToggle");
        var cannon = BallsCannon.Instance!;
        // Two different indexes are set by hand, so that an exchange can be seen whatever the seed
        // dealt.
        cannon._currentIndex = 1;
        cannon._nextIndex = 4;

        game.PressKey(GameKey.SwapBalls);
        game.Step();
        Assert.Equal((4, 1), (cannon._currentIndex, cannon._nextIndex));
        // The sprites must change along with the indexes, or the player would see one colour and
        // shoot another.
        Assert.Equal(BallsCannon.BubbleColor(4), cannon._bulletSprite!.Color);
        Assert.Equal(BallsCannon.BubbleColor(1), cannon._nextBallSprite!.Color);
        Assert.Contains(game.SoundRecords, r => r.Channel == 10 && r.Frame == game.Frame);
        // The indexes change within one step, but the places are compared only after 0.3 s, when
        // both balls must be at rest in the barrel and the waiting place.
        game.Run(0.3f);
        Assert.Equal(BallsCannon.BarrelPlace, cannon._bulletTransform!.LocalPosition);
        Assert.Equal(BallsCannon.WaitingPlace, cannon._nextBallTransform!.LocalPosition);

        // A shot in flight: the key does nothing until the cannon is ready again.
        var path = CurrentPath;
        FireAt(game, path.BallSequence[NearestTarget(path)], 2);
        Assert.False(BallsFactory.Instance!._factoring);
        // The pair is read after the shot, since firing may itself change it. The comparison then
        // covers only what the key does.
        var during = (cannon._currentIndex, cannon._nextIndex);
        game.PressKey(GameKey.SwapBalls);
        game.Step();
        Assert.Equal(during, (cannon._currentIndex, cannon._nextIndex));
    }

    [Fact]
    public void Without_the_setting_the_swap_key_does_nothing()
    {
        // The settings screen is opened and closed here as well, but nothing is switched on.
        using var game = GameWith(47);
        var cannon = BallsCannon.Instance!;
        var before = (cannon._currentIndex, cannon._nextIndex);
        game.PressKey(GameKey.SwapBalls);
        game.Step();
        Assert.Equal(before, (cannon._currentIndex, cannon._nextIndex));
    }
}
