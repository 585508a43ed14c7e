/*
 * Moves the object between two local positions as UITweener supplies eased factors.
 */
namespace Zorvex.Platform;

/// <summary>The kit's position tweener: the object's local position.</summary>
public sealed class TweenPosition : UITweener
{
    public Vec3 From { get; set; }
    public Vec3 To { get; set; }

    public Vec3 Value
    {
        get => gameObject.LocalPosition;
        set => gameObject.LocalPosition = value;
    }

    /// <summary>
    /// The factor is not clamped here, so BackOut, which exceeds 1, carries the object past To.
    /// </summary>
    protected override void OnUpdate(float factor, bool isFinished) => Value = From + (To - From) * factor;

    public override void SetStartToCurrentValue() => From = Value;

    public override void SetEndToCurrentValue() => To = Value;
}
