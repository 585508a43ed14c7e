namespace Zorvex.Platform;

/// <summary>What really draws one picture into another through a material: the desktop's shader pass.</summary>
public interface IBlitter
{
    /// <summary>Draws <paramref name="source"/> into <paramref name="destination"/>; a null material copies it plainly.</summary>
    void Blit(RenderTexture source, RenderTexture destination, Material? material);
}
