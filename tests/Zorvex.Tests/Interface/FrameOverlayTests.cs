/*
 * Drives a whole game through HeadlessGame and reads the texts and states of interface objects
 * found by name: the frame overlay, the level label and the cannon's point. Each test makes its
 * own game, sends keys or clicks, steps it on and then looks. The shared collection keeps these
 * classes from running side by side, which matters because the game is also reached through static
 * instances.
 */
using Zorvex.Hosting;

namespace Zorvex.Tests.Interface;

[Collection("WholeGame")]
public sealed class FrameOverlayTests
{
    // The overlay's texts are the system's own, in every language.
    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void Its_key_shows_the_overlay_with_the_frame_time_and_the_chain_speeds_and_hides_it_again(string language)
    {
        using var game = new HeadlessGame(1, language: language);
        game.Step(5);
        var overlay = game.Find("FrameOverlay")!;
        Assert.False(overlay.ActiveInHierarchy);

        game.PressKey(GameKey.FrameOverlay);
        game.Step(300);

        Assert.True(overlay.ActiveInHierarchy);
        Assert.Equal("16.7 ms (60 fps)", game.Find("FrameTimeLabel")!.GetComponent<Label>()!.Text);
        var path = LevelsManager.Instance!.CurrentBezierPath!;
        // Kept as a FormattableString so that the invariant culture below turns the speeds into
        // text, whatever culture the test runs under.
        FormattableString speeds = $"Current speed  {path.BallsSpeed}\nIncrease speed by  {path.IncreaseSpeed}\nMax Speed  {path.MaxSpeed}";
        Assert.Equal(FormattableString.Invariant(speeds), game.Find("SpeedDataLabel")!.GetComponent<Label>()!.Text);

        game.PressKey(GameKey.FrameOverlay);
        game.Step(2);
        Assert.False(overlay.ActiveInHierarchy);
    }

    [Fact]
    public void The_frame_time_follows_the_pictures_shown_when_the_host_reports_them()
    {
        using var game = new HeadlessGame(1);
        game.PressKey(GameKey.FrameOverlay);
        // A thirtieth of a second is 33.3 ms, which tells the reported time apart from the 16.7 ms
        // expected when nothing is reported.
        game.World.Clock.PresentedFrameTime = 1 / 30f;
        game.Step(300);

        Assert.Equal("33.3 ms (30 fps)", game.Find("FrameTimeLabel")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void A_game_lights_the_cannon_point_and_the_hud_names_the_level()
    {
        using var game = new HeadlessGame(1);
        game.Run(2f);
        var point = game.Find("CannonPoint")!.GetComponent<Sprite>()!;
        Assert.Equal("0", game.Find("LevelLabel")!.GetComponent<Label>()!.Text);
        Assert.Equal(0f, point.Alpha);

        Assert.True(game.Click("PlayButton"));
        game.Run(1f);

        Assert.Equal(0.6f, point.Alpha, 3);
    }
}
