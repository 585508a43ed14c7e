using Raylib_cs;

namespace Zorvex.Desktop;

/// <summary>
/// The first gamepad that is connected, as game actions: in play the stick or the d-pad aims, A fires, B or the right
/// shoulder swaps the balls; elsewhere the d-pad moves the button focus, A presses and B goes back; Start pauses
/// everywhere. A pad that comes or goes only starts or stops giving input; its first use tells the game, whose
/// hints then show the pad's buttons.
/// </summary>
internal sealed class GamepadReader
{
    private const int Pads = 4;

    // A stick tilted this far counts as the pad in use (less may be a worn stick's drift).
    private const float UsedTilt = 0.5f;

    /// <summary>The d-pad's turn in play: −1 left, 0 none, 1 right; the left shoulder held asks for the fine rate.</summary>
    public int Turn { get; private set; }

    public bool Fine { get; private set; }

    public void Read(TouchInput input)
    {
        Turn = 0;
        Fine = false;
        var pad = FirstPad();
        if (pad < 0)
        {
            input.SetAimStick(Vec2.Zero);
            return;
        }
        var steering = input.Steering;
        var used = false;
        if (Pressed(pad, GamepadButton.RightFaceDown, ref used))
            input.PressKey(steering ? GameKey.Fire : GameKey.Press);
        if (Pressed(pad, GamepadButton.RightFaceRight, ref used))
            input.PressKey(steering ? GameKey.SwapBalls : GameKey.Back);
        if (Pressed(pad, GamepadButton.RightTrigger1, ref used) && steering)
            input.PressKey(GameKey.SwapBalls);
        if (Pressed(pad, GamepadButton.MiddleRight, ref used))
            input.PressKey(GameKey.Pause);
        if (Pressed(pad, GamepadButton.MiddleLeft, ref used))
            input.PressKey(GameKey.Back);
        if (steering)
            ReadAim(input, pad, ref used);
        else
            ReadFocus(input, pad, ref used);
        if (used && !input.PadInUse)
            input.PressKey(GameKey.PadUsed);
    }

    private void ReadAim(TouchInput input, int pad, ref bool used)
    {
        if (Down(pad, GamepadButton.LeftFaceLeft, ref used))
            Turn--;
        if (Down(pad, GamepadButton.LeftFaceRight, ref used))
            Turn++;
        Fine = Down(pad, GamepadButton.LeftTrigger1, ref used);
        // The pad's y axis points down; the game's points up. The game sanitises the reading.
        var stick = new Vec2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        used |= stick.Length() > UsedTilt;
        input.SetAimStick(stick);
    }

    private static void ReadFocus(TouchInput input, int pad, ref bool used)
    {
        input.SetAimStick(Vec2.Zero);
        if (Pressed(pad, GamepadButton.LeftFaceUp, ref used))
            input.PressKey(GameKey.FocusUp);
        if (Pressed(pad, GamepadButton.LeftFaceDown, ref used))
            input.PressKey(GameKey.FocusDown);
        if (Pressed(pad, GamepadButton.LeftFaceLeft, ref used))
            input.PressKey(GameKey.FocusLeft);
        if (Pressed(pad, GamepadButton.LeftFaceRight, ref used))
            input.PressKey(GameKey.FocusRight);
    }

    private static int FirstPad()
    {
        for (var i = 0; i < Pads; i++)
            if (Raylib.IsGamepadAvailable(i))
                return i;
        return -1;
    }

    private static bool Pressed(int pad, GamepadButton button, ref bool used)
    {
        var pressed = Raylib.IsGamepadButtonPressed(pad, button);
        used |= pressed;
        return pressed;
    }

    private static bool Down(int pad, GamepadButton button, ref bool used)
    {
        var down = Raylib.IsGamepadButtonDown(pad, button);
        used |= down;
        return down;
    }
}
