namespace Zorvex.Platform;

/// <summary>A named sound. The desktop host turns the name into sound it synthesises; the game only needs the length.</summary>
public sealed class AudioClip(string name, float length)
{
    public string Name { get; } = name;

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length { get; } = length;

    public override string ToString() => Name;
}
