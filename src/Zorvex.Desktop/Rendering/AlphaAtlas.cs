using System.Runtime.InteropServices;
using Raylib_cs;

namespace Zorvex.Desktop.Rendering;

/// <summary>
/// A font atlas kept on the graphics card at one byte a pixel instead of two. Raylib's atlas is grey and alpha with
/// the grey at full white everywhere, so only the alpha says anything: it is uploaded as a one-channel picture whose
/// colour reads as white and whose alpha reads that channel, which samples to the same values (half the memory and
/// half the upload). Where the GL entry to say so cannot be found, the atlas stays as Raylib made it.
/// </summary>
internal static unsafe class AlphaAtlas
{
    private const int Texture2D = 0x0DE1;
    private const int SwizzleR = 0x8E42;
    private const int SwizzleG = 0x8E43;
    private const int SwizzleB = 0x8E44;
    private const int SwizzleA = 0x8E45;
    private const int One = 1;
    private const int Red = 0x1903;

    private static readonly delegate* unmanaged<int, int, int, void> TexParameter = Find();

    private static delegate* unmanaged<int, int, int, void> Find()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var gl))
            return null;
        return NativeLibrary.TryGetExport(gl, "glTexParameteri", out var entry) ? (delegate* unmanaged<int, int, int, void>)entry : null;
    }

    /// <summary>Keeps only the alpha of every level when the grey is white throughout; false leaves the atlas as it was.</summary>
    public static bool TryShrink(ref Image atlas)
    {
        if (TexParameter == null || atlas.Format != PixelFormat.UncompressedGrayAlpha || atlas.Data == null)
            return false;
        long pixels = 0;
        for (int level = 0, w = atlas.Width, h = atlas.Height; level < atlas.Mipmaps; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            pixels += (long)w * h;
        var from = (byte*)atlas.Data;
        for (long i = 0; i < pixels; i++)
        {
            if (from[i * 2] != 255)
                return false;
        }
        var to = (byte*)Raylib.MemAlloc((uint)pixels);
        if (to == null)
            return false;
        for (long i = 0; i < pixels; i++)
            to[i] = from[i * 2 + 1];
        Raylib.MemFree(atlas.Data);
        atlas.Data = to;
        atlas.Format = PixelFormat.UncompressedGrayscale;
        return true;
    }

    /// <summary>Makes a shrunk atlas's texture read as white with its one channel as alpha.</summary>
    public static void ShowAsAlpha(Texture2D texture)
    {
        Rlgl.EnableTexture(texture.Id);
        TexParameter(Texture2D, SwizzleR, One);
        TexParameter(Texture2D, SwizzleG, One);
        TexParameter(Texture2D, SwizzleB, One);
        TexParameter(Texture2D, SwizzleA, Red);
        Rlgl.DisableTexture();
    }
}
