using Zorvex.Platform;

/// <summary>Alpha of the sprite on the object. TODO(infrastructure).</summary>
public sealed class TweenAlphaSprite : UITweener
{
    public float from = 1f;
    public float to = 1f;

    public float value
    {
        get => gameObject.GetComponent<Sprite>()?.Alpha ?? 0;
        set
        {
            var s = gameObject.GetComponent<Sprite>();
            if (s != null)
                s.Alpha = value;
        }
    }

    protected override void OnUpdate(float factor, bool isFinished) => value = from + (to - from) * Math.Clamp(factor, 0, 1);
    public override void SetStartToCurrentValue() => from = value;
    public override void SetEndToCurrentValue() => to = value;
}
