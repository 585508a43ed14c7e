using Raylib_cs;
using Zorvex.Desktop.Art;
using Zorvex.Scene;

namespace Zorvex.Desktop.Rendering;

/// <summary>The generated pictures as textures, by name; an unknown name gets the plain square.</summary>
internal sealed class ArtLibrary : IDisposable
{
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);
    private readonly HashSet<string> _unknownLogged = new(StringComparer.Ordinal);
    private readonly HashSet<uint> _opaque = new();
    private Texture2D _square;

    /// <summary>
    /// Starts painting every picture and turning it into pixels, on all cores, off the calling thread: painting needs
    /// no window, so it runs while the window opens.
    /// </summary>
    public static Task<(string Name, Canvas Canvas, byte[] Pixels)[]> Paint() => Task.Run(() =>
    {
        var art = ArtPainter.PaintAll().ToArray();
        var painted = new (string, Canvas, byte[])[art.Length];
        Parallel.For(0, art.Length, i => painted[i] = (art[i].Key, art[i].Value, art[i].Value.ToRgba()));
        return painted;
    });

    /// <summary>Uploads the painted pictures (waiting for the painting first); the clock gets both steps.</summary>
    public static ArtLibrary Load(Task<(string Name, Canvas Canvas, byte[] Pixels)[]> painting, StartupClock? clock = null)
    {
        var library = new ArtLibrary();
        var art = painting.GetAwaiter().GetResult();
        clock?.Mark("pictures");
        foreach (var (name, canvas, pixels) in art)
        {
            var texture = library._textures[name] = Upload(canvas, pixels, name == ArtNames.AimDots);
            if (Opaque(pixels))
                library._opaque.Add(texture.Id);
        }
        library._square = library._textures[ArtNames.Square];
        clock?.Mark("textures");
        return library;
    }

    public IEnumerable<string> Names => _textures.Keys;

    public Texture2D Get(string name)
    {
        if (_textures.TryGetValue(name, out var texture))
            return texture;
        if (name.Length > 0 && _unknownLogged.Add(name))
            Log.Write($"[Art] no picture named '{name}'; drawn as a square");
        return _square;
    }

    /// <summary>Whether every pixel of the picture is fully opaque (then so is each of its smaller levels).</summary>
    public bool IsOpaque(Texture2D texture) => _opaque.Contains(texture.Id);

    private static bool Opaque(byte[] rgba)
    {
        for (var i = 3; i < rgba.Length; i += 4)
            if (rgba[i] != 255)
                return false;
        return true;
    }

    private static unsafe Texture2D Upload(Canvas canvas, byte[] rgba, bool repeat)
    {
        var image = Raylib.GenImageColor(canvas.Width, canvas.Height, Raylib_cs.Color.Blank);
        new ReadOnlySpan<byte>(rgba).CopyTo(new Span<byte>(image.Data, rgba.Length));
        // The smaller levels are made here rather than by the GL driver: a software driver (a virtual display)
        // takes far longer over them, and the pictures are drawn smaller than their size, so they are needed.
        Raylib.ImageMipmaps(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
            Raylib.UnloadTexture(texture);
        _textures.Clear();
        _opaque.Clear();
    }
}
