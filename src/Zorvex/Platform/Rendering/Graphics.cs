namespace Zorvex.Platform;

/// <summary>
/// The world's drawing settings and the requests the game makes of the host's renderer. Headless, nothing draws:
/// the requests are only counted, so tests see what the game asked for.
/// </summary>
public sealed class Graphics
{
    private readonly List<CameraRender> _pendingRenders = new();

    /// <summary>Samples of full-screen anti-aliasing the game asks for; 0 is off.</summary>
    public int AntiAliasing { get; set; }

    /// <summary>The host's drawing pass; null headless.</summary>
    public IBlitter? Blitter { get; set; }

    public int BlitCount { get; private set; }

    /// <summary>The material of the latest <see cref="Blit"/> (null for a plain copy).</summary>
    public Material? LastBlitMaterial { get; private set; }

    /// <summary>Renders asked for in this frame; the host draws them in the draw phase, and they end with the frame.</summary>
    public IReadOnlyList<CameraRender> PendingRenders => _pendingRenders;

    /// <summary>Draws one picture into another through a material, or copies it when the material is null.</summary>
    public void Blit(RenderTexture source, RenderTexture destination, Material? material)
    {
        BlitCount++;
        LastBlitMaterial = material;
        Blitter?.Blit(source, destination, material);
    }

    internal void RequestRender(Camera camera, Shader shader, string replacementTag) =>
        _pendingRenders.Add(new CameraRender(camera, shader, replacementTag));

    internal void EndFrame() => _pendingRenders.Clear();
}
