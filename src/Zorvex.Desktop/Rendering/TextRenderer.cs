using Raylib_cs;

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
    private readonly List<(string Face, string Path, FontData Data)> _waiting;

    private TextRenderer(Font fallback, Dictionary<string, Font> faces, List<Font> owned, List<(string Face, string Path, FontData Data)>? waiting = null)
    {
        Font = fallback;
        _faces = faces;
        _owned = owned;
        _waiting = waiting ?? new();
    }

    /// <summary>The default face.</summary>
    public Font Font { get; }

    /// <summary>The font of a label's face (uploaded when first asked for); the default face for one not loaded.</summary>
    public Font For(string face) =>
        _faces.TryGetValue(face, out var font) || (_waiting.Count > 0 && TryUploadWaiting(face, out font)) ? font : Font;

    /// <summary>Uploads the faces no label has asked for yet.</summary>
    public void UploadRest()
    {
        while (_waiting.Count > 0)
            TryUploadWaiting(_waiting[0].Face, out _);
    }

    private bool TryUploadWaiting(string face, out Font font)
    {
        font = default;
        var i = _waiting.FindIndex(w => w.Face == face);
        if (i < 0)
            return false;
        var (_, path, data) = _waiting[i];
        _waiting.RemoveAt(i);
        if (Upload(path, data) is not { } uploaded)
        {
            Log.Write($"[Text] no {face} face found; its labels use another face");
            return false;
        }
        font = _faces[face] = uploaded;
        _owned.Add(uploaded);
        return true;
    }

    /// <summary>
    /// Finds the faces and builds their glyphs and atlases on other threads (none of it needs the window), so it runs
    /// while the window opens; <see cref="Load"/> uploads the result.
    /// </summary>
    public static Task<Prepared> Prepare(string? levelsDirectory = null) => Task.Factory.StartNew(() =>
    {
        var locator = new FontLocator();
        locator.AskAhead();
        var codepoints = Codepoints();
        var faces = BuildAtOnce(locator, codepoints, levelsDirectory) ?? BuildInTurn(locator, codepoints);
        string? partial = null;
        FontData partialData = default;
        if (faces.TrueForAll(f => !f.Data.Usable))
        {
            partial = locator.Find(LabelFonts.Default, russianOnly: true);
            if (partial != null)
                partialData = FontData.Build(partial, codepoints);
        }
        return new Prepared(faces, partial, partialData);
    }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>Every face built at once, each on its own thread; null (all freed) when one fails, as the files chosen then differ.</summary>
    private static List<(string Face, string Path, FontData Data)>? BuildAtOnce(FontLocator locator, int[] codepoints, string? levelsDirectory)
    {
        Task<FontData> Start(string face, string path)
        {
            var levels = levelsDirectory == null ? null : Path.Combine(levelsDirectory, AtlasLevels.FileName(face));
            return Task.Factory.StartNew(() => FontData.Build(path, codepoints, levels), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        }
        // Each face is started from its well-known file while fontconfig is asked; fontconfig's answer decides.
        var guesses = new Dictionary<(string Face, string Path), Task<FontData>>();
        string? guessed = null;
        foreach (var face in FontLocator.Faces)
        {
            if (FontLocator.Guess(face, guessed) is not { } guess)
                continue;
            guesses[(face, guess)] = Start(face, guess);
            guessed ??= guess;
        }
        var paths = new List<(string Face, string Path)>();
        string? previous = null;
        foreach (var face in FontLocator.Faces)
        {
            var path = locator.Find(face, previous);
            if (path == null)
                continue;
            paths.Add((face, path));
            previous ??= path;
        }
        var builds = new Task<FontData>[paths.Count];
        for (var i = 0; i < paths.Count; i++)
            builds[i] = guesses.Remove(paths[i], out var started) ? started : Start(paths[i].Face, paths[i].Path);
        foreach (var unused in guesses.Values)
            unused.ContinueWith(t => t.Result.Dispose(), TaskScheduler.Default);
        var faces = new List<(string Face, string Path, FontData Data)>(paths.Count);
        var failed = false;
        for (var i = 0; i < paths.Count; i++)
        {
            var data = builds[i].Result;
            failed |= !data.Usable;
            faces.Add((paths[i].Face, paths[i].Path, data));
        }
        if (!failed)
            return faces;
        foreach (var face in faces)
            face.Data.Dispose();
        return null;
    }

    /// <summary>The faces one after the other; a later face may share the file of one that failed to load.</summary>
    private static List<(string Face, string Path, FontData Data)> BuildInTurn(FontLocator locator, int[] codepoints)
    {
        var faces = new List<(string Face, string Path, FontData Data)>();
        string? previous = null;
        foreach (var face in FontLocator.Faces)
        {
            var path = locator.Find(face, previous);
            if (path == null)
                continue;
            var data = FontData.Build(path, codepoints);
            faces.Add((face, path, data));
            if (data.Usable)
                previous ??= path;
        }
        return faces;
    }

    /// <summary>
    /// Uploads prepared faces; runs on the window's thread. When the default face uploads, the others wait until a
    /// label asks for them or <see cref="UploadRest"/>, so the first frame waits only for the faces it draws; without
    /// it every face goes up now, as the one that stands in for it depends on which others load.
    /// </summary>
    public static TextRenderer Load(Prepared prepared)
    {
        var faces = new Dictionary<string, Font>(StringComparer.Ordinal);
        var owned = new List<Font>();
        var first = prepared.Faces.Count > 0 && prepared.Faces[0].Face == LabelFonts.Default ? 1 : 0;
        if (first == 1 && Upload(prepared.Faces[0].Path, prepared.Faces[0].Data) is { } main)
        {
            faces[LabelFonts.Default] = main;
            owned.Add(main);
            foreach (var face in FontLocator.Faces)
                if (!prepared.Faces.Exists(f => f.Face == face))
                    Log.Write($"[Text] no {face} face found; its labels use another face");
            return new TextRenderer(main, faces, owned, prepared.Faces.GetRange(1, prepared.Faces.Count - 1));
        }
        foreach (var (face, path, data) in prepared.Faces.Skip(first))
        {
            if (Upload(path, data) is not { } font)
                continue;
            faces[face] = font;
            owned.Add(font);
        }
        var partial = prepared.PartialPath;
        var partialData = prepared.PartialData;
        if (faces.Count == 0 && partial == null && new FontLocator().Find(LabelFonts.Default, russianOnly: true) is { } late)
        {
            // Faces that built but did not upload: look for the partial one only now, as it was not needed before.
            partial = late;
            partialData = FontData.Build(late, Codepoints());
        }
        if (faces.Count == 0 && partial != null && Upload(partial, partialData) is { } some)
        {
            // Better a face with the Russian letters than the built-in one, which has no Cyrillic at all.
            Log.Warning($"[Text] no face with the whole Cyrillic block found; {partial} draws every label");
            faces[LabelFonts.Default] = some;
            owned.Add(some);
        }
        if (faces.Count == 0)
        {
            Log.Warning("[Text] no TrueType font with Cyrillic letters found; using the built-in font");
            return new TextRenderer(Raylib.GetFontDefault(), faces, owned);
        }
        foreach (var face in FontLocator.Faces)
            if (!faces.ContainsKey(face))
                Log.Write($"[Text] no {face} face found; its labels use another face");
        return new TextRenderer(faces.GetValueOrDefault(LabelFonts.Default, owned[0]), faces, owned);
    }

    private static Font? Upload(string path, FontData data)
    {
        var font = data.Upload();
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            Log.Warning($"[Text] the font {path} could not be loaded");
            if (font.Texture.Id == 0)
                data.Free();
            return null;
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    /// <summary>The faces found and their built glyphs, not yet uploaded.</summary>
    internal sealed record Prepared(List<(string Face, string Path, FontData Data)> Faces, string? PartialPath, FontData PartialData);

    /// <summary>
    /// A font as Raylib's own loader builds it (glyphs at the base size, the same padding and packing), with the
    /// atlas's smaller levels made before the upload rather than by the GL driver, which a software driver (a virtual
    /// display) makes slowly. Text is drawn smaller than the base size, so the levels are needed.
    /// </summary>
    internal readonly unsafe struct FontData
    {
        private const int Padding = 4;
        private readonly GlyphInfo* _glyphs;
        private readonly Rectangle* _recs;
        private readonly Image _atlas;
        private readonly int _count;

        private FontData(GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count)
        {
            _glyphs = glyphs;
            _recs = recs;
            _atlas = atlas;
            _count = count;
        }

        public bool Usable => _glyphs != null && _count > 0;

        public static FontData Build(string path, int[] codepoints, string? levelsPath = null)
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
            GlyphInfo* glyphs;
            fixed (byte* file = data)
            fixed (int* points = codepoints)
                glyphs = Raylib.LoadFontData(file, data.Length, BaseSize, points, codepoints.Length, FontType.Default);
            if (glyphs == null)
                return default;
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, Padding, 0);
            AtlasLevels.Make(ref atlas, levelsPath);
            AlphaAtlas.TryShrink(ref atlas);
            return new FontData(glyphs, recs, atlas, codepoints.Length);
        }

        /// <summary>The font with its atlas on the graphics card (the atlas image is freed).</summary>
        public Font Upload()
        {
            if (_glyphs == null)
                return default;
            var font = new Font
            {
                BaseSize = BaseSize,
                GlyphCount = _count,
                GlyphPadding = Padding,
                Glyphs = _glyphs,
                Recs = _recs,
                Texture = Raylib.LoadTextureFromImage(_atlas),
            };
            if (_atlas.Format == PixelFormat.UncompressedGrayscale && font.Texture.Id != 0)
                AlphaAtlas.ShowAsAlpha(font.Texture);
            Raylib.UnloadImage(_atlas);
            return font;
        }

        /// <summary>The font without its atlas, for measuring text where there is no window (tests).</summary>
        public Font ForMeasuring() => new()
        {
            BaseSize = BaseSize,
            GlyphCount = _count,
            GlyphPadding = Padding,
            Glyphs = _glyphs,
            Recs = _recs,
        };

        /// <summary>Frees a font never uploaded.</summary>
        public void Dispose()
        {
            Free();
            if (_atlas.Data != null)
                Raylib.UnloadImage(_atlas);
        }

        /// <summary>Frees the glyphs of a font that did not upload.</summary>
        public void Free()
        {
            if (_glyphs != null)
                Raylib.UnloadFontData(_glyphs, _count);
            if (_recs != null)
                Raylib.MemFree(_recs);
        }
    }

    /// <summary>
    /// The glyphs the screens can show: printable ASCII and Latin-1, basic Cyrillic and a few marks, which hold every
    /// character of the term table (a test sees to it; the table is not read here, as it is slow to load while the
    /// window opens). Fewer glyphs make the atlas quicker to build and smaller to upload.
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
        return [.. set];
    }

    public void Dispose()
    {
        foreach (var font in _owned)
            Raylib.UnloadFont(font);
        _owned.Clear();
        foreach (var waiting in _waiting)
            waiting.Data.Dispose();
        _waiting.Clear();
    }
}
