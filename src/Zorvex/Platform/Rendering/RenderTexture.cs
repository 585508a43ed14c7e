namespace Zorvex.Platform;

/// <summary>A picture that a camera renders into or a post-effect draws; the host makes its pixels on first use.</summary>
public sealed class RenderTexture(int width, int height, int depthBits, string format, string name) : Texture(name, width, height)
{
    public int DepthBits { get; } = depthBits;

    /// <summary>Pixel layout, such as "ARGB32" (8 bits per channel).</summary>
    public string Format { get; } = format;
}
