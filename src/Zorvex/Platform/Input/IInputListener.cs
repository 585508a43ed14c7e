namespace Zorvex.Platform;

/// <summary>
/// Hears every piece of input the host hands a world, in the order it arrives: the pointer state, keys, the held turn keys and the aiming stick, clicks on
/// interface buttons and typed text. Replays record through it.
/// </summary>
public interface IInputListener
{
    void Pointer(bool pressed, Vec2 position);
    void Key(GameKey key);
    void Click(Button button);
    void Typed(TextInput input, string text);

    /// <summary>The turn keys held now: −1 left, 0 none, 1 right; fine for the slow rate.</summary>
    void Turn(int direction, bool fine);

    /// <summary>The aiming stick's position now, already made sane (see <see cref="TouchInput.SaneStick"/>).</summary>
    void Stick(Vec2 stick);
}
