/*
 * Checks which layout LevelsManager shows for a stored level and flip flag, and how both advance.
 * The first half of _levelData holds the levels and the second half their flips, so a flip sits
 * half the table after its level. Build stores the progress and starts a manager on simple paths,
 * Change asks for the next layout and runs the frames it needs, and Shown gives the index on
 * display. The last test plays a whole HeadlessGame on each layout.
 */
using Zorvex.Data;
using Zorvex.Hosting;

namespace Zorvex.Tests.Chain;

// The level manager is a single-instance manager, so these run with the whole games.
[Collection("WholeGame")]
public sealed class LevelSequenceTests
{
    private static (World world, LevelsManager levels) Build(int entries, int storedLevel, int storedFlip, bool onlyOne = false)
    {
        var world = new World(1);
        // The progress must be stored before the manager starts, since the manager picks its first
        // layout from it.
        SavingData.SetData(SavingData.CURRENT_LEVEL, storedLevel);
        SavingData.SetData(SavingData.LEVEL_IS_FLIP, storedFlip);
        LevelsManager levels;
        using (world.BeginBuild())
        {
            levels = new GameObject("levels", world).AddComponent<LevelsManager>();
            levels._playOnlyOneLevel = onlyOne;
            levels._levelData = Enumerable.Range(0, entries).Select(i =>
            {
                var go = new GameObject("path " + i, world);
                var path = go.AddComponent<BezierPathController>();
                // Four control points are the fewest a Bezier curve takes.
                for (var k = 0; k < 4; k++)
                {
                    var p = new GameObject("p", world);
                    p.SetParent(go, false);
                    p.LocalPosition = new Vec3(k, i, 0);
                    path.ControlPoints.Add(p.AddComponent<BezierControlPoint>());
                }
                return new LevelsManager.LevelData { _bezierPath = path };
            }).ToArray();
        }
        world.Frame();
        return (world, levels);
    }

    /// <summary>
    /// Gives -1 when the current path is not one of the table's entries.
    /// </summary>
    private static int Shown(LevelsManager levels) => Array.FindIndex(levels._levelData, d => d._bezierPath == levels.CurrentBezierPath);

    private static void Change(World world, LevelsManager levels)
    {
        levels.ChangeLevel();
        for (var i = 0; i < 100; i++)
            world.Frame();
    }

    /// <summary>
    /// With six entries, level 2 flipped is 2 + 3 = 5. The level advances only after its flip, so
    /// next comes level 0 (wrapped from 3), then its flip at 0 + 3 = 3.
    /// </summary>
    [Fact]
    public void Layouts_alternate_between_a_level_and_its_flip_and_wrap_around()
    {
        var (world, levels) = Build(6, storedLevel: 2, storedFlip: 1);
        using (world)
        {
            Assert.Equal(5, Shown(levels));
            Change(world, levels);
            Assert.Equal(0, Shown(levels));
            Assert.Equal((0, 0), (SavingData.GetData(SavingData.CURRENT_LEVEL, -1), SavingData.GetData(SavingData.LEVEL_IS_FLIP, -1)));
            Change(world, levels);
            Assert.Equal(3, Shown(levels));
            Assert.Equal(1, SavingData.GetData(SavingData.LEVEL_IS_FLIP, -1));
            Assert.Equal(ParkingPositions.PathNotInPlay, levels._levelData[0]._bezierPath.gameObject.Position);
        }
    }

    /// <summary>
    /// Six entries make levels 0 to 2, so 7 and -1 lie outside on either side.
    /// </summary>
    [Theory]
    [InlineData(7, 0)]
    [InlineData(-1, 0)]
    public void A_stored_level_outside_the_table_starts_at_level_0(int stored, int shown)
    {
        var (world, levels) = Build(6, stored, 0);
        using (world)
            Assert.Equal(shown, Shown(levels));
    }

    [Fact]
    public void With_one_level_only_the_flip_flag_changes()
    {
        var (world, levels) = Build(6, storedLevel: 1, storedFlip: 0, onlyOne: true);
        using (world)
        {
            // Build has stored this key, so it is removed first; it could then only return if the
            // change of layout wrote it.
            PlayerPrefs.DeleteKey(SavingData.CURRENT_LEVEL);
            Change(world, levels);
            Assert.Equal(4, Shown(levels));
            Change(world, levels);
            Assert.Equal(1, Shown(levels));
            Assert.False(PlayerPrefs.HasKey(SavingData.CURRENT_LEVEL));
            Assert.Equal(0, SavingData.GetData(SavingData.LEVEL_IS_FLIP, -1));
        }
    }

    public static TheoryData<int> Layouts()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < LevelTable.Layouts(LevelTable.Levels).Count; i++)
            data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void A_game_on_every_layout_runs_to_the_final_rush(int layout)
    {
        using var game = new HeadlessGame(seed: 5 + layout);
        var h = LevelTable.Levels.Count;
        game.World.MakeCurrent();
        // Splits the layout index into level and flip: with h = 5, layout 7 is level 2 flipped.
        SavingData.SetData(SavingData.CURRENT_LEVEL, layout % h);
        SavingData.SetData(SavingData.LEVEL_IS_FLIP, layout >= h ? 1 : 0);
        game.Step(5);
        var levels = LevelsManager.Instance!;
        Assert.Equal(layout, levels.CurrentLayout);
        var path = levels.CurrentBezierPath!;
        // No shots are fired, so the chain runs to the trap by itself; the speed is set so that it
        // gets there within the frame limit below.
        path.NormalSpeed = 4;
        if (!game.Click("PlayButton"))
            GUIController.Instance!.StartGame();
        var frames = 0;
        // The limit of 7200 frames keeps a stuck game from hanging the run; the check for the menu
        // state then fails instead.
        while (GameController.Instance!.GameState != EGameState.Menu && frames++ < 60 * 120)
            game.Step();
        Assert.True(BallsTrap._gameOver);
        Assert.Equal(EGameState.Menu, GameController.Instance.GameState);
        // Makes an error that was only logged fail the test too.
        Assert.DoesNotContain(game.LogLines, l => l.Contains("Exception", StringComparison.Ordinal));
    }
}
