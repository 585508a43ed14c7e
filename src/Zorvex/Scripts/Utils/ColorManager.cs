namespace Zorvex;

/// <summary>The colour tables of the game.</summary>
public sealed class ColorManager : MonoSingleton<ColorManager>
{
    public Color[] _guiColors = Array.Empty<Color>();
    public Color[] _guiShadowyColors = Array.Empty<Color>();
    public Color[] _bubbleColors = Array.Empty<Color>();
    public Color[] _flickerColors = Array.Empty<Color>();
}
