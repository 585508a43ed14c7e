using Raylib_cs;
using Zorvex.Desktop.Art;
using Zorvex.Scene;

namespace Zorvex.Desktop.Rendering;

/// <summary>
/// The generated pictures as textures, by name; an unknown name gets the plain square. A picture goes to the graphics
/// card when first drawn, or with the rest once the first frame is shown (<see cref="UploadRest"/>), so the first frame
/// waits only for the few it draws.
/// </summary>
internal sealed class ArtLibrary : IDisposable
{
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (Image Image, bool Opaque)> _waiting = new(StringComparer.Ordinal);
    private readonly HashSet<uint> _opaque = new();
    private readonly List<string> _names = new();
    private readonly HashSet<string> _unknownLogged = new(StringComparer.Ordinal);

    /// <summary>
    /// Starts painting every picture and making its image with the smaller levels, on all cores, off the calling
    /// thread: none of it needs the window, so it runs while the window opens.
    /// </summary>
    public static Task<(string Name, Image Image, bool Opaque)[]> Paint() => Task.Run(() =>
    {
        var painted = PaintImages();
        // The canvases (16 bytes a pixel, large objects a game never collects on its own) are some 20 MB of garbage
        // by now: returned to the system here, while the window opens, before the uploads add to the process's peak.
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return painted;
    });

    private static (string Name, Image Image, bool Opaque)[] PaintImages()
    {
        var art = ArtPainter.PaintAll().ToArray();
        var painted = new (string, Image, bool)[art.Length];
        Parallel.For(0, art.Length, i =>
        {
            var rgba = art[i].Value.ToRgba();
            painted[i] = (art[i].Key, ToImage(art[i].Value, rgba), Opaque(rgba));
        });
        return painted;
    }

    /// <summary>Takes the painted pictures (waiting for the painting first); none is uploaded yet.</summary>
    public static ArtLibrary Load(Task<(string Name, Image Image, bool Opaque)[]> painting)
    {
        var library = new ArtLibrary();
        foreach (var (name, image, opaque) in painting.GetAwaiter().GetResult())
        {
            library._waiting[name] = (image, opaque);
            library._names.Add(name);
        }
        return library;
    }

    /// <summary>Every picture's name, in the order painted.</summary>
    public IEnumerable<string> Names => _names;

    public Texture2D Get(string name)
    {
        if (_textures.TryGetValue(name, out var texture) || TryUpload(name, out texture))
            return texture;
        if (name.Length > 0 && _unknownLogged.Add(name))
            Log.Warning($"[Art] no picture named '{name}'; drawn as a square");
        return _textures.TryGetValue(ArtNames.Square, out var square) || TryUpload(ArtNames.Square, out square) ? square : default;
    }

    /// <summary>Uploads every picture not drawn yet, in the order painted.</summary>
    public void UploadRest()
    {
        foreach (var name in _names)
            TryUpload(name, out _);
    }

    private bool TryUpload(string name, out Texture2D texture)
    {
        if (!_waiting.Remove(name, out var painted))
        {
            texture = default;
            return false;
        }
        texture = _textures[name] = Raylib.LoadTextureFromImage(painted.Image);
        Raylib.UnloadImage(painted.Image);
        if (painted.Opaque)
            _opaque.Add(texture.Id);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, name == ArtNames.AimDots ? TextureWrap.Repeat : TextureWrap.Clamp);
        return true;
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

    private static unsafe Image ToImage(Canvas canvas, byte[] rgba)
    {
        var image = Raylib.GenImageColor(canvas.Width, canvas.Height, Raylib_cs.Color.Blank);
        new ReadOnlySpan<byte>(rgba).CopyTo(new Span<byte>(image.Data, rgba.Length));
        // The smaller levels are made here rather than by the GL driver: a software driver (a virtual display)
        // takes far longer over them, and the pictures are drawn smaller than their size, so they are needed.
        Raylib.ImageMipmaps(ref image);
        return image;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
            Raylib.UnloadTexture(texture);
        _textures.Clear();
        foreach (var painted in _waiting.Values)
            Raylib.UnloadImage(painted.Image);
        _waiting.Clear();
        _opaque.Clear();
    }
}
