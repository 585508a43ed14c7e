using System.Numerics;
using Raylib_cs;

namespace Zorvex.Desktop.Art;

/// <summary>The window's icon, painted like the rest of the art: three balls of the chain on the field's dark blue.</summary>
internal static class WindowIcon
{
    private const int WindowSize = 64;

    /// <summary>The icon at <paramref name="size"/> pixels square: the window's at 64, the desktop menu's at 256.</summary>
    public static Canvas Paint(int size = WindowSize)
    {
        var c = new Canvas(size, size);
        c.Paint(p => Sdf.Box(p, Vector2.Zero, new Vector2(0.94f), 0.3f), new Vector4(0.09f, 0.11f, 0.17f, 1));
        Ball(c, new Vector2(-0.42f, -0.36f), 0.3f, new Vector3(0.34f, 0.71f, 0.91f));
        Ball(c, new Vector2(0.42f, -0.36f), 0.3f, new Vector3(0.94f, 0.89f, 0.26f));
        Ball(c, new Vector2(0, 0.3f), 0.42f, new Vector3(0.84f, 0.37f, 0));
        return c;
    }

    private static void Ball(Canvas c, Vector2 at, float r, Vector3 colour)
    {
        var light = Vector3.Normalize(new Vector3(-0.45f, 0.6f, 0.75f));
        c.Paint(p => Sdf.Circle(p, at, r), p =>
        {
            var q = (p - at) / r;
            var n = new Vector3(q.X, q.Y, MathF.Sqrt(MathF.Max(0, 1 - q.LengthSquared())));
            var shade = Math.Clamp(0.45f + 0.65f * MathF.Max(0, Vector3.Dot(n, light)), 0, 1.2f);
            var v = Vector3.Min(colour * shade, Vector3.One);
            return new Vector4(v, 1);
        });
        c.Paint(p => Sdf.Circle(p, at + new Vector2(-0.35f, 0.4f) * r, r * 0.2f), new Vector4(1, 1, 1, 0.8f));
    }

    /// <summary>The icon as an image; needs no window, so it is made while the window opens.</summary>
    public static unsafe Image Make()
    {
        var canvas = Paint();
        var rgba = canvas.ToRgba();
        var image = Raylib.GenImageColor(canvas.Width, canvas.Height, Raylib_cs.Color.Blank);
        new ReadOnlySpan<byte>(rgba).CopyTo(new Span<byte>(image.Data, rgba.Length));
        return image;
    }

    /// <summary>Gives the open window the icon (and frees the image).</summary>
    public static void Apply(Image image)
    {
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
