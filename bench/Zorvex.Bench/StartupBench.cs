using BenchmarkDotNet.Attributes;
using Zorvex.Desktop.Art;
using Zorvex.Desktop.Rendering;
using Zorvex.Hosting;

namespace Zorvex.Bench;

/// <summary>
/// The start-up steps that need no window: painting every picture (on all cores, and in one thread for comparison),
/// choosing the font's glyphs, and building the scene with its first frame. The window's own steps (opening it,
/// uploading textures, the font atlas, the first draw) are timed by the desktop's `--debug` start-up line.
/// </summary>
[MemoryDiagnoser]
public class StartupBench
{
    [Benchmark]
    public int PaintPictures() => ArtPainter.PaintAll().Count;

    [Benchmark]
    public int PaintPicturesInOneThread()
    {
        var n = 0;
        foreach (var (_, paint) in ArtPainter.Painters())
            n += paint().Width;
        return n;
    }

    [Benchmark]
    public int FontGlyphs() => TextRenderer.Codepoints().Length;

    [Benchmark]
    public int BuildTheScene()
    {
        using var game = new HeadlessGame(seed: 3);
        game.Step();
        return game.Frame;
    }
}
