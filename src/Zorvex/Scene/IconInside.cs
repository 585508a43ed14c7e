namespace Zorvex.Scene;

/// <summary>
/// Keeps the best score's icon on the inner side of its number: the tracks enter near the screen's sides, and the
/// number moves between the two sides and the middle.
/// </summary>
internal sealed class IconInside : Component
{
    public GameObject? _icon;
    public float _offset = 92;

    protected internal override void Update()
    {
        if (_icon == null)
            return;
        var side = gameObject.LocalPosition.X > 1 ? -_offset : _offset;
        var at = _icon.LocalPosition;
        if (at.X != side)
            _icon.LocalPosition = new Vec3(side, at.Y, at.Z);
    }
}
