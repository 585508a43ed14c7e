namespace Zorvex.Scene;

/// <summary>
/// The frame around the button that has the keyboard or gamepad focus, over every screen. It shows only while a
/// button holds the focus and the direction keys do not steer the cannon.
/// </summary>
internal sealed class FocusFrame : Component
{
    private const int Depth = 1000;
    private const float Margin = 28f;

    private Sprite? _sprite;

    public static void Build(SceneContext ctx, GameObject root)
    {
        var sprite = UiFactory.Sprite(ctx, "FocusFrame", root, Vec2.Zero, ArtNames.FocusFrame, new Vec2(100, 100), new Color(1f, 0.84f, 0.3f, 0), Depth);
        sprite.Type = SpriteType.Sliced;
        sprite.gameObject.AddComponent<FocusFrame>()._sprite = sprite;
    }

    // The pause screen is a screen like the others: its buttons take the focus too.
    protected override void Awake() => RunsWhilePaused = true;

    protected internal override void Update()
    {
        if (_sprite == null)
            return;
        var input = World.Input;
        if (input.FocusedButton is not { } button || input.Steering || !TouchInput.CanFocus(button))
        {
            _sprite.Alpha = 0;
            return;
        }
        var scale = button.gameObject.LossyScale;
        gameObject.Position = button.gameObject.Position;
        _sprite.Dimensions = new Vec2(MathF.Abs(button.HitSize.X * scale.X) + Margin, MathF.Abs(button.HitSize.Y * scale.Y) + Margin);
        _sprite.Alpha = 1;
    }
}
