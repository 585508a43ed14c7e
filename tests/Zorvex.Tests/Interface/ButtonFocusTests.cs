using Zorvex.Hosting;
using static Zorvex.Tests.Shooter.WholeGameShots;

namespace Zorvex.Tests.Interface;

/// <summary>Every screen without a mouse: keys move a visible focus between the buttons and press the one it is on.</summary>
[Collection("WholeGame")]
public sealed class ButtonFocusTests
{
    private static string? Focused(HeadlessGame game) => game.World.Input.FocusedButton?.name;

    private static void Key(HeadlessGame game, GameKey key)
    {
        game.PressKey(key);
        game.Step();
    }

    /// <summary>Tab until the named button has the focus; false when the round never reaches it.</summary>
    private static bool TabTo(HeadlessGame game, string name)
    {
        for (var i = 0; i < 40 && Focused(game) != name; i++)
            Key(game, GameKey.FocusNext);
        return Focused(game) == name;
    }

    [Fact]
    public void The_menu_and_the_settings_work_from_the_keys_alone()
    {
        using var game = new HeadlessGame(seed: 70);
        game.Run(2f);
        Assert.Null(Focused(game));

        // The first key shows the focus on the screen's main button; the frame is drawn around it.
        Key(game, GameKey.FocusNext);
        Assert.Equal("PlayButton", Focused(game));
        var frame = game.Find("FocusFrame")!;
        Assert.Equal(1f, frame.GetComponent<Sprite>()!.Alpha);
        Assert.Equal(game.Find("PlayButton")!.Position, frame.Position);

        // Each way leads somewhere else, and a full round of Tab comes back to where it started.
        var seen = new HashSet<string>();
        foreach (var way in new[] { GameKey.FocusUp, GameKey.FocusDown, GameKey.FocusLeft, GameKey.FocusRight })
        {
            Key(game, GameKey.FocusNext);
            while (Focused(game) != "PlayButton")
                Key(game, GameKey.FocusNext);
            Key(game, way);
            seen.Add(Focused(game)!);
        }
        Assert.True(seen.Count >= 3, string.Join(", ", seen));
        Assert.DoesNotContain("PlayButton", seen);

        Assert.True(TabTo(game, "SettingsButton"));
        Key(game, GameKey.Press);
        Assert.True(SettingsMenu.Instance!.IsOpen);
        // The screen that comes up has the focus on its main button; only its own buttons take it, and the switch
        // under it flips as a click flips it.
        game.Step();
        Assert.Equal("ColourSymbolsToggle", Focused(game));
        Key(game, GameKey.FocusDown);
        Assert.Equal("ReducedMotionToggle", Focused(game));
        Key(game, GameKey.Press);
        Assert.True(PlayerSettings.Instance!.ReducedMotion);
        Assert.False(TabTo(game, "PlayButton"));
        Key(game, GameKey.Back);
        Assert.False(SettingsMenu.Instance.IsOpen);
        game.Step();
        Assert.Equal("PlayButton", Focused(game));

        // A pointer press hides the focus; in play the direction keys steer and no button holds it.
        game.TouchStart(new Vec2(540, 1500));
        game.Step();
        game.TouchEnd(new Vec2(540, 1500));
        game.Step();
        Assert.Null(Focused(game));
        Assert.True(TabTo(game, "PlayButton"));
        Key(game, GameKey.Press);
        Assert.Equal(EGameState.GameWait, GameController.Instance!.GameState);
        game.Step();
        Assert.True(game.World.Input.Steering);
        Assert.Null(Focused(game));
        Key(game, GameKey.FocusNext);
        Assert.Null(Focused(game));
        Assert.Equal(0f, frame.GetComponent<Sprite>()!.Alpha);
    }

    [Fact]
    public void The_continue_offer_and_the_video_overlay_work_from_the_keys()
    {
        using var game = HeadlessGame.WithLocalKit(seed: 74);
        game.Run(6f);
        Key(game, GameKey.Press); // the start-up promotion, if it is still up, shows its button first
        if (game.World.Input.IsBlocked)
            Key(game, GameKey.Press);
        Assert.True(TabTo(game, "PlayButton"));
        Key(game, GameKey.Press);
        game.Run(3f);
        BallsTrap.Instance!.GameOver();
        game.Run(1.5f);
        Assert.True(BallsTrap.Instance.KeepForContinue);

        Assert.True(TabTo(game, "ContinueButton"));
        Key(game, GameKey.Press);
        Assert.True(game.Find("KitVideo")!.ActiveSelf);
        Assert.False(TabTo(game, "CloseContinueButton")); // the offer behind the video takes no focus
        Assert.True(TabTo(game, "KitVideoSkip"));
        Key(game, GameKey.Press);
        Assert.False(game.Find("KitVideo")!.ActiveSelf);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void Once_a_gamepad_is_used_the_hints_name_its_buttons(string language)
    {
        using var game = new HeadlessGame(seed: 73, language: language);
        game.Run(1f);
        string Shown(string name) => game.Find(name)!.GetComponent<Label>()!.Text;
        string Term(string term) => game.World.Services.Localization.Get(term);
        Assert.Equal(Term("Menu.HelpPlay"), Shown("MenuHelpPlay"));
        Assert.Equal(Term("Pause.Hint"), Shown("PauseHint"));

        Key(game, GameKey.PadUsed);
        Assert.Equal(Term("Menu.HelpPad"), Shown("MenuHelpPlay"));
        Assert.Equal(Term("Menu.HelpPadKeys"), Shown("MenuHelp"));
        Assert.Equal(Term("Pause.HintPad"), Shown("PauseHint"));
        Assert.NotEqual(Term("Menu.HelpPad"), Term("Menu.HelpPlay"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Escape_in_play_opens_the_pause_screen_whose_end_game_ends_the_game_as_back_did(bool byKeys)
    {
        using var game = ReadyGame(71);
        game.PressEscape();
        game.Step();
        Assert.True(game.World.Paused);
        Assert.False(game.World.Input.Steering);
        if (byKeys)
        {
            Key(game, GameKey.FocusNext);
            Assert.Equal("ResumeButton", Focused(game));
            Key(game, GameKey.FocusDown);
            Assert.Equal("EndGameButton", Focused(game));
            Key(game, GameKey.Press);
        }
        else
        {
            Assert.True(game.Click("EndGameButton"));
            game.Step();
        }
        Assert.False(game.World.Paused);
        Assert.True(BallsTrap._gameOver);
        game.Run(2f);
        Assert.False(BallsTrap.Instance!.KeepForContinue);
        Assert.NotEqual(EGameState.GameWait, GameController.Instance!.GameState);
    }

    [Theory]
    [InlineData(GameKey.TuningPanel)]
    [InlineData(GameKey.Console)]
    public void The_tuning_panel_and_the_console_hold_play_while_open(GameKey key)
    {
        using var game = ReadyGame(72);
        var path = CurrentPath;
        Key(game, key);
        Assert.True(game.World.Paused);
        Assert.Equal(0f, game.Find("PausePanel")!.GetComponent<Panel>()!.Alpha); // the screen itself shows, not the pause
        var time = game.World.Clock.GameTime;
        var front = path.BallSequence[^1].gameObject.Position;
        game.Run(1f);
        Assert.Equal(time, game.World.Clock.GameTime);
        Assert.Equal(front, path.BallSequence[^1].gameObject.Position);

        // Its buttons still work over the held game, the typing stays where the screen put it until the focus
        // moves, and the back key closes the screen and lets play go on.
        var typing = game.World.Input.Focused;
        Assert.NotNull(typing);
        Key(game, GameKey.FocusNext);
        Assert.Equal(typing.name, Focused(game));
        Assert.Same(typing, game.World.Input.Focused);
        Key(game, GameKey.FocusNext);
        Assert.NotEqual(typing.name, Focused(game));
        Assert.NotSame(typing, game.World.Input.Focused);
        Key(game, GameKey.Back);
        Assert.False(game.World.Paused);
        Assert.Equal(EGameState.GameWait, GameController.Instance!.GameState);
        game.Step();
        Assert.True(game.World.Clock.GameTime > time);

        // In the menu it holds nothing.
        game.PressBack();
        for (var i = 0; i < 60 * 20 && GameController.Instance.GameState != EGameState.Menu; i++)
            game.Step();
        Key(game, key);
        Assert.False(game.World.Paused);
    }
}
