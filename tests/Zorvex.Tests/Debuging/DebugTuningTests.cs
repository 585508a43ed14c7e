/*
 * Follows the chain's three speeds between the panel's text fields, the store and the path of each
 * level. Typing a usable number writes the store, applying it hands the speeds to the paths, and
 * LoadAllData or a new start brings stored values back. Speeds and Stored return the same (normal,
 * increase, max) order, so the two ends compare directly. Tests note the level's own speeds before
 * changing anything, since those are what an unusable value falls back to.
 */
using Zorvex.Hosting;

namespace Zorvex.Tests.Debuging;

[Collection("WholeGame")]
public sealed class DebugTuningTests
{
    /// <summary>
    /// Two frames let the startup load fill the store, the fields and the paths. A store directory
    /// lets a later game read what this one saved.
    /// </summary>
    private static HeadlessGame Started(int seed = 3, string? storeDirectory = null)
    {
        var game = new HeadlessGame(seed, storeDirectory);
        game.Step(2);
        return game;
    }

    private static (float Normal, float Increase, float Max) Speeds(BezierPathController path) =>
        (path.NormalSpeed, path.IncreaseSpeed, path.MaxSpeed);

    private static (float Normal, float Increase, float Max) Stored() =>
        (SavingData.GetFloatData(DebugSettings.NORMAL_SPEED), SavingData.GetFloatData(DebugSettings.INCREASE_SPEED), SavingData.GetFloatData(DebugSettings.MAX_SPEED));

    private static void AssertEveryLevel((float, float, float) speeds)
    {
        foreach (var level in LevelsManager.Instance!._levelData)
            Assert.Equal(speeds, Speeds(level._bezierPath));
    }

    /// <summary>
    /// Typed text replaces what the field held: "3.5" typed after "3.5x" must give 3.5. The step
    /// lets the field handle the text before the caller checks.
    /// </summary>
    private static void Type(HeadlessGame game, TextInput field, string text)
    {
        game.World.Input.Focus(field);
        game.TypeText(text);
        game.Step();
    }

    [Fact]
    public void The_first_start_stores_the_current_levels_speeds_and_gives_them_to_every_level()
    {
        // Started is not used here, because the store must be seen before the first frame fills
        // it.
        using var game = new HeadlessGame(seed: 3);
        Assert.False(game.Store.HasKey(DebugSettings.NORMAL_SPEED));
        game.Step();

        var level = (CommonData._normalSpeed, CommonData._increaseSpeed, CommonData._maxSpeed);
        // Keeps the comparisons below from passing on speeds that are all zero.
        Assert.True(level.Item1 > 0);
        Assert.Equal(level, Stored());
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, SavingData.GetData(DebugSettings.RELEASE_BUILD, -1));
        Assert.False(DebugSettings.Instance!._isReleaseBuildMediationtest);
        AssertEveryLevel(level);
        Assert.Equal(level.Item1.ToString(System.Globalization.CultureInfo.InvariantCulture), DebugSettings.Instance._normalSpeedInput!.Value);
    }

    [Fact]
    public void Applied_speeds_survive_a_restart_and_reach_every_level_and_the_running_chain()
    {
        // A new folder for each run, so the first game finds no settings left by another.
        var dir = Path.Combine(Path.GetTempPath(), "zorvex-tuning-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block disposes the first game before the second opens the same folder.
            using (var game = Started(storeDirectory: dir))
            {
                var settings = DebugSettings.Instance!;
                Type(game, settings._normalSpeedInput!, "2.25");
                Type(game, settings._increaseSpeedInput!, "0.5");
                Type(game, settings._maxSpeedInput!, "4");
                settings.OnSetData();
                AssertEveryLevel((2.25f, 0.5f, 4f));
            }

            // Declared inside the try, so this game is disposed before the finally block deletes
            // its folder.
            using var again = Started(storeDirectory: dir);
            AssertEveryLevel((2.25f, 0.5f, 4f));
            Assert.Equal("2.25", DebugSettings.Instance!._normalSpeedInput!.Value);
            again.Run(1.5f);
            Assert.True(again.Click("PlayButton"));
            again.Run(4f); // past the intro, the chain runs at the tuned speed
            Assert.Equal(2.25f, LevelsManager.Instance!.CurrentBezierPath!.BallsSpeed);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Typing_a_speed_stores_it_at_once_but_the_paths_get_it_only_when_applied()
    {
        using var game = Started();
        // The tuple holds plain floats, so it keeps the old speeds whatever happens to the path
        // later.
        var before = Speeds(LevelsManager.Instance!.CurrentBezierPath!);
        var settings = DebugSettings.Instance!;
        settings.OnOpenSettings();

        Type(game, settings._normalSpeedInput!, "3.5");
        Assert.Equal(3.5f, SavingData.GetFloatData(DebugSettings.NORMAL_SPEED));
        Assert.Equal(before, Speeds(LevelsManager.Instance.CurrentBezierPath!));

        // Text that is not a number leaves the store as it was.
        Type(game, settings._normalSpeedInput!, "3.5x");
        Assert.Equal(3.5f, SavingData.GetFloatData(DebugSettings.NORMAL_SPEED));
        // A number has to be back in the field before Enter, since applying stops at text that
        // does not parse.
        Type(game, settings._normalSpeedInput!, "3.5");

        game.PressKey(GameKey.Submit); // Enter applies
        game.Step();
        AssertEveryLevel((3.5f, before.Increase, before.Max));
        Assert.False(settings.IsOpen);
    }

    [Fact]
    public void Apply_stops_at_text_that_is_not_a_number_keeping_only_the_speeds_before_it_in_memory()
    {
        using var game = Started();
        var settings = DebugSettings.Instance!;
        var level = Speeds(LevelsManager.Instance!.CurrentBezierPath!);
        settings.OnOpenSettings();
        // Values are set directly instead of typed, because typing a valid number would already
        // store it and the check on the store below would fail.
        settings._normalSpeedInput!.Value = "2";
        settings._increaseSpeedInput!.Value = "abc";
        settings._maxSpeedInput!.Value = "4";

        settings.OnSetData();

        // Fields are taken in the order normal, increase, max: "2" is kept in memory, "abc" stops
        // the run, and the "4" after it is not reached. Neither the store nor the paths change,
        // yet the panel closes.
        Assert.Equal(2f, settings._normalSpeed);
        Assert.Equal(level.Max, settings._maxSpeed);
        Assert.Equal(level, Stored());
        AssertEveryLevel(level);
        Assert.False(settings.IsOpen);
    }

    /// <summary>
    /// Both bounds count as usable: 0.1 and 20 pass while 0.099 and 20.5 do not. 1e-45 parses to a
    /// tiny number above zero, so a test for positive values alone would let it in. NaN compares
    /// false with every number, so a check that only asks "below or above" would miss it.
    /// </summary>
    [Theory]
    [InlineData("0", false)]
    [InlineData("1e-45", false)]
    [InlineData("1e-30", false)]
    [InlineData("0.099", false)]
    [InlineData("0.1", true)]
    [InlineData("20", true)]
    [InlineData("20.5", false)]
    [InlineData("1e30", false)]
    [InlineData("-1.5", false)]
    [InlineData("NaN", false)]
    [InlineData("Infinity", false)]
    public void Speeds_outside_the_bounds_are_refused_when_typed_and_replaced_when_found_stored(string typed, bool usable)
    {
        using var game = Started();
        var settings = DebugSettings.Instance!;
        var level = Speeds(LevelsManager.Instance!.CurrentBezierPath!);
        var speed = float.Parse(typed, System.Globalization.CultureInfo.InvariantCulture);
        settings.OnOpenSettings();

        Type(game, settings._maxSpeedInput!, typed);
        settings.OnSetData();
        if (usable)
        {
            Assert.False(settings.IsOpen);
            Assert.Equal((level.Normal, level.Increase, speed), Stored());
            AssertEveryLevel((level.Normal, level.Increase, speed));
        }
        else
        {
            // A number out of bounds keeps the panel open to show the message, unlike text that
            // does not parse, which closes it.
            Assert.True(settings.IsOpen);
            Assert.Equal(level, Stored());
            AssertEveryLevel(level);
            Assert.Equal("A speed must be from 0.1 to 20", settings._messageLabel!.Text);
        }

        // Stored by a build that let it through: the next start gives the levels their own speed instead.
        SavingData.SetData(DebugSettings.NORMAL_SPEED, speed);
        // Stands in for a restart. With 20 stored the levels get 20; with NaN or 20.5 they get the
        // level's own normal speed.
        settings.LoadAllData();
        foreach (var data in LevelsManager.Instance._levelData)
            Assert.Equal(usable ? speed : level.Normal, data._bezierPath.NormalSpeed);
    }

    [Fact]
    public void A_stored_speed_failing_its_check_reads_as_0_and_the_levels_keep_a_speed_they_can_run_at()
    {
        using var game = Started();
        var level = Speeds(LevelsManager.Instance!.CurrentBezierPath!);
        // Writes past SavingData, so the value no longer agrees with its check.
        game.Store.SetFloat(DebugSettings.NORMAL_SPEED, 99f); // changed outside the game

        // The 0 that comes back lies below the lower bound of 0.1, which is why loading falls back
        // to the level's speed.
        Assert.Equal(0f, SavingData.GetFloatData(DebugSettings.NORMAL_SPEED));
        DebugSettings.Instance!.LoadAllData();
        AssertEveryLevel(level);
        Assert.Contains(game.LogLines, l => l.Contains("NormalSpeed", StringComparison.Ordinal) && l.Contains("(0)", StringComparison.Ordinal));
    }

    [Fact]
    public void Reset_to_default_brings_back_the_current_levels_own_speeds()
    {
        using var game = Started();
        var settings = DebugSettings.Instance!;
        var level = Speeds(LevelsManager.Instance!.CurrentBezierPath!);
        settings._normalSpeedInput!.Value = "3";
        settings.OnSetData();
        AssertEveryLevel((3f, level.Increase, level.Max));

        // The reset button is clicked on the open panel, so the panel is opened and given a frame
        // first.
        settings.OnOpenSettings();
        game.Step();
        Assert.True(game.Click("TuningResetButton"));
        AssertEveryLevel(level);
        // The store must be reset too, or the next start would bring the 3 back.
        Assert.Equal(level, Stored());
    }
}
