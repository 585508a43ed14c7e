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
