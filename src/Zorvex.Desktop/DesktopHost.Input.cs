using Raylib_cs;

namespace Zorvex.Desktop;

/// <summary>Mouse, keys and typing into the game's input, so recordings see them.</summary>
internal sealed partial class DesktopHost
{
    /// <summary>The pointer as the game should see it, after the interface took its share; keys go straight in.</summary>
    private bool ReadInput(World world, Letterbox box, out Vec2 position)
    {
        world.MakeCurrent();
        position = box.ToVirtual(Raylib.GetMousePosition());
        ReadKeys(world.Input);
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
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            switch (key)
            {
                case KeyboardKey.Escape:
                    input.PressBack();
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
