using Raylib_cs;
using Zorvex.Data;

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
        if (_owned)
            Raylib.UnloadFont(Font);
    }
}
