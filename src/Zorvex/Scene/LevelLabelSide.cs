namespace Zorvex.Scene;

/// <summary>
/// Keeps the level label on the side of the top edge that the best score leaves free: the best score sits on the
/// side away from the trap's corner, which the mirrored layouts swap.
/// </summary>
internal sealed class LevelLabelSide : Component
{
    /// <summary>How far from the middle the label stands: clear of the best score and of every track's entry.</summary>
    public const float Across = 200;

    private bool? _flipped;

    protected internal override void Update()
    {
        var flipped = LevelsManager.Instance?._isFlipLevel ?? false;
        if (flipped == _flipped)
            return;
        _flipped = flipped;
        var at = gameObject.LocalPosition;
        gameObject.LocalPosition = new Vec3(flipped ? -Across : Across, at.Y, at.Z);
    }
}
