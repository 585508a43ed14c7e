/*
 * Compares each picture from the parallel painting with the same painter run alone, byte by byte,
 * so painters that share state or depend on order show up.
 */
using Zorvex.Desktop.Art;

namespace Zorvex.Tests.Desktop;

public sealed class ArtPainterTests
{
    [Fact]
    public void Pictures_painted_on_all_cores_have_the_pixels_of_a_painting_in_one_thread()
    {
        var together = ArtPainter.PaintAll();
        var painters = ArtPainter.Painters();

        Assert.Equal(painters.Length, together.Count);
        foreach (var (name, paint) in painters)
            Assert.True(paint().ToRgba().AsSpan().SequenceEqual(together[name].ToRgba()), $"{name} differs");
    }
}
