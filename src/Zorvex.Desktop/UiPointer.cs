namespace Zorvex.Desktop;

/// <summary>
/// Routes the mouse between the interface and the game. A press that starts on an interface button belongs to that
/// button: it clicks when released over the same button and never reaches the game's touch input. Every other press
/// is a touch. Positions are virtual pixels, origin bottom-left, y up.
/// </summary>
internal sealed class UiPointer
{
    private readonly List<Button> _buttons = new();
    private Button? _captured;

    /// <summary>Whether the game should see the pointer as pressed in this frame.</summary>
    public bool Update(World world, bool down, bool pressedNow, bool releasedNow, Vec2 position)
    {
        if (pressedNow)
            _captured = TopButtonAt(world, position);
        if (_captured == null)
            return down || pressedNow;
        if (releasedNow || !down)
        {
            var button = _captured;
            _captured = null;
            if (!button.IsDestroyed && TopButtonAt(world, position) == button)
                Activate(world, button);
        }
        return false;
    }

    private void Activate(World world, Button button)
    {
        if (!button.Interactable)
            return;
        // The switch flips first, so click listeners already read its new value.
        button.gameObject.GetComponent<Toggle>()?.Flip();
        // Through the world's input, so a recording sees the click (a text field's click gives it the focus).
        world.Input.ClickButton(button);
    }

    /// <summary>The active interface button under a point, topmost by depth (later built wins a tie).</summary>
    public Button? TopButtonAt(World world, Vec2 position)
    {
        _buttons.Clear();
        world.FindComponents(_buttons);
        var local = position - new Vec2(TouchInput.ScreenWidth / 2, TouchInput.ScreenHeight / 2);
        Button? best = null;
        var bestDepth = int.MinValue;
        foreach (var b in _buttons)
        {
            // A button held off by an overlay's input block lets the press fall through (to a blocked game).
            if (!b.IsActiveAndEnabled || !b.gameObject.IsScreenSpace || !world.Input.Accepts(b.gameObject))
                continue;
            var widget = b.gameObject.GetComponent<Widget>() ?? b.gameObject.GetComponentInChildren<Widget>();
            // A button faded out with its screen no longer catches presses meant for the game.
            if (widget != null && widget.IsActiveAndEnabled && widget.FinalAlpha <= 0.01f)
                continue;
            var go = b.gameObject;
            var scale = go.LossyScale;
            var half = new Vec2(MathF.Abs(b.HitSize.X * scale.X), MathF.Abs(b.HitSize.Y * scale.Y)) / 2;
            var p = go.Position;
            if (MathF.Abs(local.X - p.X) > half.X || MathF.Abs(local.Y - p.Y) > half.Y)
                continue;
            var depth = widget?.Depth ?? 0;
            if (best == null || depth >= bestDepth)
            {
                best = b;
                bestDepth = depth;
            }
        }
        return best;
    }
}
