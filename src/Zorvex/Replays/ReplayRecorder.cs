namespace Zorvex.Replays;

/// <summary>
/// Writes down the input a session's worlds receive. A repeated pointer state changes nothing in the game, so only
/// changes are kept, which keeps files small.
/// </summary>
public sealed class ReplayRecorder : IInputListener
{
    private readonly List<Button> _buttons = new();
    private readonly List<TextInput> _inputs = new();
    private bool _pressed;
    private Vec2 _position;

    public ReplayRecorder(int seed, IKeyValueStore store)
    {
        Replay.Seed = seed;
        Replay.TakeStore(store);
    }

    public Replay Replay { get; } = new();

    /// <summary>The step that input arriving now comes before; the session keeps it current.</summary>
    public int Frame
    {
        get => Replay.Frames;
        set => Replay.Frames = value;
    }

    /// <summary>Listens to a newly built world, whose input starts released.</summary>
    public void Attach(World world)
    {
        _pressed = false;
        _position = Vec2.Zero;
        world.Input.Listener = this;
    }

    public void Pointer(bool pressed, Vec2 position)
    {
        if (pressed == _pressed && position == _position)
            return;
        _pressed = pressed;
        _position = position;
        Replay.Events.Add(new ReplayEvent(Frame, ReplayEventKind.Pointer, Pressed: pressed, Position: position));
    }

    public void Key(GameKey key) => Replay.Events.Add(new ReplayEvent(Frame, ReplayEventKind.Key, Key: key));

    public void Click(Button button) =>
        Replay.Events.Add(new ReplayEvent(Frame, ReplayEventKind.Click, Target: button.name,
            Index: InterfaceAddress.IndexOf(button.World, button, _buttons)));

    public void Turn(int direction, bool fine) =>
        Replay.Events.Add(new ReplayEvent(Frame, ReplayEventKind.Turn, Pressed: fine, Index: direction));

    public void Stick(Vec2 stick) => Replay.Events.Add(new ReplayEvent(Frame, ReplayEventKind.Stick, Position: stick));

    public void Typed(TextInput input, string text) =>
        Replay.Events.Add(new ReplayEvent(Frame, ReplayEventKind.Type, Target: input.name,
            Index: InterfaceAddress.IndexOf(input.World, input, _inputs), Text: text));
}
