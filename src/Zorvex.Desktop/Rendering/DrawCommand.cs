using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Zorvex.Desktop.Rendering;

internal enum DrawKind : byte
{
    Clear,
    Texture,
    NPatch,
    Text,
    Rectangle,
    Line,
    Circle,
}

/// <summary>
/// One drawing call of a frame with everything that shapes its pixels, so that a frame can be drawn later, in part,
/// or compared with the frame before. Two commands that are <see cref="Same"/> put the same bytes on the same picture.
/// </summary>
internal struct DrawCommand
{
    public DrawKind Kind;
    public bool Additive;
    public Texture2D Texture;
    public Font Font;
    public string? Text;
    public Rectangle Source;
    public Rectangle Dest;
    public NPatchInfo Patch;
    public Vector2 Origin;
    public Vector2 At;
    public Vector2 To;
    public float Rotation;
    public float Size;
    public float Spacing;
    public RColor Tint;

    /// <summary>Rough count of the pixels the call fills, before clipping to a <paramref name="width"/> x <paramref name="height"/> picture.</summary>
    public readonly float Area(float width, float height) => Kind switch
    {
        DrawKind.Clear => width * height,
        DrawKind.Texture or DrawKind.NPatch or DrawKind.Rectangle => Clipped(Dest.Width, width) * Clipped(Dest.Height, height),
        DrawKind.Text => Clipped(Dest.Width, width) * Clipped(Size, height),
        DrawKind.Line => Vector2.Distance(At, To) * Size,
        DrawKind.Circle => Size * Size * MathF.PI,
        _ => 0,
    };

    /// <summary>
    /// A box (in pixels, a little wide) outside which the call changes no pixel; false for calls that may reach
    /// anywhere (clears, text).
    /// </summary>
    public readonly bool TryBounds(out Rectangle box)
    {
        float left, top, right, bottom;
        switch (Kind)
        {
            case DrawKind.Texture or DrawKind.NPatch or DrawKind.Rectangle:
                {
                    var (sin, cos) = MathF.SinCos(Rotation * (MathF.PI / 180));
                    var w = MathF.Abs(Dest.Width);
                    var h = MathF.Abs(Dest.Height);
                    left = top = float.MaxValue;
                    right = bottom = float.MinValue;
                    for (var k = 0; k < 4; k++)
                    {
                        var dx = -Origin.X + (k & 1) * w;
                        var dy = -Origin.Y + (k >> 1) * h;
                        var x = Dest.X + dx * cos - dy * sin;
                        var y = Dest.Y + dx * sin + dy * cos;
                        left = MathF.Min(left, x);
                        right = MathF.Max(right, x);
                        top = MathF.Min(top, y);
                        bottom = MathF.Max(bottom, y);
                    }
                    break;
                }
            case DrawKind.Line:
                {
                    var r = MathF.Abs(Size) / 2;
                    left = MathF.Min(At.X, To.X) - r;
                    right = MathF.Max(At.X, To.X) + r;
                    top = MathF.Min(At.Y, To.Y) - r;
                    bottom = MathF.Max(At.Y, To.Y) + r;
                    break;
                }
            case DrawKind.Circle:
                {
                    var r = MathF.Abs(Size);
                    left = At.X - r;
                    right = At.X + r;
                    top = At.Y - r;
                    bottom = At.Y + r;
                    break;
                }
            default:
                box = default;
                return false;
        }
        const float Margin = 2;
        left = MathF.Floor(left - Margin);
        top = MathF.Floor(top - Margin);
        right = MathF.Ceiling(right + Margin);
        bottom = MathF.Ceiling(bottom + Margin);
        box = new Rectangle(left, top, right - left, bottom - top);
        // A NaN or an endless size: no bounds to trust.
        return float.IsFinite(left) && float.IsFinite(top) && float.IsFinite(box.Width) && float.IsFinite(box.Height);
    }

    private static float Clipped(float length, float limit) => Math.Min(MathF.Abs(length), limit);

    public readonly bool Same(in DrawCommand other) =>
        Kind == other.Kind && Additive == other.Additive && Texture.Id == other.Texture.Id && Font.Texture.Id == other.Font.Texture.Id
        && Font.BaseSize == other.Font.BaseSize && string.Equals(Text, other.Text, StringComparison.Ordinal)
        && SameRect(Source, other.Source) && SameRect(Dest, other.Dest) && SamePatch(Patch, other.Patch) && Origin == other.Origin
        && At == other.At && To == other.To && Rotation.Equals(other.Rotation) && Size.Equals(other.Size)
        && Spacing.Equals(other.Spacing) && Tint.R == other.Tint.R && Tint.G == other.Tint.G && Tint.B == other.Tint.B
        && Tint.A == other.Tint.A;

    // A NaN equals itself here, so a call repeated with one counts as the same call.
    private static bool SameRect(Rectangle a, Rectangle b) =>
        a.X.Equals(b.X) && a.Y.Equals(b.Y) && a.Width.Equals(b.Width) && a.Height.Equals(b.Height);

    private static bool SamePatch(NPatchInfo a, NPatchInfo b) =>
        SameRect(a.Source, b.Source) && a.Left == b.Left && a.Top == b.Top && a.Right == b.Right && a.Bottom == b.Bottom && a.Layout == b.Layout;
}
