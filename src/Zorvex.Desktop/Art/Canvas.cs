using System.Numerics;

namespace Zorvex.Desktop.Art;

/// <summary>
/// A picture painted from signed distance functions at start-up. Coordinates run from -1 to 1 across the width,
/// y up, the same scale on both axes; every edge is anti-aliased over one pixel. Colours are straight alpha.
/// </summary>
internal sealed class Canvas
{
    private readonly Vector4[] _pixels;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        _pixels = new Vector4[width * height];
        // Transparent white, so filtering at the edges never darkens a tinted picture.
        Array.Fill(_pixels, new Vector4(1, 1, 1, 0));
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>One pixel in canvas units.</summary>
    public float PixelSize => 2f / Width;

    public float HalfHeight => (float)Height / Width;

    /// <summary>Paints a shape: inside where <paramref name="distance"/> is negative, coloured by <paramref name="color"/>.</summary>
    public void Paint(Func<Vector2, float> distance, Func<Vector2, Vector4> color)
    {
        var px = PixelSize;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var p = new Vector2((x + 0.5f) * px - 1f, HalfHeight - (y + 0.5f) * px);
                var coverage = Math.Clamp(0.5f - distance(p) / px, 0f, 1f);
                if (coverage <= 0)
                    continue;
                var c = color(p);
                Blend(ref _pixels[y * Width + x], c with { W = c.W * coverage });
            }
        }
    }

    public void Paint(Func<Vector2, float> distance, Vector4 color) => Paint(distance, _ => color);

    /// <summary>Paints a soft field: <paramref name="color"/> gives colour and alpha everywhere.</summary>
    public void Glow(Func<Vector2, Vector4> color) => Paint(_ => -1f, color);

    /// <summary>Removes what lies inside a shape.</summary>
    public void Cut(Func<Vector2, float> distance)
    {
        var px = PixelSize;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var p = new Vector2((x + 0.5f) * px - 1f, HalfHeight - (y + 0.5f) * px);
                var coverage = Math.Clamp(0.5f - distance(p) / px, 0f, 1f);
                _pixels[y * Width + x].W *= 1 - coverage;
            }
        }
    }

    private static void Blend(ref Vector4 dst, Vector4 src)
    {
        var a = src.W + dst.W * (1 - src.W);
        if (a <= 0)
            return;
        var rgb = (new Vector3(src.X, src.Y, src.Z) * src.W + new Vector3(dst.X, dst.Y, dst.Z) * dst.W * (1 - src.W)) / a;
        dst = new Vector4(rgb, a);
    }

    /// <summary>Rows top to bottom, RGBA bytes.</summary>
    public byte[] ToRgba()
    {
        var bytes = new byte[_pixels.Length * 4];
        for (var i = 0; i < _pixels.Length; i++)
        {
            var c = Vector4.Clamp(_pixels[i], Vector4.Zero, Vector4.One) * 255f + new Vector4(0.5f);
            bytes[i * 4] = (byte)c.X;
            bytes[i * 4 + 1] = (byte)c.Y;
            bytes[i * 4 + 2] = (byte)c.Z;
            bytes[i * 4 + 3] = (byte)c.W;
        }
        return bytes;
    }
}
