using System.Numerics;
using Zorvex.Desktop;

namespace Zorvex.Tests.Desktop;

public sealed class LetterboxTests
{
    [Theory]
    // window w, h, window point x, y -> virtual x, y (y up)
    [InlineData(540, 960, 0, 0, 0, 1920)]
    [InlineData(540, 960, 540, 960, 1080, 0)]
    [InlineData(540, 960, 270, 480, 540, 960)]
    // Wide window: bars left and right, the picture is 960 high and 540 wide, starting at x = 370.
    [InlineData(1280, 960, 370, 0, 0, 1920)]
    [InlineData(1280, 960, 640, 240, 540, 1440)]
    // Tall window: bars above and below.
    [InlineData(540, 1200, 270, 120, 540, 1920)]
    [InlineData(540, 1200, 135, 840, 270, 480)]
    // A press on a bar lands on the nearest edge of the picture.
    [InlineData(1280, 960, 10, 1000, 0, 0)]
    // The smallest window the host allows, and an odd size between two resize steps.
    [InlineData(180, 320, 90, 160, 540, 960)]
    [InlineData(181, 977, 90.5f, 488.5f, 540, 960)]
    [InlineData(181, 977, 181, 700, 1080, 0)]
    public void MapsWindowPointsToVirtualPixels(float w, float h, float x, float y, float vx, float vy)
    {
        var v = Letterbox.Fit(w, h).ToVirtual(new Vector2(x, y));

        Assert.Equal(vx, v.X, 2);
        Assert.Equal(vy, v.Y, 2);
    }

    [Fact]
    public void AMinimisedWindowGivesAUsableMapping()
    {
        var box = Letterbox.Fit(0, 0);

        Assert.True(box.Scale > 0);
        Assert.True(float.IsFinite(box.ToVirtual(new Vector2(5, 5)).X));
    }
}
