/// <summary>Settings of the masked wobble: its speed, frequency and amplitude, and the picture that says where it acts.</summary>
public sealed class Ripple4
{
    public float Speed = 0.5f;
    public float Frequency = 8.5f;
    public float Amplitude = 0.05f;
    public Texture? Mask;
}
