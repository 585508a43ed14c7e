using Raylib_cs;
using Zorvex.Desktop.Art;
using Zorvex.Scene;

namespace Zorvex.Desktop.Rendering;

/// <summary>The generated pictures as textures, by name; an unknown name gets the plain square.</summary>
internal sealed class ArtLibrary : IDisposable
{
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);
    private readonly HashSet<string> _unknownLogged = new(StringComparer.Ordinal);
    private Texture2D _square;

    public static ArtLibrary Load()
    {
        var library = new ArtLibrary();
        foreach (var (name, canvas) in ArtPainter.PaintAll())
            library._textures[name] = Upload(canvas, name == ArtNames.AimDots);
        library._square = library._textures[ArtNames.Square];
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

    private static unsafe Texture2D Upload(Canvas canvas, bool repeat)
    {
        var rgba = canvas.ToRgba();
        var image = Raylib.GenImageColor(canvas.Width, canvas.Height, Raylib_cs.Color.Blank);
        new ReadOnlySpan<byte>(rgba).CopyTo(new Span<byte>(image.Data, rgba.Length));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
            Raylib.UnloadTexture(texture);
        _textures.Clear();
    }
}
