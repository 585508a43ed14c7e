using Zorvex.Desktop.Art;

namespace Zorvex.Tests.Desktop;

public sealed class ArtPainterTests
{
    [Fact]
    public void Pictures_painted_on_all_cores_have_the_pixels_of_a_painting_in_one_thread()
    {
        var together = ArtPainter.PaintAll();

        Assert.Equal(ArtPainter.Painters.Length, together.Length);
        for (var i = 0; i < together.Length; i++)
        {
            var (name, paint) = ArtPainter.Painters[i];
            Assert.Equal(name, together[i].Name);
            Assert.True(paint().ToRgba().AsSpan().SequenceEqual(together[i].Canvas.ToRgba()), $"{name} differs");
        }
    }
}
