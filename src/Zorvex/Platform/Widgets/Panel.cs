namespace Zorvex.Platform;

/// <summary>Groups widgets; its alpha multiplies theirs. It draws nothing itself unless it has a backdrop colour.</summary>
public sealed class Panel : Widget
{
    /// <summary>Fill the panel's rectangle with <see cref="Widget.Color"/> (rgb) under its children.</summary>
    public bool Backdrop { get; set; }

    public Vec2 Size { get; set; } = new(1080, 1920);
}
