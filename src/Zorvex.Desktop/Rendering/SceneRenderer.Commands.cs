using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Zorvex.Desktop.Rendering;

/// <summary>
/// A frame is first written down as a list of calls and drawn afterwards, so that the main frame can leave out what
/// it hides and take its unchanging bottom layers from one composed picture (<see cref="LayerCache"/>).
/// </summary>
internal sealed partial class SceneRenderer
{
    private readonly List<DrawCommand> _commands = new();
    private bool _additive;
    private LayerCache? _cache;
    private RenderTexture2D _composed;

    /// <summary>Releases the composed picture; the renderer draws on without it until it is needed again.</summary>
    public void Unload()
    {
        if (_composed.Id != 0)
            Raylib.UnloadRenderTexture(_composed);
        _composed = default;
        _cache?.Forget();
    }

    private void Record(in DrawCommand command)
    {
        var c = command;
        c.Additive = _additive;
        _commands.Add(c);
    }

    private void ClearTo(RColor color) => Record(new DrawCommand { Kind = DrawKind.Clear, Tint = color });

    private void TexturePro(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, RColor tint) =>
        Record(new DrawCommand { Kind = DrawKind.Texture, Texture = texture, Source = source, Dest = dest, Origin = origin, Rotation = rotation, Tint = tint });

    private void NPatch(Texture2D texture, NPatchInfo patch, Rectangle dest, Vector2 origin, float rotation, RColor tint) =>
        Record(new DrawCommand { Kind = DrawKind.NPatch, Texture = texture, Patch = patch, Dest = dest, Origin = origin, Rotation = rotation, Tint = tint });

    private void Text(Font font, string text, float width, Vector2 at, Vector2 origin, float rotation, float size, float spacing, RColor tint) =>
        Record(new DrawCommand
        {
            Kind = DrawKind.Text,
            Font = font,
            Text = text,
            Dest = new Rectangle(0, 0, width, size),
            At = at,
            Origin = origin,
            Rotation = rotation,
            Size = size,
            Spacing = spacing,
            Tint = tint,
        });

    private void RectanglePro(Rectangle rect, Vector2 origin, float rotation, RColor tint) =>
        Record(new DrawCommand { Kind = DrawKind.Rectangle, Dest = rect, Origin = origin, Rotation = rotation, Tint = tint });

    private void Line(Vector2 from, Vector2 to, float width, RColor tint) =>
        Record(new DrawCommand { Kind = DrawKind.Line, At = from, To = to, Size = width, Tint = tint });

    private void Circle(Vector2 center, float radius, RColor tint) =>
        Record(new DrawCommand { Kind = DrawKind.Circle, At = center, Size = radius, Tint = tint });

    private void Run(int from, int to) => Run(CollectionsMarshal.AsSpan(_commands), from, to);

    /// <summary>Draws the last frame written, every call from the first, into the current target.</summary>
    public void DrawLastFrameWhole() => Run(0, _commands.Count);

    /// <summary>Draws the calls from <paramref name="from"/> up to <paramref name="to"/> into the current target.</summary>
    private static void Run(ReadOnlySpan<DrawCommand> commands, int from, int to)
    {
        var additive = false;
        for (var i = from; i < to; i++)
        {
            ref readonly var c = ref commands[i];
            if (c.Additive != additive)
            {
                if (c.Additive)
                    Raylib.BeginBlendMode(BlendMode.Additive);
                else
                    Raylib.EndBlendMode();
                additive = c.Additive;
            }
            switch (c.Kind)
            {
                case DrawKind.Clear:
                    Raylib.ClearBackground(c.Tint);
                    break;
                case DrawKind.Texture:
                    Raylib.DrawTexturePro(c.Texture, c.Source, c.Dest, c.Origin, c.Rotation, c.Tint);
                    break;
                case DrawKind.NPatch:
                    Raylib.DrawTextureNPatch(c.Texture, c.Patch, c.Dest, c.Origin, c.Rotation, c.Tint);
                    break;
                case DrawKind.Text:
                    Raylib.DrawTextPro(c.Font, c.Text!, c.At, c.Origin, c.Rotation, c.Size, c.Spacing, c.Tint);
                    break;
                case DrawKind.Rectangle:
                    Raylib.DrawRectanglePro(c.Dest, c.Origin, c.Rotation, c.Tint);
                    break;
                case DrawKind.Line:
                    Raylib.DrawLineEx(c.At, c.To, c.Size, c.Tint);
                    break;
                case DrawKind.Circle:
                    Raylib.DrawCircleV(c.At, c.Size, c.Tint);
                    break;
            }
        }
        if (additive)
            Raylib.EndBlendMode();
    }

    private const int ReadFramebuffer = 0x8CA8;
    private const int ColorBufferBit = 0x4000;

    // Raylib-cs declares this one without its arguments.
    [DllImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    /// <summary>The composed picture into the target byte for byte: a framebuffer copy of the same size, no filtering.</summary>
    private void CopyComposed(RenderTexture2D target)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, _composed.Id);
        BlitFramebuffer(0, 0, (int)W, (int)H, 0, 0, (int)W, (int)H, ColorBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, target.Id);
    }

    /// <summary>
    /// Draws the main camera's frame into <paramref name="target"/> (a picture of the virtual screen's size, already
    /// the current target): what an opaque full-screen layer hides is left out, and the layers that stay the same
    /// come from the composed picture.
    /// </summary>
    public void DrawFrame(World world, RenderTexture2D target)
    {
        _cache ??= new LayerCache(W, H, art.IsOpaque);
        try
        {
            Write(world, null, ~0);
        }
        catch
        {
            // Draw as much as was written, as if drawn at once, and start the composed picture afresh.
            _cache.Forget();
            Run(0, _commands.Count);
            throw;
        }
        var plan = _cache.Plan(_commands);
        if (!plan.FromPicture)
        {
            Run(plan.Base, _commands.Count);
            return;
        }
        if (_composed.Id == 0)
        {
            // Made outside the frame's target: making a picture leaves no target bound.
            Raylib.EndTextureMode();
            _composed = ColourTarget.Load((int)W, (int)H);
            Raylib.SetTextureFilter(_composed.Texture, TextureFilter.Point);
            Raylib.BeginTextureMode(target);
        }
        if (plan.ComposeTo > plan.ComposeFrom)
        {
            Raylib.EndTextureMode();
            Raylib.BeginTextureMode(_composed);
            Run(_cache.Held, plan.ComposeFrom, plan.ComposeTo);
            Raylib.EndTextureMode();
            Raylib.BeginTextureMode(target);
        }
        CopyComposed(target);
        // Where calls among the held ones changed, the frame is drawn again from its base, clipped to their boxes.
        var boxes = _cache.Boxes;
        for (var i = 0; i < boxes.Count; i++)
        {
            var box = boxes[i];
            Raylib.BeginScissorMode((int)box.X, (int)box.Y, (int)box.Width, (int)box.Height);
            Run(plan.Base, plan.HeldEnd);
            Raylib.EndScissorMode();
        }
        Run(plan.HeldEnd, _commands.Count);
    }
}
