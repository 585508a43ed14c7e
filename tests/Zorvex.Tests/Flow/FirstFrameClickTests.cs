using Zorvex.Hosting;

namespace Zorvex.Tests.Flow;

/// <summary>Before the scene's first frame no button has been told whether its screen shows it, so none takes a click.</summary>
[Collection("WholeGame")]
public sealed class FirstFrameClickTests
{
    [Fact]
    public void A_click_before_the_first_frame_does_nothing_and_the_chain_keeps_its_speed()
    {
        using var game = new HeadlessGame(1);
        Assert.False(game.Click("TuningResetButton"));
        Assert.False(game.Click("PlayButton"));
        game.Step(45);
        Assert.True(game.Click("PlayButton"));
        game.Step(600);
        var path = LevelsManager.Instance!.CurrentBezierPath!;
        Assert.True(path.NormalSpeed > 0);
        Assert.True(path.BallsSpeed > 0);
    }
}
