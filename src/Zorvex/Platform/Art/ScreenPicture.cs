namespace Zorvex.Platform;

/// <summary>A picture of 8-bit red, green and blue, rows from the top. Made once and reused.</summary>
public sealed class ScreenPicture
{
    private readonly byte[] _pixels;
    private byte[]? _committed;

    public ScreenPicture(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        _pixels = new byte[Width * Height * 3];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Bytes written so far (r, g, b per pixel, rows from the top).</summary>
    public Span<byte> Pixels => _pixels;

    /// <summary>Reads the screen as last drawn into the picture; false when the screen could not be read.</summary>
    public bool ReadPixels(IScreenReader screen) => screen.ReadPixels(_pixels, Width, Height);

    /// <summary>Fixes the pixels written so far as the picture's content.</summary>
    public void Apply() => _committed = (byte[])_pixels.Clone();

    /// <summary>The committed content as a PNG file.</summary>
    public byte[] EncodeToPNG() => PngEncoder.Encode(_committed ?? _pixels, Width, Height);
}
