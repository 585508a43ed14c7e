/// <summary>Settings of the water surface: where it lies, how strongly it reflects, how it moves, its tint.</summary>
public sealed class Ripple3
{
    public float Level = 0.2f;
    public float Amplitude = 0.005f;
    public float Velocity = 3f;
    public float ReflectionLevel = 0.4f;
    public Color Overlay = new(1, 1, 1, 1);
}
