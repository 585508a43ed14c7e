namespace Zorvex.Platform;

/// <summary>A camera's request to render once more this frame, into its target, with a replacement shader.</summary>
public readonly record struct CameraRender(Camera Camera, Shader Shader, string ReplacementTag);
