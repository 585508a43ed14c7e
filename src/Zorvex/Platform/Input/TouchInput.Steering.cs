namespace Zorvex.Platform;

// Aiming without the pointer: the turn keys held and a stick's position are states for the coming frame, as the
// pointer is, and reach the game (and a recording) only when they change. The game says whether the direction keys
// steer the cannon now, so that the host can give the same keys to the button focus everywhere else.
public sealed partial class TouchInput
{
    /// <summary>The turn keys held: −1 left, 0 none (or both), 1 right.</summary>
    public int AimTurn { get; private set; }

    /// <summary>The turn keys ask for the fine, slow rate.</summary>
    public bool AimFine { get; private set; }

    /// <summary>The aiming stick, y up, its length at most 1; zero when it is let go.</summary>
    public Vec2 AimStick { get; private set; }

    /// <summary>Game side: a game is in play with nothing over it, so the direction keys aim and confirming fires.</summary>
    public bool Steering { get; set; }

    /// <summary>A gamepad has been used in this world: hints show its buttons.</summary>
    public bool PadInUse { get; private set; }

    /// <summary>Host side: the turn keys held for the coming frame.</summary>
    public void SetAimTurn(int direction, bool fine)
    {
        direction = Math.Sign(direction);
        fine &= direction != 0;
        if (direction == AimTurn && fine == AimFine)
            return;
        Listener?.Turn(direction, fine);
        AimTurn = direction;
        AimFine = fine;
    }

    /// <summary>Host side: the aiming stick for the coming frame; a reading that is not a number counts as let go.</summary>
    public void SetAimStick(Vec2 stick)
    {
        stick = SaneStick(stick);
        if (stick == AimStick)
            return;
        Listener?.Stick(stick);
        AimStick = stick;
    }

    /// <summary>
    /// A stick reading as the game takes it: zero when a component is not a finite number, and no longer than 1 (a
    /// pad that reports beyond its range points the same way at full tilt).
    /// </summary>
    public static Vec2 SaneStick(Vec2 stick)
    {
        if (!float.IsFinite(stick.X) || !float.IsFinite(stick.Y))
            return Vec2.Zero;
        // Brought into range before the length is taken, which would overflow for huge readings.
        var largest = MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y));
        if (largest > 1)
            stick /= largest;
        var length = stick.Length();
        return length > 1 ? stick / length : stick;
    }

    private void NotePad()
    {
        if (_keysPressed[(int)GameKey.PadUsed])
            PadInUse = true;
    }
}
