namespace Zorvex.Platform;

/// <summary>
/// A full-screen effect on a camera: once the camera has drawn a frame, the host hands it the finished picture
/// (<c>source</c>) and the picture to show (<c>destination</c>); the effect fills it with <see cref="Graphics.Blit"/>.
/// </summary>
public interface IPostEffect
{
    void OnRenderImage(RenderTexture source, RenderTexture destination);
}
