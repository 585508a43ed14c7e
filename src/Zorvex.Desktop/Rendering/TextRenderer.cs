using Raylib_cs;
using Zorvex.Data;

namespace Zorvex.Desktop.Rendering;

/// <summary>
/// The faces labels name (<see cref="LabelFonts"/>), each a TrueType font with Latin and Cyrillic glyphs. A face the
/// machine lacks is drawn in the default one; with no face at all, Raylib's own font stands in.
/// </summary>
internal sealed class TextRenderer : IDisposable
{
    private const int BaseSize = 96;
    private readonly Dictionary<string, Font> _faces;
    private readonly List<Font> _owned;

    private TextRenderer(Font fallback, Dictionary<string, Font> faces, List<Font> owned)
    {
        Font = fallback;
        _faces = faces;
        _owned = owned;
    }

    /// <summary>The default face.</summary>
    public Font Font { get; }

    /// <summary>The font of a label's face; the default face for one not loaded.</summary>
    public Font For(string face) => _faces.TryGetValue(face, out var font) ? font : Font;

    public static TextRenderer Load()
    {
        var locator = new FontLocator();
        var faces = new Dictionary<string, Font>(StringComparer.Ordinal);
        var owned = new List<Font>();
        string? previous = null;
        foreach (var face in FontLocator.Faces)
        {
            var path = locator.Find(face, previous);
            if (path == null || LoadFace(path) is not { } font)
                continue;
            faces[face] = font;
            owned.Add(font);
            previous ??= path;
        }
        if (faces.Count == 0 && locator.Find(LabelFonts.Default, russianOnly: true) is { } partial && LoadFace(partial) is { } some)
        {
            // Better a face with the Russian letters than the built-in one, which has no Cyrillic at all.
            Log.Write($"[Text] no face with the whole Cyrillic block found; {partial} draws every label");
            faces[LabelFonts.Default] = some;
            owned.Add(some);
        }
        if (faces.Count == 0)
        {
            Log.Write("[Text] no TrueType font with Cyrillic letters found; using the built-in font");
            return new TextRenderer(Raylib.GetFontDefault(), faces, owned);
        }
        foreach (var face in FontLocator.Faces)
            if (!faces.ContainsKey(face))
                Log.Write($"[Text] no {face} face found; its labels use another face");
        return new TextRenderer(faces.GetValueOrDefault(LabelFonts.Default, owned[0]), faces, owned);
    }

    private static Font? LoadFace(string path)
    {
        var font = Build(path, Codepoints());
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            Log.Write($"[Text] the font {path} could not be loaded");
            return null;
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    /// <summary>
    /// The font as Raylib's own loader builds it (glyphs at the base size, the same padding and packing), with the
    /// atlas's smaller levels made before the upload rather than by the GL driver, which a software driver (a virtual
    /// display) makes slowly. Text is drawn smaller than the base size, so the levels are needed.
    /// </summary>
    private static unsafe Font Build(string path, int[] codepoints)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return default;
        }
        const int padding = 4;
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(file, data.Length, BaseSize, points, codepoints.Length, FontType.Default);
        if (glyphs == null)
            return default;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, padding, 0);
        Raylib.ImageMipmaps(ref atlas);
        var font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = padding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = Raylib.LoadTextureFromImage(atlas),
        };
        Raylib.UnloadImage(atlas);
        return font;
    }

    /// <summary>
    /// The glyphs the screens can show: printable ASCII and Latin-1, basic Cyrillic, a few marks, and every character
    /// of the term table. Fewer glyphs make the atlas quicker to build and smaller to upload.
    /// </summary>
    internal static int[] Codepoints()
    {
        var set = new SortedSet<int>();
        for (var c = 32; c < 127; c++)
            set.Add(c);
        for (var c = 160; c < 256; c++)
            set.Add(c);
        for (var c = 0x400; c < 0x460; c++)
            set.Add(c);
        set.UnionWith([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2116, 0x2605]);
        foreach (var texts in TermTable.Terms.Values)
        {
            foreach (var text in texts.Values)
            {
                for (var i = 0; i < text.Length; i++)
                {
                    if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length)
                        set.Add(char.ConvertToUtf32(text[i], text[++i]));
                    else if (!char.IsControl(text[i]))
                        set.Add(text[i]);
                }
            }
        }
        return [.. set];
    }

    public void Dispose()
    {
        foreach (var font in _owned)
            Raylib.UnloadFont(font);
        _owned.Clear();
    }
}
