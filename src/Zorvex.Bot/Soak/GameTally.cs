namespace Zorvex.Bot.Soak;

/// <summary>Counts the games of a run from the state after each frame, and notes how long each one lasted.</summary>
public sealed class GameTally
{
    private readonly List<GameRecord> _records = new();
    private EGameState _state = EGameState.Menu;
    private int _startStep;
    private int _layout;

    public int Started { get; private set; }
    public int Ended { get; private set; }
    public int BestScore { get; private set; }

    /// <summary>Games that reached the trap, with the time from play to the game over and the score then.</summary>
    public IReadOnlyList<GameRecord> Records => _records;

    public void See(int step)
    {
        var state = GameController.Instance?.GameState ?? EGameState.Menu;
        if (state == _state)
            return;
        if (_state == EGameState.Menu && state == EGameState.GameWait)
        {
            Started++;
            _startStep = step;
            _layout = LevelsManager.Instance?.CurrentLayout ?? -1;
        }
        else if (_state == EGameState.GameWait && state == EGameState.GameOver)
        {
            var score = GUIController.Instance?.Scores ?? 0;
            BestScore = Math.Max(BestScore, score);
            // Only the first game over of a game counts: a continue plays on in the same game.
            if (_startStep >= 0)
            {
                Ended++;
                _records.Add(new GameRecord(_layout, (step - _startStep) / 60f, score));
                _startStep = -1;
            }
        }
        _state = state;
    }
}
