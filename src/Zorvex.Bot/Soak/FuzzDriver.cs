namespace Zorvex.Bot.Soak;

/// <summary>
/// Random input of every kind a player (or a cat on the keyboard) can give: taps, drags and long holds anywhere and
/// just outside the window, the back key and every game key, the turn keys and a gamepad's stick (readings out of
/// range or not numbers among them), clicks on any button that takes them (switches and settings among them), and
/// text typed into any field (console commands among them). Several of them can come on one step (a click with a
/// Back, two clicks, a key with a touch), and buttons are pressed on the steps where the screen changes, as a
/// hurried player's do. Between bursts it lets the demo player play for a while, so that games get far enough to
/// end in every way. Its choices come from its own seeded generator, never from the game's.
/// </summary>
public sealed partial class FuzzDriver(int seed)
{
    private static readonly GameKey[] Keys = Enum.GetValues<GameKey>();

    private static readonly string[] Texts =
    [
        "", "0", "-1", "2.5", "1e9", "NaN", "abc", "  7 ", "ResetAllData", "GetScreenResolution", "MediationTest",
        "VantoloSquareShow 1 2", "VantoloSquareHide", "help", "\"", "ёжик", new string('9', 300),
    ];

    private readonly Random _random = new(seed);
    private readonly BotDriver _bot = new();
    private readonly List<Button> _buttons = new();
    private readonly List<TextInput> _fields = new();
    private int _botFrames;
    private int _holdFrames;
    private bool _touching;
    private Vec2 _from;
    private Vec2 _to;
    private int _dragFrames;
    private int _dragAt;
    private int _typeIn;
    private int _lastScreen = -1;

    public void BeforeStep(HeadlessGame game)
    {
        var screen = Screen(game);
        if (screen != _lastScreen)
        {
            // The screen changed on the last step: its buttons are pressed on the very first step of the new one.
            _lastScreen = screen;
            if (_random.Next(2) == 0)
                PressOnNewScreen(game);
        }
        if (_botFrames > 0)
        {
            _botFrames--;
            _bot.BeforeStep(game);
            if (_botFrames == 0)
                _bot.Release();
            return;
        }
        if (_typeIn > 0 && --_typeIn == 0)
        {
            TypeAndSend(game);
            return;
        }
        if (_touching)
        {
            Drag(game);
            return;
        }
        game.TouchEnd(_to);
        Pick(game);
    }

    private void Drag(HeadlessGame game)
    {
        if (_holdFrames-- <= 0)
        {
            _touching = false;
            game.TouchEnd(_to);
            return;
        }
        if (_dragAt < _dragFrames)
        {
            _dragAt++;
            game.TouchMove(Vec2.Lerp(_from, _to, (float)_dragAt / _dragFrames));
        }
    }

    private void Pick(HeadlessGame game)
    {
        var roll = _random.Next(100);
        switch (roll)
        {
            case < 25:
                // Quiet frames, so that tasks run out their waits undisturbed.
                break;
            case < 30:
                SameStep(game);
                break;
            case < 45:
                Touch(game, _random.Next(1, 4), 0);
                break;
            case < 55:
                Touch(game, _random.Next(10, 60), _random.Next(5, 40));
                break;
            case < 60:
                Touch(game, _random.Next(120, 600), _random.Next(0, 120));
                break;
            case < 65:
                Back(game);
                break;
            case < 70:
                game.PressKey(Keys[_random.Next(Keys.Length)]);
                Steer(game);
                break;
            case < 78:
                ClickAnyButton(game);
                break;
            case < 86:
                TypeAnywhere(game);
                break;
            default:
                _botFrames = _random.Next(60, 1800);
                break;
        }
    }

    /// <summary>Two or three inputs on one step, in a random order: clicks, a Back, a key, a tap.</summary>
    private void SameStep(HeadlessGame game)
    {
        for (var n = _random.Next(2, 4); n > 0; n--)
        {
            switch (_random.Next(4))
            {
                case 0:
                    ClickAnyButton(game);
                    break;
                case 1:
                    // Read after the inputs before it: a click on play has already started the game.
                    Back(game);
                    break;
                case 2:
                    game.PressKey(Keys[_random.Next(Keys.Length)]);
                    break;
                default:
                    if (!_touching)
                        Touch(game, _random.Next(1, 4), 0);
                    break;
            }
        }
    }

    /// <summary>The state and how many buttons take a click: a change in either is a new screen (a level switch ending, an overlay).</summary>
    private int Screen(HeadlessGame game) =>
        (int)(GameController.Instance?.GameState ?? EGameState.Menu) * 10_000 + GatherButtons(game);

    /// <summary>Fills the button list from the scene; the number of those that take a click now.</summary>
    private int GatherButtons(HeadlessGame game)
    {
        _buttons.Clear();
        game.World.FindComponents(_buttons);
        var open = 0;
        foreach (var b in _buttons)
        {
            if (b.Interactable)
                open++;
        }
        return open;
    }

    /// <summary>One or two clicks, sometimes with a Back after them: the play button with a Back starts and ends a game at once.</summary>
    private void PressOnNewScreen(HeadlessGame game)
    {
        for (var n = _random.Next(1, 3); n > 0; n--)
            ClickAnyButton(game);
        if (_random.Next(2) == 0)
            Back(game);
    }

    private void Back(HeadlessGame game)
    {
        // Back in the menu quits the game; keep that rare, so runs go on.
        if (GameController.Instance?.GameState != EGameState.Menu || _random.Next(50) == 0)
            game.PressBack();
    }

    private void Touch(HeadlessGame game, int hold, int drag)
    {
        _from = Point();
        _to = drag > 0 ? Point() : _from;
        _holdFrames = hold;
        _dragFrames = drag;
        _dragAt = 0;
        _touching = true;
        game.TouchStart(_from);
    }

    /// <summary>Mostly inside the window, sometimes just outside it.</summary>
    private Vec2 Point()
    {
        var x = (float)(_random.NextDouble() * TouchInput.ScreenWidth);
        var y = (float)(_random.NextDouble() * TouchInput.ScreenHeight);
        switch (_random.Next(10))
        {
            case 0:
                x = _random.Next(2) == 0 ? -1 - _random.Next(40) : TouchInput.ScreenWidth + _random.Next(40);
                break;
            case 1:
                y = _random.Next(2) == 0 ? -1 - _random.Next(40) : TouchInput.ScreenHeight + _random.Next(40);
                break;
        }
        return new Vec2(x, y);
    }

    private void ClickAnyButton(HeadlessGame game)
    {
        var n = GatherButtons(game);
        if (n == 0)
            return;
        var pick = _random.Next(n);
        foreach (var b in _buttons)
        {
            if (b.Interactable && pick-- == 0)
            {
                game.World.Input.ClickButton(b);
                return;
            }
        }
    }

    /// <summary>
    /// Opens the console or the tuning panel, or uses the one that is open: a few frames later the focused field gets
    /// a command, a number or junk, sent with Enter most times.
    /// </summary>
    private void TypeAnywhere(HeadlessGame game)
    {
        var input = game.World.Input;
        if (input.Focused is not { IsDestroyed: false })
            input.PressKey(_random.Next(3) == 0 ? GameKey.TuningPanel : GameKey.Console);
        _typeIn = _random.Next(2, 10);
    }

    private void TypeAndSend(HeadlessGame game)
    {
        var input = game.World.Input;
        var field = input.Focused;
        if (field is not { IsDestroyed: false })
        {
            // A field on a shown panel takes the focus from a click, as a player gives it.
            _fields.Clear();
            game.World.FindComponents(_fields);
            foreach (var f in _fields)
            {
                if (f.gameObject.GetComponent<Button>() is { Interactable: true } button && _random.Next(2) == 0)
                {
                    input.ClickButton(button);
                    break;
                }
            }
            field = input.Focused;
            if (field is not { IsDestroyed: false })
            {
                if (_fields.Count == 0)
                    return;
                field = _fields[_random.Next(_fields.Count)];
                if (!field.IsActiveAndEnabled)
                    return;
            }
        }
        var commands = game.World.Services.Console.Commands;
        var text = commands.Count > 0 && _random.Next(2) == 0
            ? commands[_random.Next(commands.Count)].Command + (_random.Next(2) == 0 ? " 1 2" : "")
            : Texts[_random.Next(Texts.Length)];
        input.TypeText(field, text);
        if (_random.Next(4) != 0)
            input.PressKey(GameKey.Submit);
    }
}
