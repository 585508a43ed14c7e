using Zorvex.Bot;
using Zorvex.Hosting;

namespace Zorvex.Bench;

/// <summary>
/// A headless game played by the demo player: it aims (the aiming line shows), fires, and starts the next game
/// when one is lost, so every frame is one of steady play.
/// </summary>
internal sealed class DemoPlay : IDisposable
{
    private readonly DemoPlayer _player = new();
    private bool _pressed;

    public DemoPlay(int seed = 7)
    {
        Game = new HeadlessGame(seed);
        Game.Step(5);
        SavingData.SetData(SavingData.AIMING, 1);
    }

    public HeadlessGame Game { get; }

    /// <summary>Bytes the game allocated in its frames, the player's own choices left out.</summary>
    public long GameBytes { get; private set; }

    /// <summary>Frames in which the score changed, and the bytes the game allocated in them.</summary>
    public long ScoringFrames { get; private set; }

    public long ScoringBytes { get; private set; }

    public void Step()
    {
        var (pressed, position) = _player.Next(Game.World);
        if (pressed && !_pressed)
            Game.TouchStart(position);
        else if (pressed)
            Game.TouchMove(position);
        else if (_pressed)
            Game.TouchEnd(position);
        _pressed = pressed;
        var score = GUIController.Instance?.Scores;
        var before = GC.GetAllocatedBytesForCurrentThread();
        Game.Step();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        GameBytes += bytes;
        if (GUIController.Instance?.Scores != score)
        {
            ScoringFrames++;
            ScoringBytes += bytes;
        }
    }

    public void Dispose() => Game.Dispose();
}
