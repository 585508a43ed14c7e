/*
 * Drives a sprite's fill amount: UITweener samples a factor on each running frame and OnUpdate
 * writes the blend.
 */
namespace Zorvex.Platform;

/// <summary>The kit's fill tweener: the fill amount of the sprite on the object.</summary>
public sealed class TweenFill : UITweener
{
    private Sprite? _sprite;

    public float From { get; set; } = 1f;
    public float To { get; set; } = 1f;

    public float Value
    {
        get => Target?.FillAmount ?? 0f;
        set
        {
            if (Target != null)
                Target.FillAmount = value;
        }
    }

    /// <summary>
    /// Kept once found; a missing sprite is looked up again on each access.
    /// </summary>
    private Sprite? Target => _sprite ??= gameObject.GetComponent<Sprite>();

    /// <summary>
    /// From 0.2 to 1, a factor of 0.5 gives 0.6.
    /// </summary>
    protected override void OnUpdate(float factor, bool isFinished) => Value = From + (To - From) * factor;

    public override void SetStartToCurrentValue() => From = Value;

    public override void SetEndToCurrentValue() => To = Value;
}
