/*
 * Checks what GameController writes to the store when it starts, and when the play button may
 * start a game. The store tests call RunController once per program start on a shared MemoryStore
 * and compare snapshots of it. The play tests drive a whole HeadlessGame and watch the game state.
 * Both reach SavingData and the controllers through class-level access, so the world that is
 * current matters.
 */
using Zorvex.Hosting;

namespace Zorvex.Tests.Flow;

[Collection("WholeGame")]
public sealed class GameControllerTests
{
    [Theory]
    [InlineData(10, "1,0,0,0,0,0,0,0,0,0")]
    [InlineData(3, "1,0,0")]
    [InlineData(1, "1")]
    [InlineData(0, "1")]
    public void The_first_run_skin_list_has_one_open_skin(int total, string expected)
    {
        // Made without a world or a game object, as the list depends on the skin total alone. The
        // first skin is open even for a total of 0, so 0 and 1 give the same text.
        var controller = new GameController { _totalSkins = total };
        Assert.Equal(expected, controller.generateEmptySkinsList());
    }

    [Fact]
    public void The_first_run_writes_the_defaults_and_a_second_start_writes_nothing()
    {
        var store = new MemoryStore();
        RunController(store, version: 1, differentAiming: true);
        Assert.Equal(1, SavingData.GetData(SavingData.GAME_VERSION));
        Assert.Equal(1, SavingData.GetData(SavingData.AIMING));
        Assert.Equal(1, SavingData.GetData(SavingData.SOUND_ENABLE));
        Assert.Equal("1,0,0,0,0,0,0,0,0,0", SavingData.GetStringData(SavingData.OPEN_SKINS));

        SavingData.SetData(SavingData.AIMING, 0);
        SavingData.SetData(SavingData.BEST_SCORE, 120);
        // The snapshot holds values that differ from the defaults, so a second start that wrote
        // defaults again would show, for example as aiming going from 0 back to 1.
        var before = Snapshot(store);
        RunController(store, version: 1, differentAiming: true);
        Assert.Equal(before, Snapshot(store));
    }

    [Fact]
    public void A_newer_build_resets_only_the_aiming_switch()
    {
        var store = new MemoryStore();
        RunController(store, version: 1, differentAiming: true);
        SavingData.SetData(SavingData.BEST_SCORE, 77);

        // The stored version 1 is below 2, so aiming becomes 0, although the same differentAiming
        // value gave 1 on the first run.
        RunController(store, version: 2, differentAiming: true);
        Assert.Equal(2, SavingData.GetData(SavingData.GAME_VERSION));
        Assert.Equal(0, SavingData.GetData(SavingData.AIMING));
        Assert.Equal(77, SavingData.GetData(SavingData.BEST_SCORE));

        // A downgrade changes nothing.
        var before = Snapshot(store);
        RunController(store, version: 1, differentAiming: false);
        Assert.Equal(before, Snapshot(store));
    }

    [Fact]
    public void Play_starts_a_game_only_from_the_menu()
    {
        using var game = new HeadlessGame(seed: 3);
        game.Run(1f); // the menu fades in after the preloader

        var controller = GameController.Instance!;
        // The state is forced while the menu is on screen, so the state alone has to keep the
        // click from starting a game.
        controller.GameState = EGameState.GameOver;
        game.Click("PlayButton");
        Assert.Equal(EGameState.GameOver, controller.GameState);

        controller.GameState = EGameState.Menu;
        Assert.True(game.Click("PlayButton"));
        Assert.Equal(EGameState.GameWait, controller.GameState);
    }

    [Fact]
    public void Play_waits_until_the_next_layout_is_in_place()
    {
        using var game = new HeadlessGame(seed: 4);
        game.Run(1f);
        var levels = LevelsManager.Instance!;
        var before = levels.CurrentLayout;
        levels.ChangeLevel(); // as a lost game does
        game.Step();
        GUIController.Instance!.OnPlayButton();
        Assert.Equal(EGameState.Menu, GameController.Instance!.GameState);

        // One step after ChangeLevel the layout was still changing and play was refused. After 1.6
        // s more the new layout is in place and the same call starts a game.
        game.Run(1.6f);
        Assert.NotEqual(before, levels.CurrentLayout);
        GUIController.Instance.OnPlayButton();
        Assert.Equal(EGameState.GameWait, GameController.Instance.GameState);
    }

    /// <summary>
    /// Stands for one start of the program on the given store. The fields are filled inside the
    /// build scope, and no frame is run, so the controller has to do its writing without one.
    /// </summary>
    private static void RunController(IKeyValueStore store, int version, bool differentAiming)
    {
        var world = new World(1, store);
        using (world.BeginBuild())
        {
            var controller = new GameObject("GameController", world).AddComponent<GameController>();
            controller._currentVersion = version;
            controller._differentAimingForNewUsers = differentAiming;
            controller._playerPrefsPrivatKey = "test-key";
            controller._playerPrefsKeys = ["a", "b"];
        }
        // The disposed world is made current again because the tests go on to use SavingData,
        // which is passed no store and must still reach this one.
        world.Dispose();
        world.MakeCurrent();
    }

    /// <summary>
    /// Sorted by key, so that two snapshots differ only when the contents do, whatever order the
    /// store lists them in. The cast needs a MemoryStore and throws for another store.
    /// </summary>
    private static string Snapshot(IKeyValueStore store) =>
        string.Join(";", ((MemoryStore)store).Snapshot.OrderBy(e => e.Key, StringComparer.Ordinal).Select(e => $"{e.Key}={e.Value}"));
}
