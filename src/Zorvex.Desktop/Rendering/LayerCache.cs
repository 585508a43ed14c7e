using System.Runtime.InteropServices;
using Raylib_cs;

namespace Zorvex.Desktop.Rendering;

/// <summary>
/// Which calls of a frame need drawing, and which ones a picture composed in an earlier frame already holds.
/// A frame starts at its last call that hides everything under it (the clear, or an opaque picture over the whole
/// screen): nothing before that call shows. From there, the calls that stay the same from frame to frame are
/// composed once into a picture of their own (the held calls), and the picture is copied in their place. Calls in
/// between that change (a shot's trail under the background) are each confined to a small box: inside those boxes
/// the frame is drawn again from its base, clipped to the box, so every pixel gets the bytes it would get if the
/// frame were drawn as a whole; outside them only held calls touch a pixel, in the same order over the same base.
/// </summary>
internal sealed class LayerCache(float width, float height, Func<Texture2D, bool> opaque)
{
    /// <summary>A new picture pays only when its calls fill more than the copy (one screen) and the boxes do, by this margin.</summary>
    public const float ScreensWorthComposing = 1.5f;

    /// <summary>Held calls end on a call that fills at least this much of the screen: small ones after it change often.</summary>
    public const float LayerScreens = 0.125f;

    /// <summary>At most this many boxes drawn again, together at most this much of the screen.</summary>
    public const int MaxBoxes = 6;

    public const float BoxScreens = 0.1f;

    // How far ahead the last frame's calls are searched for a call, when the two frames went apart.
    private const int LookAhead = 8;

    private readonly List<DrawCommand> _held = new();
    private readonly List<DrawCommand> _previous = new();
    private readonly List<Rectangle> _boxes = new();
    private readonly List<int> _grown = new();
    private readonly List<int> _moved = new();
    private int _previousEnd;

    /// <summary>The calls the composed picture holds, in drawing order, from the frame's base.</summary>
    public ReadOnlySpan<DrawCommand> Held => CollectionsMarshal.AsSpan(_held);

    /// <summary>The boxes of this frame to draw again from the base, after the copy.</summary>
    public IReadOnlyList<Rectangle> Boxes => _boxes;

    /// <summary>Forgets the composed picture, as after a frame that could not be drawn in full.</summary>
    public void Forget()
    {
        _held.Clear();
        _previous.Clear();
        _boxes.Clear();
        _previousEnd = 0;
    }

    public FramePlan Plan(List<DrawCommand> frame)
    {
        var start = Base(frame);
        _boxes.Clear();
        var end = Match(frame, start);
        FramePlan plan;
        if (end >= 0)
        {
            var composeFrom = _held.Count;
            end = Grow(frame, end, _previousEnd);
            plan = new FramePlan(start, true, composeFrom, _held.Count, end);
        }
        else
        {
            // The picture no longer fits: a new one from this frame's base, of what the last frame had too (a grow
            // that does not pay leaves no held call and no box).
            _held.Clear();
            _boxes.Clear();
            end = Grow(frame, start, 0);
            plan = _held.Count > 0 ? new FramePlan(start, true, 0, _held.Count, end) : new FramePlan(start, false, 0, 0, start);
        }
        _previous.Clear();
        for (var i = start; i < frame.Count; i++)
            _previous.Add(frame[i]);
        _previousEnd = plan.HeldEnd - start;
        return plan;
    }

    /// <summary>
    /// Finds the held calls in the frame, in order, from its base; every other call among them must stay within a
    /// small box. The frame's index after the last held call, or -1 when the picture does not fit the frame.
    /// </summary>
    private int Match(List<DrawCommand> frame, int start)
    {
        if (_held.Count == 0 || !frame[start].Same(_held[0]))
            return -1;
        var i = start + 1;
        for (var j = 1; j < _held.Count; i++)
        {
            if (i >= frame.Count)
                return -1;
            if (frame[i].Same(_held[j]))
                j++;
            else if (!AddBox(frame[i], true))
                return -1;
        }
        return i;
    }

    /// <summary>
    /// Adds to the held calls those from <paramref name="from"/> on that the last frame had too (from its index
    /// <paramref name="previousFrom"/> on), up to the last big one, passing over calls that changed within small
    /// boxes; returns the frame's index after the last call added (or <paramref name="from"/>).
    /// </summary>
    private int Grow(List<DrawCommand> frame, int from, int previousFrom)
    {
        _grown.Clear();
        _moved.Clear();
        var boxesBefore = _boxes.Count;
        var costBefore = BoxCost();
        var fresh = _held.Count == 0;
        var end = from;
        var bigEnough = LayerScreens * width * height;
        var j = previousFrom;
        for (var i = from; i < frame.Count;)
        {
            if (j < _previous.Count && frame[i].Same(_previous[j]))
            {
                _grown.Add(i);
                if (frame[i].Area(width, height) >= bigEnough)
                    end = i + 1;
                i++;
                j++;
                continue;
            }
            // The base of a new picture must be this frame's base.
            if (fresh && i == from)
                break;
            var found = Find(_previous, j + 1, frame[i]);
            if (found >= 0)
            {
                j = found;
                continue;
            }
            if (!AddBox(frame[i], true))
                break;
            _moved.Add(i);
            // A call that took the place of one of the last frame's, unless that one still comes.
            if (j < _previous.Count && Find(frame, i + 1, _previous[j]) < 0)
                j++;
            i++;
        }
        // Only what lies before the end counts: the calls after it are drawn as they come.
        var heldBefore = _held.Count;
        _boxes.RemoveRange(boxesBefore, _boxes.Count - boxesBefore);
        foreach (var i in _grown)
        {
            if (i < end)
                _held.Add(frame[i]);
        }
        foreach (var i in _moved)
        {
            if (i < end)
                AddBox(frame[i], false);
        }
        // Drawing the boxes again costs each of their pixels once per layer held; growing must save more than that.
        var saved = 0f;
        for (var k = heldBefore; k < _held.Count; k++)
            saved += _held[k].Area(width, height);
        if (saved - (BoxCost() - costBefore) < (fresh ? ScreensWorthComposing * width * height : 0))
        {
            _held.RemoveRange(heldBefore, _held.Count - heldBefore);
            _boxes.RemoveRange(boxesBefore, _boxes.Count - boxesBefore);
            return from;
        }
        return end;
    }

    /// <summary>Roughly the pixels drawn again inside the boxes: each box once per big held call.</summary>
    private float BoxCost()
    {
        var layers = 0;
        var bigEnough = LayerScreens * width * height;
        foreach (var call in _held)
        {
            if (call.Area(width, height) >= bigEnough)
                layers++;
        }
        var area = 0f;
        foreach (var b in _boxes)
            area += Area(b);
        return area * layers;
    }

    private static int Find(List<DrawCommand> calls, int from, in DrawCommand call)
    {
        var to = Math.Min(calls.Count, from + LookAhead);
        for (var k = from; k < to; k++)
            if (calls[k].Same(call))
                return k;
        return -1;
    }

    /// <summary>Takes in the box of a call that changed; false when it has none or the boxes would grow too large.</summary>
    private bool AddBox(in DrawCommand call, bool limited)
    {
        if (!call.TryBounds(out var box))
            return false;
        var left = Math.Max(box.X, 0);
        var top = Math.Max(box.Y, 0);
        var right = Math.Min(box.X + box.Width, width);
        var bottom = Math.Min(box.Y + box.Height, height);
        // Off the screen: it changes no pixel.
        if (right <= left || bottom <= top)
            return true;
        _boxes.Add(new Rectangle(left, top, right - left, bottom - top));
        if (_boxes.Count > MaxBoxes)
            MergeCheapest();
        if (!limited)
            return true;
        var area = 0f;
        foreach (var b in _boxes)
            area += b.Width * b.Height;
        return area <= BoxScreens * width * height;
    }

    /// <summary>Joins the two boxes whose joint box adds the least area.</summary>
    private void MergeCheapest()
    {
        var best = float.MaxValue;
        int a = 0, b = 1;
        for (var i = 0; i < _boxes.Count; i++)
        {
            for (var k = i + 1; k < _boxes.Count; k++)
            {
                var grows = Area(Union(_boxes[i], _boxes[k])) - Area(_boxes[i]) - Area(_boxes[k]);
                if (grows < best)
                {
                    best = grows;
                    a = i;
                    b = k;
                }
            }
        }
        _boxes[a] = Union(_boxes[a], _boxes[b]);
        _boxes.RemoveAt(b);
    }

    private static float Area(Rectangle r) => r.Width * r.Height;

    private static Rectangle Union(Rectangle a, Rectangle b)
    {
        var left = Math.Min(a.X, b.X);
        var top = Math.Min(a.Y, b.Y);
        var right = Math.Max(a.X + a.Width, b.X + b.Width);
        var bottom = Math.Max(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(left, top, right - left, bottom - top);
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
}

/// <summary>
/// A frame's drawing: calls before <see cref="Base"/> are not drawn. With <see cref="FromPicture"/>, the held calls
/// from <see cref="ComposeFrom"/> to <see cref="ComposeTo"/> are drawn into the composed picture (over what it holds,
/// or as a new picture from 0), the picture is copied, the frame's calls from the base up to <see cref="HeldEnd"/>
/// are drawn again inside each of the cache's boxes, and the calls from <see cref="HeldEnd"/> on are drawn over
/// it all; otherwise every call from the base on is drawn.
/// </summary>
internal readonly record struct FramePlan(int Base, bool FromPicture, int ComposeFrom, int ComposeTo, int HeldEnd);
