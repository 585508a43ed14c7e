namespace Zorvex.Platform;

/// <summary>
/// Hears every piece of input the host hands a world, in the order it arrives: the pointer state, keys, clicks on
/// interface buttons and typed text. Replays record through it.
/// </summary>
public interface IInputListener
{
    void Pointer(bool pressed, Vec2 position);
    void Key(GameKey key);
    void Click(Button button);
    void Typed(TextInput input, string text);
}
