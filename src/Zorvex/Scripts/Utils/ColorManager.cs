namespace Zorvex;

/// <summary>The colour tables of the game. The scene gives the tables; the defaults below are the game's own.</summary>
public sealed class ColorManager : MonoSingleton<ColorManager>
{
    public Color[] _guiColors = Array.Empty<Color>();
    public Color[] _guiShadowyColors = Array.Empty<Color>();
    public Color[] _bubbleColors = Array.Empty<Color>();
    public Color[] _flickerColors = Array.Empty<Color>();

    private static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1);

    /// <summary>
    /// Ball colours after the Okabe–Ito set, which stays apart under the common colour-vision deficiencies;
    /// the first four, used by the gentle levels, differ in lightness as well as hue.
    /// </summary>
    public static readonly Color[] DefaultBubbleColors =
    [
        Rgb(213, 94, 0),    // vermillion
        Rgb(86, 180, 233),  // sky blue
        Rgb(240, 228, 66),  // yellow
        Rgb(0, 158, 115),   // bluish green
        Rgb(204, 121, 167), // reddish purple
        Rgb(0, 90, 181),    // deep blue
        Rgb(245, 245, 245), // white
    ];

    /// <summary>Backgrounds of the colour schemes: dark, so every ball colour stands out against them.</summary>
    public static readonly Color[] DefaultGuiColors =
    [
        Rgb(28, 34, 54),  // night blue
        Rgb(44, 30, 58),  // plum
        Rgb(20, 48, 52),  // deep teal
        Rgb(52, 36, 30),  // umber
        Rgb(36, 38, 42),  // graphite
        Rgb(22, 40, 30),  // forest
    ];

    /// <summary>The darker variant of each background, same index.</summary>
    public static readonly Color[] DefaultGuiShadowyColors = Darker(DefaultGuiColors, 0.62f);

    public static readonly Color[] DefaultFlickerColors =
    [
        Rgb(240, 228, 66),
        Rgb(230, 159, 0),
        Rgb(213, 94, 0),
        Rgb(204, 121, 167),
        Rgb(86, 180, 233),
        Rgb(0, 158, 115),
    ];

    private static Color[] Darker(Color[] colors, float factor)
    {
        var result = new Color[colors.Length];
        for (var i = 0; i < colors.Length; i++)
            result[i] = new Color(colors[i].r * factor, colors[i].g * factor, colors[i].b * factor, colors[i].a);
        return result;
    }
}
