using Raylib_cs;

namespace Zorvex.Desktop.Rendering;

/// <summary>Text in one TrueType font with Latin and Cyrillic glyphs, or Raylib's own font when none is found.</summary>
internal sealed class TextRenderer : IDisposable
{
    private const int BaseSize = 96;
    private readonly bool _owned;

    private TextRenderer(Font font, bool owned)
    {
        Font = font;
        _owned = owned;
    }

    public Font Font { get; }

    public static TextRenderer Load()
    {
        var path = FontLocator.Find();
        if (path == null)
        {
            Log.Write("[Text] no TrueType font found; using the built-in font");
            return new TextRenderer(Raylib.GetFontDefault(), false);
        }
        var codepoints = Codepoints();
        var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            Log.Write($"[Text] the font {path} could not be loaded; using the built-in font");
            return new TextRenderer(Raylib.GetFontDefault(), false);
        }
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new TextRenderer(font, true);
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
            list.Add(c);
        for (var c = 160; c < 384; c++)
            list.Add(c);
        for (var c = 0x400; c < 0x530; c++)
            list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2116, 0x2605, 0x00D7]);
        return list.ToArray();
    }

    public void Dispose()
    {
        if (_owned)
            Raylib.UnloadFont(Font);
    }
}
