using Zorvex.Platform;

/// <summary>Colour of a sprite, material or light. TODO(infrastructure).</summary>
public sealed class TweenColorSprite : UITweener
{
    public Color from = Color.White;
    public Color to = Color.White;

    public Color value
    {
        get => gameObject.GetComponentInChildren<Sprite>()?.Color ?? Color.Black;
        set
        {
            var s = gameObject.GetComponentInChildren<Sprite>();
            if (s != null)
                s.Color = value;
        }
    }

    protected override void OnUpdate(float factor, bool isFinished) => value = Color.Lerp(from, to, Math.Clamp(factor, 0, 1));
    public override void SetStartToCurrentValue() => from = value;
    public override void SetEndToCurrentValue() => to = value;
}
