/// <summary>Settings of the wave ripple, whose strength each origin spends frame by frame.</summary>
public sealed class Ripple2
{
    public float StrengthInit = 0.03f;
    public float StrengthDecay = 0.0002f;
    public float Spread = 0.3f;
    public float Frequence = 24f;
    public float Velocity = 16f;
}
