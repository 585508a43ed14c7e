/// <summary>Settings of the ring ripple: how wide the ring spreads, how far it bends the picture, the gap between its waves.</summary>
public sealed class Ripple1
{
    public float Spread = 0.3f;
    public float Amplitude = 0.8f;
    public float Gap = 0.1f;
}
