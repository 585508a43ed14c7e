namespace Zorvex.Platform;

/// <summary>Named physics layers. Ray casts take a mask of layers; the game casts against one at a time.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Ui = 5;
    public const int Border = 8;
    public const int Bubble = 9;

    private static readonly Dictionary<string, int> ByName = new(StringComparer.Ordinal)
    {
        ["Default"] = Default,
        ["TransparentFX"] = TransparentFX,
        ["Ignore Raycast"] = IgnoreRaycast,
        ["UI"] = Ui,
        ["border"] = Border,
        ["bubble"] = Bubble,
    };

    /// <summary>The layer number of a name, or -1.</summary>
    public static int NameToLayer(string name) => ByName.TryGetValue(name, out var n) ? n : -1;

    public static int GetMask(string name)
    {
        var n = NameToLayer(name);
        return n < 0 ? 0 : 1 << n;
    }
}
