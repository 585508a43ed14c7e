namespace Zorvex.Platform;

/// <summary>
/// Touch and key input of one world. The host reports the pointer each frame; the input phase turns that into
/// touch start (once), touch down (every later frame while pressed) and touch up (once), and the back key.
/// Positions are in the virtual screen of <see cref="ScreenWidth"/> x <see cref="ScreenHeight"/> pixels, y up.
/// </summary>
public sealed partial class TouchInput
{
    public const float ScreenWidth = 1080f;
    public const float ScreenHeight = 1920f;

    private readonly World _world;
    private readonly Gesture _gesture = new();
    private bool _pressed;
    private Vec2 _position;
    private bool _wasPressed;
    private bool _backPending;
    private bool _startedThisFrame;
    private readonly bool[] _keysPending = new bool[KeyCount];
    private readonly bool[] _keysPressed = new bool[KeyCount];
    private const int KeyCount = (int)GameKey.PadUsed + 1;

    internal TouchInput(World world) => _world = world;

    // Plain lists instead of multicast delegates: raising every frame must not allocate.
    private readonly List<Action<Gesture>> _onStart = new();
    private readonly List<Action<Gesture>> _onDown = new();
    private readonly List<Action<Gesture>> _onUp = new();
    private readonly List<Action> _onKeys = new();

    public event Action<Gesture> TouchStart
    {
        add => _onStart.Add(value);
        remove => _onStart.Remove(value);
    }

    public event Action<Gesture> TouchDown
    {
        add => _onDown.Add(value);
        remove => _onDown.Remove(value);
    }

    public event Action<Gesture> TouchUp
    {
        add => _onUp.Add(value);
        remove => _onUp.Remove(value);
    }

    /// <summary>
    /// Raised in the input phase of a frame in which a key was pressed, before touches and per-frame steps, so that
    /// an open overlay takes the keys it answers (the back key closing it) before the game acts on them.
    /// </summary>
    public event Action KeysPressed
    {
        add => _onKeys.Add(value);
        remove => _onKeys.Remove(value);
    }

    /// <summary>The back key was pressed in this frame (false for the game while input is blocked).</summary>
    public bool BackPressed => _backPressed && !IsBlocked;

    private bool _backPressed;

    public bool PointerDown => _wasPressed;
    public bool PointerReleasedThisFrame { get; private set; }
    public Vec2 PointerPosition => _position;

    /// <summary>Hears all host input of this world (a replay recorder), or none.</summary>
    public IInputListener? Listener { get; set; }

    /// <summary>Host side: the pointer's state for the coming frame.</summary>
    public void SetPointer(bool pressed, Vec2 position)
    {
        Listener?.Pointer(pressed, position);
        // A press and release between two frames still makes a touch.
        if (pressed && !_pressed && !_wasPressed)
            _startedThisFrame = true;
        _pressed = pressed;
        _position = position;
    }

    /// <summary>Host side: the back key went down.</summary>
    public void PressBack() => PressKey(GameKey.Back);

    /// <summary>
    /// Host side: a desktop player's Escape. In play with nothing over it (<see cref="Steering"/>) it asks for a
    /// pause, whose screen ends the game on the next Escape; everywhere else it is the back key.
    /// </summary>
    public void PressEscape() => PressKey(Steering ? GameKey.Pause : GameKey.Back);

    /// <summary>Host side: a key went down; the game sees it in the coming frame's input phase.</summary>
    public void PressKey(GameKey key)
    {
        Listener?.Key(key);
        if (key == GameKey.Back)
            _backPending = true;
        else if ((uint)key < KeyCount)
            _keysPending[(int)key] = true;
    }

    /// <summary>Game side: the key is taken; for the rest of this frame it reads as not pressed.</summary>
    public void ConsumeKey(GameKey key)
    {
        if (key == GameKey.Back)
            _backPressed = false;
        else if ((uint)key < KeyCount)
            _keysPressed[(int)key] = false;
    }

    /// <summary>Host side: a click on an interface button, which the host's pointer routed to it; false when ignored.</summary>
    public bool ClickButton(Button button)
    {
        Listener?.Click(button);
        DropFocusForPointer();
        return button.Click();
    }

    /// <summary>Host side: the text of a field after the player typed into it.</summary>
    public void TypeText(TextInput input, string text)
    {
        // Whoever types (the window, a replay, a test), a field never holds more than the limit.
        text = Limited(text ?? "");
        Listener?.Typed(input, text);
        input.Type(text);
    }

    /// <summary>The key was pressed in this frame (from the input phase to the end of the frame).</summary>
    /// <remarks>While input is blocked the game sees no keys; the holder of the block reads them with <see cref="KeyPressedFor"/>.</remarks>
    public bool KeyPressed(GameKey key) => !IsBlocked && RawKeyPressed(key);

    private bool RawKeyPressed(GameKey key) =>
        key == GameKey.Back ? _backPressed : (uint)key < KeyCount && _keysPressed[(int)key];

    /// <summary>
    /// The input phase. In a paused frame keys still arrive but touches do not: a gesture under way is dropped
    /// without a touch up (its release must not fire a shot on resume), and a pointer still held on resume has to
    /// be lifted before it touches again.
    /// </summary>
    internal void Dispatch(bool paused = false)
    {
        _backPressed = _backPending;
        _backPending = false;
        var anyKey = _backPressed;
        for (var i = 0; i < KeyCount; i++)
        {
            _keysPressed[i] = _keysPending[i];
            anyKey |= _keysPending[i];
            _keysPending[i] = false;
        }
        if (anyKey)
            RaiseKeys();
        DispatchSubmit();
        DispatchButtonFocus();
        PointerReleasedThisFrame = false;
        if (paused)
        {
            _startedThisFrame = false;
            _wasPressed = false;
            return;
        }
        if (_startedThisFrame)
        {
            // A press that reaches the game (not a button) takes the typing away from any field, and the mouse
            // in use hides the button focus.
            Focus(null);
            DropFocusForPointer();
            _startedThisFrame = false;
            _wasPressed = true;
            _gesture.StartPosition = _position;
            _gesture.Position = _position;
            Raise(_onStart);
            if (!_pressed)
            {
                _wasPressed = false;
                PointerReleasedThisFrame = true;
                Raise(_onUp);
            }
            return;
        }
        if (!_wasPressed)
            return;
        _gesture.Position = _position;
        if (_pressed)
        {
            Raise(_onDown);
        }
        else
        {
            _wasPressed = false;
            PointerReleasedThisFrame = true;
            Raise(_onUp);
        }
    }

    internal void EndFrame()
    {
        _backPressed = false;
        Array.Clear(_keysPressed);
    }

    private void RaiseKeys()
    {
        for (var i = 0; i < _onKeys.Count; i++)
        {
            try
            {
                _onKeys[i]();
            }
            catch (Exception e)
            {
                Log.Error($"[Input] key handler failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
    }

    private void Raise(List<Action<Gesture>> handlers)
    {
        if (SwallowTouch(starting: handlers == _onStart))
            return;
        for (var i = 0; i < handlers.Count; i++)
        {
            try
            {
                handlers[i](_gesture);
            }
            catch (Exception e)
            {
                Log.Error($"[Input] touch handler failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
    }
}
