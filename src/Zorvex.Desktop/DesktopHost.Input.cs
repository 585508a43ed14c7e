using Raylib_cs;

namespace Zorvex.Desktop;

/// <summary>Mouse, keys, a gamepad and typing into the game's input, so recordings see them.</summary>
internal sealed partial class DesktopHost
{
    /// <summary>The pointer as the game should see it, after the interface took its share; keys go straight in.</summary>
    private bool ReadInput(World world, Letterbox box, out Vec2 position)
    {
        world.MakeCurrent();
        position = box.ToVirtual(Raylib.GetMousePosition());
        ReadKeys(world.Input);
        _gamepad.Read(world.Input);
        ReadTurn(world.Input, _gamepad);
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        var pressed = _pointer.Update(world, down, Raylib.IsMouseButtonPressed(MouseButton.Left), Raylib.IsMouseButtonReleased(MouseButton.Left), position);
        world.Input.SetPointer(pressed, position);
        return pressed;
    }

    private static void ReadKeys(TouchInput input)
    {
        // Presses come from the queue, not the key state: on a slow frame a quick tap is down and up again
        // before the state is looked at, and would be lost. The space bar and letters are text while a field
        // takes the typing; Alt+Enter is the window's fullscreen key, not a submit.
        var typing = input.Focused is { IsDestroyed: false };
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        var erase = Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace);
        var submit = false;
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        // In play the arrows aim and Enter fires; everywhere else they move the button focus and press it.
        var steering = input.Steering;
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            switch (key)
            {
                case KeyboardKey.Tab:
                    input.PressKey(shift ? GameKey.FocusPrevious : GameKey.FocusNext);
                    break;
                case KeyboardKey.Up:
                    input.PressKey(steering ? GameKey.Fire : GameKey.FocusUp);
                    break;
                case KeyboardKey.Down when !steering:
                    input.PressKey(GameKey.FocusDown);
                    break;
                case KeyboardKey.Left when !steering:
                    input.PressKey(GameKey.FocusLeft);
                    break;
                case KeyboardKey.Right when !steering:
                    input.PressKey(GameKey.FocusRight);
                    break;
                case KeyboardKey.Enter or KeyboardKey.KpEnter when !alt && !typing:
                    input.PressKey(steering ? GameKey.Fire : GameKey.Press);
                    break;
                case KeyboardKey.Escape:
                    input.PressEscape();
                    break;
                case KeyboardKey.F1:
                    input.PressKey(GameKey.TuningPanel);
                    break;
                case KeyboardKey.Grave:
                    input.PressKey(GameKey.Console);
                    break;
                case KeyboardKey.F3:
                    input.PressKey(GameKey.FrameOverlay);
                    break;
                case KeyboardKey.Space or KeyboardKey.P when !typing:
                    input.PressKey(GameKey.Pause);
                    break;
                case KeyboardKey.S when !typing:
                    input.PressKey(GameKey.SwapBalls);
                    break;
                case KeyboardKey.Backspace:
                    erase = true;
                    break;
                case KeyboardKey.Enter or KeyboardKey.KpEnter when !alt:
                    submit = true;
                    break;
            }
        }
        if (Raylib.IsMouseButtonPressed(MouseButton.Right))
            input.PressKey(GameKey.SwapBalls);
        ReadTyping(input, erase, submit);
    }

    /// <summary>
    /// The turn keys held, from the keyboard (Left/Right, A/D; Shift for the fine rate) and the pad's d-pad: only
    /// in play, and letters only while no field takes the typing.
    /// </summary>
    private static void ReadTurn(TouchInput input, GamepadReader pad)
    {
        var turn = pad.Turn;
        var fine = pad.Fine;
        if (input.Steering && input.Focused is not { IsDestroyed: false })
        {
            if (Raylib.IsKeyDown(KeyboardKey.Left) || Raylib.IsKeyDown(KeyboardKey.A))
                turn--;
            if (Raylib.IsKeyDown(KeyboardKey.Right) || Raylib.IsKeyDown(KeyboardKey.D))
                turn++;
            fine |= Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        }
        input.SetAimTurn(turn, fine);
    }

    /// <summary>Typed text goes to the game's focused field through its input, so recordings see it.</summary>
    private static void ReadTyping(TouchInput input, bool erase, bool submit)
    {
        var field = input.Focused is { IsDestroyed: false } focused ? focused : null;
        var text = field?.Value ?? "";
        var changed = false;
        // The queue is drained every frame, or text typed outside a field would land in the next one.
        for (var ch = Raylib.GetCharPressed(); ch != 0; ch = Raylib.GetCharPressed())
        {
            // The backquote opens and closes the console; it is not text.
            if (field == null || ch == '`' || text.Length >= TouchInput.MaxTypedLength)
                continue;
            text += char.ConvertFromUtf32(ch);
            changed = true;
        }
        if (field == null)
            return;
        if (erase && text.Length > 0)
        {
            text = text[..^(char.IsLowSurrogate(text[^1]) && text.Length > 1 ? 2 : 1)];
            changed = true;
        }
        if (changed)
            input.TypeText(field, text);
        if (submit)
            input.PressKey(GameKey.Submit);
    }
}
