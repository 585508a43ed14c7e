namespace Zorvex.Platform;

// The button focus, for play without a mouse: keys move it between the buttons that would take a click now and
// press the one it rests on. It is game state like the typing focus, so replays and the soak see it, and the scene
// draws its frame. A pointer press hides it (the mouse is in use); so does play that the direction keys steer.
// While the keys are in use, a screen that comes up finds the focus on its main button.
public sealed partial class TouchInput
{
    // Buttons whose centres are this close in height read as one row.
    private const float RowTolerance = 40f;

    private readonly List<Button> _buttons = new();

    // The keys (or a pad) have moved the focus or fired since the pointer was last pressed.
    private bool _keysInUse;

    /// <summary>The button that the focus rests on, or none.</summary>
    public Button? FocusedButton { get; private set; }

    /// <summary>
    /// Whether a button can take the focus: it would take a click now (enabled, shown, not held off by an input
    /// block), it is an interface button on the screen, and it has not faded out with its screen.
    /// </summary>
    public static bool CanFocus(Button button)
    {
        if (button.IsDestroyed || !button.Interactable || !button.gameObject.IsScreenSpace)
            return false;
        var widget = button.gameObject.GetComponent<Widget>() ?? button.gameObject.GetComponentInChildren<Widget>();
        if (widget != null && widget.IsActiveAndEnabled && widget.FinalAlpha <= 0.01f)
            return false;
        // A button the size of the screen is a shade that catches presses under an overlay, not one to choose.
        var scale = button.gameObject.LossyScale;
        if (MathF.Abs(button.HitSize.X * scale.X) >= ScreenWidth && MathF.Abs(button.HitSize.Y * scale.Y) >= ScreenHeight)
            return false;
        var p = button.gameObject.Position;
        return MathF.Abs(p.X) <= ScreenWidth / 2 && MathF.Abs(p.Y) <= ScreenHeight / 2;
    }

    /// <summary>
    /// Game side: puts the focus on a button (or none). The typing follows it onto a text field and, when
    /// <paramref name="typingFollows"/>, away from a field to any other button (Enter then presses that button).
    /// </summary>
    public void FocusButton(Button? button, bool typingFollows = true)
    {
        if (button != null && !CanFocus(button))
            button = null;
        FocusedButton = button;
        var field = button?.gameObject.GetComponent<TextInput>();
        if (field != null)
            Focus(field);
        else if (button != null && typingFollows)
            Focus(null);
    }

    private void DispatchButtonFocus()
    {
        NotePad();
        if (Pressed(GameKey.Fire))
            _keysInUse = true;
        if (FocusedButton != null && (Steering || !CanFocus(FocusedButton)))
            FocusedButton = null;
        if (Steering)
            return;
        if (!AnyFocusKey())
        {
            // A player on the keys finds the focus on the next screen's main button when the one it was on went.
            if (FocusedButton == null && _keysInUse)
                FocusButton(DefaultButton(), typingFollows: false);
            return;
        }
        _keysInUse = true;
        if (Pressed(GameKey.FocusNext))
            Cycle(forward: true);
        if (Pressed(GameKey.FocusPrevious))
            Cycle(forward: false);
        if (Pressed(GameKey.FocusUp))
            MoveFocus(new Vec2(0, 1));
        if (Pressed(GameKey.FocusDown))
            MoveFocus(new Vec2(0, -1));
        if (Pressed(GameKey.FocusLeft))
            MoveFocus(new Vec2(-1, 0));
        if (Pressed(GameKey.FocusRight))
            MoveFocus(new Vec2(1, 0));
        if (Pressed(GameKey.Press))
            PressFocused();
    }

    private bool Pressed(GameKey key) => _keysPressed[(int)key];

    private bool AnyFocusKey()
    {
        for (var key = GameKey.FocusNext; key <= GameKey.Press; key++)
            if (Pressed(key))
                return true;
        return false;
    }

    /// <summary>The mouse is in use: the focus hides until a key shows it again.</summary>
    private void DropFocusForPointer()
    {
        FocusedButton = null;
        _keysInUse = false;
    }

    /// <summary>The focused button takes a click as the mouse gives one; with no focus the press shows where it is.</summary>
    private void PressFocused()
    {
        if (FocusedButton is not { } button)
        {
            FocusButton(DefaultButton());
            return;
        }
        // As the host's pointer clicks: the switch flips first, so click listeners read its new value.
        button.gameObject.GetComponent<Toggle>()?.Flip();
        button.Click();
    }

    private List<Button> Candidates()
    {
        _buttons.Clear();
        _world.FindComponents(_buttons);
        for (var i = _buttons.Count - 1; i >= 0; i--)
            if (!CanFocus(_buttons[i]))
                _buttons.RemoveAt(i);
        return _buttons;
    }

    /// <summary>With no focus yet, the screen's main button takes it: the field taking the typing, else the largest one.</summary>
    private Button? DefaultButton()
    {
        if (Focused is { IsDestroyed: false } typing && typing.gameObject.GetComponent<Button>() is { } field && CanFocus(field))
            return field;
        Button? best = null;
        var bestArea = 0f;
        foreach (var b in Candidates())
        {
            var area = Area(b);
            if (best == null || area > bestArea || (area == bestArea && Before(b, best)))
            {
                best = b;
                bestArea = area;
            }
        }
        return best;
    }

    private static float Area(Button b)
    {
        var scale = b.gameObject.LossyScale;
        return MathF.Abs(b.HitSize.X * scale.X * b.HitSize.Y * scale.Y);
    }

    /// <summary>Reading order: rows from the top, left to right within a row.</summary>
    private static bool Before(Button a, Button b)
    {
        var pa = a.gameObject.Position;
        var pb = b.gameObject.Position;
        if (MathF.Abs(pa.Y - pb.Y) > RowTolerance)
            return pa.Y > pb.Y;
        return pa.X < pb.X;
    }

    private void Cycle(bool forward)
    {
        var current = FocusedButton;
        if (current == null)
        {
            FocusButton(DefaultButton());
            return;
        }
        // The nearest button after the current one in reading order, else the first of all (wrapping round).
        Button? next = null;
        Button? first = null;
        foreach (var b in Candidates())
        {
            if (b == current)
                continue;
            if (first == null || (forward ? Before(b, first) : Before(first, b)))
                first = b;
            var after = forward ? Before(current, b) : Before(b, current);
            if (after && (next == null || (forward ? Before(b, next) : Before(next, b))))
                next = b;
        }
        FocusButton(next ?? first ?? current);
    }

    /// <summary>The nearest button that way, counting a sideways step twice; none that way keeps the focus.</summary>
    private void MoveFocus(Vec2 way)
    {
        var current = FocusedButton;
        if (current == null)
        {
            FocusButton(DefaultButton());
            return;
        }
        var from = current.gameObject.Position;
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var b in Candidates())
        {
            if (b == current)
                continue;
            var p = b.gameObject.Position;
            var d = new Vec2(p.X - from.X, p.Y - from.Y);
            var along = Vec2.Dot(d, way);
            if (along < 1)
                continue;
            var score = along + 2 * MathF.Abs(d.X * way.Y - d.Y * way.X);
            if (score < bestScore)
            {
                best = b;
                bestScore = score;
            }
        }
        if (best != null)
            FocusButton(best);
    }
}
