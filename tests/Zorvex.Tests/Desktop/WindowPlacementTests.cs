using Zorvex.Desktop;

namespace Zorvex.Tests.Desktop;

public sealed class WindowPlacementTests
{
    private static readonly (int X, int Y, int Width, int Height)[] TwoScreens = [(0, 0, 1920, 1080), (1920, 0, 1280, 1024)];

    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(2500, 300, true)]        // on the second screen
    [InlineData(1900, 500, true)]        // across the seam
    [InlineData(-480, 100, true)]        // partly off the left edge, 60 pixels still reachable
    [InlineData(-530, 100, false)]       // only a sliver left on screen
    [InlineData(5000, 100, false)]       // a screen that is gone
    [InlineData(100, -200, false)]       // title bar above every screen
    [InlineData(100, 1060, false)]       // title bar below the first screen, nothing under it
    public void A_stored_position_counts_only_when_the_title_bar_is_reachable_on_some_screen(int x, int y, bool onScreen) =>
        Assert.Equal(onScreen, new WindowPlacement(x, y, 540, 960, false).IsOnScreen(TwoScreens));

    [Fact]
    public void Size_position_and_full_screen_round_trip_through_their_own_keys_and_a_first_run_has_none()
    {
        var store = new MemoryStore();
        Assert.Null(WindowPlacement.Load(store));

        new WindowPlacement(40, 60, 700, 1200, true).Save(store);

        Assert.Equal(new WindowPlacement(40, 60, 700, 1200, true), WindowPlacement.Load(store));
        Assert.Equal(700, store.GetInt("WindowWidth"));
    }

    [Fact]
    public void A_stored_size_is_held_to_the_smallest_window()
    {
        var store = new MemoryStore();
        store.SetInt(WindowPlacement.WIDTH, 3);
        store.SetInt(WindowPlacement.HEIGHT, -50);

        var placement = WindowPlacement.Load(store)!.Value;

        Assert.Equal((WindowPlacement.MinWidth, WindowPlacement.MinHeight), (placement.Width, placement.Height));
        Assert.False(placement.IsOnScreen(TwoScreens)); // no position stored: the system places the window
    }
}
