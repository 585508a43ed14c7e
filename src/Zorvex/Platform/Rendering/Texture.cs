namespace Zorvex.Platform;

/// <summary>
/// A picture the host owns, named by the game: either a generated art picture (by its sprite name) or, as a
/// <see cref="RenderTexture"/>, a picture a camera renders into. The game never reads its pixels.
/// </summary>
public class Texture(string name, int width, int height)
{
    public string Name { get; } = name;
    public int Width { get; } = width;
    public int Height { get; } = height;
}
