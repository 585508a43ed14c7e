namespace Zorvex.Bot.Soak;

/// <summary>Hands a headless game the demo player's pointer for the coming frame.</summary>
public sealed class BotDriver
{
    private readonly DemoPlayer _player = new();
    private bool _touching;

    public DemoPlayer Player => _player;

    public void BeforeStep(HeadlessGame game)
    {
        var (pressed, at) = _player.Next(game.World);
        if (pressed && !_touching)
            game.TouchStart(at);
        else if (pressed)
            game.TouchMove(at);
        else
            game.TouchEnd(at);
        _touching = pressed;
    }

    /// <summary>Forgets a touch in progress, when another driver took the pointer meanwhile.</summary>
    public void Release() => _touching = false;
}
