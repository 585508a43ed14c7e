using System.Numerics;
using System.Reflection;
using Raylib_cs;
using PMaterial = Zorvex.Platform.Material;
using PTexture = Zorvex.Platform.Texture;
using RRenderTexture = Raylib_cs.RenderTexture2D;
using RShader = Raylib_cs.Shader;

namespace Zorvex.Desktop.Rendering;

/// <summary>
/// The game's full-screen effects, drawn for real: the main camera's post-effects get the finished frame and the
/// screen picture as <see cref="Platform.RenderTexture"/>s, and each <see cref="Blit"/> draws one into the other
/// through the GLSL program named by the material's shader, with every value of the material fed as a uniform of the
/// same name (keywords as int uniforms, 1 when on). Besides, each program may read <c>_Time</c> (game seconds),
/// <c>_ScreenParams</c> (pixels) and <c>_Samples</c> (the anti-aliasing the game asks for). Renders with a replacement
/// shader that the game asked for (the ripple mask) are drawn before the frame. Where the machine cannot compile
/// the programs, frames are shown as drawn and one line says so.
/// </summary>
internal sealed class PostEffectPass : IBlitter, IDisposable
{
    private static readonly string[] ProgramNames = ["Ripple1", "Ripple2", "Ripple3", "Ripple4", "RippleMask"];

    private readonly Dictionary<string, Program> _programs = new(StringComparer.Ordinal);
    private readonly Dictionary<Platform.RenderTexture, RRenderTexture> _pictures = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<string> _unknownLogged = new(StringComparer.Ordinal);

    // Plain copies within the post-effect chain, not yet drawn: the picture each destination holds the pixels of.
    // A copy is drawn only when a program draws over the picture it came from; otherwise the chain's end shows the
    // original, so an idle effect costs no full-frame pass (the destination keeps its older pixels, which nothing
    // outside the chain reads).
    private readonly Dictionary<Platform.RenderTexture, Platform.RenderTexture> _copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<Platform.RenderTexture> _made = new();
    private bool _inChain;
    private readonly ArtLibrary _art;
    private readonly Texture2D _white;
    private RRenderTexture _frame;
    private World? _world;

    private PostEffectPass(ArtLibrary art)
    {
        _art = art;
        var image = Raylib.GenImageColor(1, 1, Raylib_cs.Color.White);
        _white = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
    }

    private bool _compiled;

    /// <summary>False when the programs did not compile: post-effects are skipped and frames drawn plainly.</summary>
    public bool Available { get; private set; } = true;

    /// <summary>The frame the scene was drawn into, as the game's post-effects see it.</summary>
    public Platform.RenderTexture Frame { get; } = new((int)Letterbox.VirtualWidth, (int)Letterbox.VirtualHeight, 24, "ARGB32", "Frame");

    /// <summary>The picture shown in the window, as the game's post-effects see it.</summary>
    public Platform.RenderTexture Screen { get; } = new((int)Letterbox.VirtualWidth, (int)Letterbox.VirtualHeight, 0, "ARGB32", "Screen");

    public static PostEffectPass Load(ArtLibrary art, RRenderTexture frame)
    {
        // The screen picture is made when a program first draws into it: an idle effect shows the frame itself.
        var pass = new PostEffectPass(art) { _frame = frame };
        pass._pictures[pass.Frame] = frame;
        return pass;
    }

    /// <summary>
    /// Compiles the programs, once. The host calls it after the first frame is shown: no program is drawn before a
    /// ripple starts, and one that is needed sooner compiles then.
    /// </summary>
    public void CompilePrograms()
    {
        if (_compiled)
            return;
        _compiled = true;
        Available = Compile();
        if (!Available)
            Log.Warning("[Desktop] shaders are not available here: the ripple post-effect is off and frames are drawn plainly");
    }

    private bool Compile()
    {
        var defaultId = Rlgl.GetShaderIdDefault();
        foreach (var name in ProgramNames)
        {
            var source = ReadSource(name);
            if (source == null)
                return false;
            var shader = Raylib.LoadShaderFromMemory(null, source);
            if (shader.Id == 0 || shader.Id == defaultId)
                return false;
            _programs[name] = new Program(shader);
        }
        return true;
    }

    private static string? ReadSource(string name)
    {
        var source = ReadResource($"{name}.fs");
        if (source == null)
            return null;
        // One level of `#include "part.glsl"` lines, so programs can share their common tail.
        var lines = source.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (!line.StartsWith("#include \"", StringComparison.Ordinal) || !line.EndsWith('"'))
                continue;
            var part = ReadResource(line["#include \"".Length..^1]);
            if (part == null)
                return null;
            lines[i] = part;
        }
        return string.Join('\n', lines);
    }

    private static string? ReadResource(string fileName)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream($"Zorvex.Desktop.Shaders.{fileName}");
        if (stream == null)
            return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>Draws the renders with a replacement shader that the game asked for in this frame (before the frame itself).</summary>
    public void DrawRequestedRenders(World world, SceneRenderer renderer)
    {
        var requests = world.Graphics.PendingRenders;
        if (requests.Count > 0)
            CompilePrograms();
        if (!Available)
            return;
        for (var i = 0; i < requests.Count; i++)
        {
            var (camera, shader, _) = requests[i];
            if (camera.TargetTexture == null || !_programs.TryGetValue(shader.Name, out var program))
                continue;
            Raylib.BeginTextureMode(Resolve(camera.TargetTexture));
            Raylib.BeginShaderMode(program.Shader);
            try
            {
                renderer.Draw(world, camera, camera.CullingMask);
            }
            finally
            {
                Raylib.EndShaderMode();
                Raylib.EndTextureMode();
            }
        }
    }

    /// <summary>Runs the main camera's post-effects on the drawn frame; returns the picture to show.</summary>
    public RRenderTexture Apply(World world)
    {
        var camera = world.MainCamera;
        if (!Available || camera is not { IsDestroyed: false, enabled: true } || camera.PostEffects.Count == 0)
            return _frame;
        _world = world;
        world.Graphics.Blitter = this;
        var source = Frame;
        var destination = Screen;
        var effects = camera.PostEffects;
        _inChain = true;
        try
        {
            for (var i = 0; i < effects.Count; i++)
            {
                effects[i].OnRenderImage(source, destination);
                (source, destination) = (destination, source);
            }
            return Resolve(Original(source));
        }
        finally
        {
            _inChain = false;
            _copies.Clear();
        }
    }

    /// <summary>The picture whose pixels <paramref name="texture"/> holds, through copies not drawn.</summary>
    private Platform.RenderTexture Original(Platform.RenderTexture texture) =>
        _copies.TryGetValue(texture, out var original) ? original : texture;

    public void Blit(Platform.RenderTexture source, Platform.RenderTexture destination, PMaterial? material)
    {
        source = Original(source);
        if (_inChain && material == null && source.Width == destination.Width && source.Height == destination.Height)
        {
            if (ReferenceEquals(source, destination))
                _copies.Remove(destination);
            else
                _copies[destination] = source;
            return;
        }
        _copies.Remove(destination);
        DrawCopiesOf(destination);
        Draw(source, destination, material);
    }

    /// <summary>Draws the copies not yet made of a picture that is about to be drawn over.</summary>
    private void DrawCopiesOf(Platform.RenderTexture texture)
    {
        if (_copies.Count == 0)
            return;
        _made.Clear();
        foreach (var (copy, original) in _copies)
        {
            if (!ReferenceEquals(original, texture))
                continue;
            Draw(original, copy, null);
            _made.Add(copy);
        }
        foreach (var copy in _made)
            _copies.Remove(copy);
    }

    private void Draw(Platform.RenderTexture source, Platform.RenderTexture destination, PMaterial? material)
    {
        var from = Resolve(source);
        var to = Resolve(destination);
        Program? program = null;
        if (material != null)
            CompilePrograms();
        if (material != null && !_programs.TryGetValue(material.Shader.Name, out program) && _unknownLogged.Add(material.Shader.Name))
            Log.Warning($"[Desktop] no shader program named '{material.Shader.Name}'; the frame is copied plainly");
        Raylib.BeginTextureMode(to);
        // A copy, not a blend: the frame's alpha only records how it was drawn.
        Rlgl.SetBlendFactors(1, 0, 0x8006);
        Raylib.BeginBlendMode(BlendMode.Custom);
        if (program != null)
        {
            Raylib.BeginShaderMode(program.Shader);
            Feed(program, material!, to);
        }
        var w = from.Texture.Width;
        var h = from.Texture.Height;
        Raylib.DrawTexturePro(from.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, to.Texture.Width, to.Texture.Height), Vector2.Zero, 0, Raylib_cs.Color.White);
        if (program != null)
            Raylib.EndShaderMode();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    private void Feed(Program program, PMaterial material, RRenderTexture target)
    {
        var shader = program.Shader;
        var time = (float)(_world?.Clock.GameTime ?? 0);
        SetFloat(program, "_Time", time);
        SetVector2(program, "_ScreenParams", new Vector2(target.Texture.Width, target.Texture.Height));
        SetInt(program, "_Samples", _world?.Graphics.AntiAliasing ?? 0);

        var floats = material.EnumerateFloats();
        while (floats.MoveNext())
            SetFloat(program, floats.Current.Key, floats.Current.Value);
        var vectors = material.EnumerateVectors();
        while (vectors.MoveNext())
        {
            var loc = program.Location(vectors.Current.Key);
            if (loc >= 0)
                Raylib.SetShaderValue(shader, loc, vectors.Current.Value, ShaderUniformDataType.Vec4);
        }
        var colors = material.EnumerateColors();
        while (colors.MoveNext())
        {
            var loc = program.Location(colors.Current.Key);
            var c = colors.Current.Value;
            if (loc >= 0)
                Raylib.SetShaderValue(shader, loc, new Vector4(c.r, c.g, c.b, c.a), ShaderUniformDataType.Vec4);
        }
        var keywords = material.EnumerateKeywords();
        while (keywords.MoveNext())
            SetInt(program, keywords.Current.Key, keywords.Current.Value ? 1 : 0);
        var textures = material.EnumerateTextures();
        while (textures.MoveNext())
        {
            var loc = program.Location(textures.Current.Key);
            if (loc >= 0)
                Raylib.SetShaderValueTexture(shader, loc, TextureOf(textures.Current.Value));
        }
    }

    private Texture2D TextureOf(PTexture? texture) => texture switch
    {
        // No picture: the effect acts on the whole screen.
        null => _white,
        Platform.RenderTexture rt => Resolve(Original(rt)).Texture,
        _ => _art.Get(texture.Name),
    };

    /// <summary>The window's picture behind a game picture, made on first use at its size.</summary>
    private RRenderTexture Resolve(Platform.RenderTexture texture)
    {
        if (_pictures.TryGetValue(texture, out var picture))
            return picture;
        picture = ColourTarget.Load(Math.Max(texture.Width, 1), Math.Max(texture.Height, 1));
        Raylib.SetTextureFilter(picture.Texture, TextureFilter.Bilinear);
        _pictures[texture] = picture;
        return picture;
    }

    private static void SetFloat(Program program, string name, float value)
    {
        var loc = program.Location(name);
        if (loc >= 0)
            Raylib.SetShaderValue(program.Shader, loc, value, ShaderUniformDataType.Float);
    }

    private static void SetVector2(Program program, string name, Vector2 value)
    {
        var loc = program.Location(name);
        if (loc >= 0)
            Raylib.SetShaderValue(program.Shader, loc, value, ShaderUniformDataType.Vec2);
    }

    private static void SetInt(Program program, string name, int value)
    {
        var loc = program.Location(name);
        if (loc >= 0)
            Raylib.SetShaderValue(program.Shader, loc, value, ShaderUniformDataType.Int);
    }

    public void Dispose()
    {
        foreach (var program in _programs.Values)
            Raylib.UnloadShader(program.Shader);
        _programs.Clear();
        foreach (var (texture, picture) in _pictures)
        {
            // The frame belongs to the host.
            if (!ReferenceEquals(texture, Frame))
                Raylib.UnloadRenderTexture(picture);
        }
        _pictures.Clear();
        Raylib.UnloadTexture(_white);
    }

    /// <summary>A compiled program and the uniform locations looked up so far (a name is looked up once).</summary>
    private sealed class Program(RShader shader)
    {
        private readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);

        public RShader Shader { get; } = shader;

        public int Location(string name)
        {
            if (!_locations.TryGetValue(name, out var loc))
                _locations[name] = loc = Raylib.GetShaderLocation(Shader, name);
            return loc;
        }
    }
}
