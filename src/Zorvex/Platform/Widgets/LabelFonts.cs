namespace Zorvex.Platform;

/// <summary>
/// The faces a <see cref="Label.Font"/> can name. The desktop maps each to a TrueType face found on the machine and
/// falls back to <see cref="Default"/> for a face it has not got.
/// </summary>
public static class LabelFonts
{
    /// <summary>The game's own face, a bold sans.</summary>
    public const string Default = "default";

    /// <summary>A narrower bold face, so that the longer words of the other alphabet fit the same places.</summary>
    public const string Condensed = "condensed";
}
