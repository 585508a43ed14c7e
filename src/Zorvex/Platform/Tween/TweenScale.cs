/*
 * Scales the object between From and To by the eased factor UITweener hands to OnUpdate.
 */
namespace Zorvex.Platform;

/// <summary>The kit's scale tweener: the object's local scale.</summary>
public sealed class TweenScale : UITweener
{
    /// <summary>
    /// With both ends left unset, a play overwrites the object's own scale with Vec3.One.
    /// </summary>
    public Vec3 From { get; set; } = Vec3.One;
    public Vec3 To { get; set; } = Vec3.One;

    public Vec3 Value
    {
        get => gameObject.LocalScale;
        set => gameObject.LocalScale = value;
    }

    protected override void OnUpdate(float factor, bool isFinished) => Value = From + (To - From) * factor;

    public override void SetStartToCurrentValue() => From = Value;

    public override void SetEndToCurrentValue() => To = Value;
}
