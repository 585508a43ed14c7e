/*
 * Drives the tuning panel and the console through a headless game by key presses, clicks and typed
 * text, then reads the outcome from panel alpha, label text, the input block, the log and the
 * store. Input is followed by Step, because most checks look at the state a frame leaves behind.
 * DebugSettings, LevelsManager and SavingData are reached statically, so a test that needs two
 * games disposes the first before it starts the second.
 */
using Zorvex.Hosting;

namespace Zorvex.Tests.Debuging;

/// <summary>The tuning panel and the console as screens: their keys, the input block, the console's commands.</summary>
[Collection("WholeGame")]
public sealed class DebugOverlayTests
{
    /// <summary>
    /// Each row pairs an overlay's key with the name of the object that carries its Panel, so both
    /// overlays are held to the same rules.
    /// </summary>
    public static TheoryData<GameKey, string> Overlays => new()
    {
        { GameKey.TuningPanel, "TuningPanel" },
        { GameKey.Console, "ConsolePanel" },
    };

    /// <summary>
    /// Open is judged by alpha above 0.5. The panel object has to exist in both states: a missing
    /// one throws here instead of reading as closed.
    /// </summary>
    private static bool IsOpen(HeadlessGame game, string panel) => game.Find(panel)!.GetComponent<Panel>()!.Alpha > 0.5f;

    /// <summary>
    /// The caller owns the returned game and disposes it. The 1.5 seconds bring it to the menu,
    /// where PlayButton takes clicks.
    /// </summary>
    private static HeadlessGame InMenu()
    {
        var game = new HeadlessGame(seed: 5);
        game.Run(1.5f);
        return game;
    }

    [Theory]
    [MemberData(nameof(Overlays))]
    public void An_open_overlay_blocks_the_game_and_the_back_key_closes_it_before_acting_as_back(GameKey key, string panel)
    {
        using var game = InMenu();
        game.PressKey(key);
        game.Step();
        Assert.True(IsOpen(game, panel));
        Assert.True(game.World.Input.IsBlocked);
        // The same click succeeds at the end of the test, so the refusal here comes from the open
        // overlay and not from a missing button.
        Assert.False(game.Click("PlayButton"));

        // In the menu the back key quits; with the overlay open it only closes the overlay.
        game.PressBack();
        game.Step();
        Assert.False(IsOpen(game, panel));
        Assert.False(game.World.QuitRequested);
        Assert.False(game.World.Input.IsBlocked);
        Assert.Null(game.World.Input.Focused);

        Assert.True(game.Click("PlayButton"));
    }

    [Theory]
    [MemberData(nameof(Overlays))]
    public void The_overlays_key_opens_and_closes_it_and_the_other_overlays_key_does_nothing_meanwhile(GameKey key, string panel)
    {
        using var game = InMenu();
        var other = key == GameKey.Console ? GameKey.TuningPanel : GameKey.Console;
        game.PressKey(key);
        game.Step();
        game.PressKey(other);
        game.Step();
        // Both panels are checked: the first must stay open, and the second must not have opened
        // beside it.
        Assert.True(IsOpen(game, panel));
        Assert.False(IsOpen(game, other == GameKey.Console ? "ConsolePanel" : "TuningPanel"));

        game.PressKey(key);
        game.Step();
        Assert.False(IsOpen(game, panel));
        Assert.False(game.World.Input.IsBlocked);
    }

    [Fact]
    public void The_console_lists_the_six_commands_with_russian_descriptions_and_shows_what_each_typed_command_did()
    {
        using var game = InMenu();
        var console = game.World.Services.Console;
        // The order counts as well as the names: the numbered objects below follow it, so
        // GetScreenResolution, sixth in the list, is found under index 5.
        Assert.Equal(
            ["ResetAllData", "MediationTest", "VantoloSquareShow", "VantoloSquareShowWOPosition", "VantoloSquareHide", "GetScreenResolution"],
            console.Commands.Select(c => c.Command));
        Assert.All(console.Commands, c => Assert.Matches("[а-яА-Я]", c.Description));
        Assert.Equal("GetScreenResolution", game.Find("ConsoleCommandName5")!.GetComponent<Label>()!.Text);
        Assert.Equal(console.Commands[0].Description + " · Reset all data", game.Find("ConsoleCommandDescription0")!.GetComponent<Label>()!.Text);

        game.PressKey(GameKey.Console);
        game.Step();
        Assert.True(game.Click("ConsoleCommand5")); // picking fills the command line
        game.PressKey(GameKey.Submit);
        game.Step();
        Assert.Contains("Screen resolution 1080 * 1920", game.LogLines);
        // Result rows can be blank, so the newest answer is the last row that has text.
        Assert.Equal("Screen resolution 1080 * 1920", ResultLines(game).Last(l => l.Length > 0));

        // The second argument is no number, so the answer has to name the two expected parameters.
        Enter(game, "VantoloSquareShow 1 x");
        Assert.Contains("xPos yPos", ResultLines(game).Last(l => l.Length > 0), StringComparison.Ordinal);
        Enter(game, "Nope");
        Assert.Contains("Nope", ResultLines(game).Last(l => l.Length > 0), StringComparison.Ordinal);
    }

    /// <summary>
    /// Names no field: the text goes to whatever has the focus, so the console must already be
    /// open.
    /// </summary>
    private static void Enter(HeadlessGame game, string line)
    {
        game.TypeText(line);
        game.PressKey(GameKey.Submit);
        game.Step();
    }

    /// <summary>
    /// Reads ConsoleResult0, ConsoleResult1 and so on until a number is missing, so a gap in the
    /// numbering would hide the rows after it. Blank rows are included.
    /// </summary>
    private static List<string> ResultLines(HeadlessGame game)
    {
        var lines = new List<string>();
        for (var i = 0; game.Find("ConsoleResult" + i) is { } line; i++)
            lines.Add(line.GetComponent<Label>()!.Text);
        return lines;
    }

    [Fact]
    public void ResetAllData_wipes_the_store_and_the_reloaded_game_is_a_first_run()
    {
        using var fresh = new HeadlessGame(seed: 5);
        fresh.Step(3);
        var firstRun = Snapshot(fresh);
        // Ended by hand before the next game starts. The using declaration disposes it again at
        // the end of the test, so Dispose must bear a second call.
        fresh.Dispose();

        using var game = InMenu();
        // The tuned speed and the changed level give the reset something to wipe; without them the
        // final comparison would prove little.
        DebugSettings.Instance!._normalSpeedInput!.Value = "3";
        DebugSettings.Instance.OnSetData();
        SavingData.SetData(SavingData.CURRENT_LEVEL, 1);
        var before = game.World;

        Assert.True(game.World.Services.Console.Run("ResetAllData"));
        game.Step();
        // The reset swaps the whole world, so objects taken from the game before it belong to the
        // old one.
        Assert.NotSame(before, game.World);
        game.Step(3);

        Assert.Equal(firstRun, Snapshot(game));
        Assert.Equal(CommonData._normalSpeed, LevelsManager.Instance!.CurrentBezierPath!.NormalSpeed);
    }

    [Fact]
    public void Speeds_typed_into_the_panel_are_replayed_from_a_recording()
    {
        Zorvex.Replays.Replay replay;
        // The recording game is disposed before the replay starts; only the replay itself is
        // carried out of the block.
        using (var game = HeadlessGame.Record(seed: 5))
        {
            game.Run(1.5f);
            game.PressKey(GameKey.TuningPanel);
            game.Step();
            Assert.True(game.Click("MaxSpeedInput")); // the click gives the field the focus
            game.TypeText("3.25");
            game.PressKey(GameKey.Submit);
            game.Step(10);
            Assert.Equal(3.25f, LevelsManager.Instance!.CurrentBezierPath!.MaxSpeed);
            replay = game.Recording!;
        }

        using var again = HeadlessGame.Replay(replay);
        again.PlayReplay();
        Assert.Equal(3.25f, SavingData.GetFloatData(DebugSettings.MAX_SPEED));
        // No input is given by the test in this second game, so the speed can only have come from
        // the recorded click, typing and Submit.
        AssertEveryLevelMax(3.25f);
        Assert.False(DebugSettings.Instance!.IsOpen);
    }

    private static void AssertEveryLevelMax(float max)
    {
        foreach (var level in LevelsManager.Instance!._levelData)
            Assert.Equal(max, level._bezierPath.MaxSpeed);
    }

    /// <summary>
    /// The cast holds only for games created without a store directory, as in this class.
    /// </summary>
    private static Dictionary<string, StoreEntry> Snapshot(HeadlessGame game) =>
        ((MemoryStore)game.Store).Snapshot.ToDictionary(e => e.Key, e => e.Value);
}
