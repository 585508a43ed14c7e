/*
 * Feeds argument lists to the option parser and checks both of its results: the options, or null
 * with an error text. The two go together, as a good command line leaves the error null and a
 * mistake gives no options at all. Besides single values, the cases cover which options may be
 * combined and how a number's error is worded.
 */
using Zorvex.Desktop;

namespace Zorvex.Tests.Desktop;

public sealed class DesktopOptionsTests
{
    [Fact]
    public void ReadsEveryOption()
    {
        // The seed's "-7" begins with a dash and is still taken as a value, whereas "--screenshot
        // --seed 1" below is refused because an option stands where the file name should be.
        var o = DesktopOptions.Parse(["--frames", "120", "--screenshot", "out.png", "--seed", "-7", "--data-dir", "/tmp/z"], out var error);

        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal(120, o.Frames);
        Assert.Equal("out.png", o.Screenshot);
        Assert.Equal(-7, o.Seed);
        Assert.Equal("/tmp/z", o.DataDirectory);
        // Autoplay goes with recording; with a replay it is refused, as are a seed and a second
        // recording.
        Assert.Equal("game.replay", DesktopOptions.Parse(["--record", "game.replay", "--autoplay"], out _)!.Record);
        Assert.Equal("game.replay", DesktopOptions.Parse(["--replay", "game.replay"], out _)!.Replay);
        var measuring = DesktopOptions.Parse(["--uncapped", "--debug", "--check-layers"], out _)!;
        Assert.True(measuring.Uncapped);
        Assert.True(measuring.Debug);
        Assert.True(measuring.CheckLayers);
    }

    [Fact]
    public void NoArgumentsRunsUntilClosedWithAClockSeed()
    {
        var o = DesktopOptions.Parse([], out _);

        Assert.NotNull(o);
        // Zero frames means no limit. It comes only from leaving the option out, since "--frames
        // 0" is an error.
        Assert.Equal(0, o.Frames);
        Assert.Null(o.Seed);
        Assert.Null(o.DataDirectory);
    }

    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--seed", "1.5")]
    [InlineData("--screenshot", "--seed", "1")]
    [InlineData("--data-dir")]
    [InlineData("--fullscreen")]
    [InlineData("--record")]
    [InlineData("--replay", "a.txt", "--record", "b.txt")]
    [InlineData("--replay", "a.txt", "--seed", "3")]
    [InlineData("--replay", "a.txt", "--autoplay")]
    public void RejectsMistakes(params string[] args)
    {
        Assert.Null(DesktopOptions.Parse(args, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    /// <summary>
    /// The 23-digit seed exceeds even a 64-bit integer, yet must be reported as out of range and
    /// quoted as typed. "--frames 0" counts as out of range too, because the range starts at 1.
    /// </summary>
    [Theory]
    [InlineData("--frames", "99999999999", "--frames 99999999999 is out of range: 1 to 2147483647")]
    [InlineData("--frames", "0", "--frames 0 is out of range: 1 to 2147483647")]
    [InlineData("--seed", "-99999999999", "--seed -99999999999 is out of range: -2147483648 to 2147483647")]
    [InlineData("--seed", "99999999999999999999999", "--seed 99999999999999999999999 is out of range: -2147483648 to 2147483647")]
    [InlineData("--frames", "ten", "--frames needs a positive whole number")]
    [InlineData("--seed", "1.5", "--seed needs a whole number")]
    public void A_number_out_of_range_is_told_apart_from_one_that_is_no_number(string option, string value, string expected)
    {
        Assert.Null(DesktopOptions.Parse([option, value], out var error));
        Assert.Equal(expected, error);
    }
}
