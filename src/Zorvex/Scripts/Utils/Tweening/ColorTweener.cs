using Zorvex.Platform;

/// <summary>A colour of the object, its target looked up once.</summary>
public abstract class ColorTweener : FoundOnceTweener<Color>
{
    protected ColorTweener()
        : base(Color.White) { }

    public Color color
    {
        get => value;
        set => this.value = value;
    }

    protected override Color Blend(Color start, Color end, float factor) => Color.Lerp(start, end, factor);
}
