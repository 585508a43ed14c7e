using Raylib_cs;

namespace Zorvex.Desktop.Rendering;

/// <summary>
/// Which calls of a frame need drawing, and which leading ones a picture composed in an earlier frame already holds.
/// A frame starts at its last call that hides everything under it (the clear, or an opaque picture over the whole
/// screen): nothing before that call shows. From there, calls that were the same in the frame before are composed
/// once into a picture of their own; while a frame starts with them, that picture is copied in their place. Over a
/// picture whose base is opaque, the same calls in the same order give the same bytes, so the copy is exact.
/// </summary>
internal sealed class LayerCache(float width, float height, Func<Texture2D, bool> opaque)
{
    /// <summary>Composing pays only when the calls fill more than the copy does (one screen) and the margin.</summary>
    public const float ScreensWorthComposing = 1.5f;

    private readonly List<DrawCommand> _held = new();
    private readonly List<DrawCommand> _previous = new();

    /// <summary>How many leading calls (from the frame's base) the composed picture holds.</summary>
    public int Held => _held.Count;

    /// <summary>Forgets the composed picture, as after a frame that could not be drawn in full.</summary>
    public void Forget()
    {
        _held.Clear();
        _previous.Clear();
    }

    public FramePlan Plan(List<DrawCommand> frame)
    {
        var start = Base(frame);
        var count = frame.Count - start;
        var stable = Common(frame, start, _previous);
        var held = _held.Count;
        FramePlan plan;
        if (held > 0 && held <= count && Common(frame, start, _held) == held)
        {
            // Still valid; calls that have stayed the same since are added on top of it.
            var end = Math.Max(held, stable);
            for (var i = held; i < end; i++)
                _held.Add(frame[start + i]);
            plan = new FramePlan(start, true, start + held, start + end);
        }
        else
        {
            _held.Clear();
            if (stable > 1 && Area(frame, start, stable) >= ScreensWorthComposing * width * height)
            {
                for (var i = 0; i < stable; i++)
                    _held.Add(frame[start + i]);
                plan = new FramePlan(start, true, start, start + stable);
            }
            else
            {
                plan = new FramePlan(start, false, start, start);
            }
        }
        _previous.Clear();
        for (var i = start; i < frame.Count; i++)
            _previous.Add(frame[i]);
        return plan;
    }

    /// <summary>The last call that leaves nothing of what was drawn before it.</summary>
    private int Base(List<DrawCommand> frame)
    {
        for (var i = frame.Count - 1; i > 0; i--)
            if (Hides(frame[i]))
                return i;
        return 0;
    }

    private bool Hides(in DrawCommand c)
    {
        if (c.Kind == DrawKind.Clear)
            return true;
        if (c.Additive || c.Tint.A != 255 || c.Rotation != 0 || !Covers(c))
            return false;
        return c.Kind == DrawKind.Rectangle || (c.Kind == DrawKind.Texture && opaque(c.Texture));
    }

    private bool Covers(in DrawCommand c)
    {
        var left = c.Dest.X - c.Origin.X;
        var top = c.Dest.Y - c.Origin.Y;
        return left <= 0 && top <= 0 && left + c.Dest.Width >= width && top + c.Dest.Height >= height;
    }

    private static int Common(List<DrawCommand> frame, int start, List<DrawCommand> other)
    {
        var n = Math.Min(frame.Count - start, other.Count);
        var i = 0;
        while (i < n && frame[start + i].Same(other[i]))
            i++;
        return i;
    }

    private float Area(List<DrawCommand> frame, int start, int count)
    {
        var area = 0f;
        for (var i = start; i < start + count; i++)
            area += frame[i].Area(width, height);
        return area;
    }
}

/// <summary>
/// A frame's drawing: calls before <see cref="Base"/> are not drawn; with <see cref="FromPicture"/>, calls from
/// <see cref="ComposeFrom"/> to <see cref="ComposeTo"/> are drawn into the composed picture (over what it holds,
/// or from the base up when it starts there), the picture is copied, and the calls from <see cref="ComposeTo"/> on
/// are drawn over it; otherwise every call from the base on is drawn.
/// </summary>
internal readonly record struct FramePlan(int Base, bool FromPicture, int ComposeFrom, int ComposeTo);
