namespace Zorvex.Platform;

/// <summary>A light of one colour; the desktop draws it as a soft glow.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = Color.White;
    public float Range { get; set; } = 2f;
}
