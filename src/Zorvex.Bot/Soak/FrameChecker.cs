namespace Zorvex.Bot.Soak;

/// <summary>
/// Looks at the game after every frame and names the first thing that is wrong with it: an error log line, a
/// position that is not a number, a chain out of order or holding a ball its pool thinks is free, a bonus count that
/// disagrees with the balls, a chain that rolls while a match check works on it, a state change the game never makes, a pool that keeps growing, a game that stands
/// still while it should be playing, or a game over that never ends.
/// </summary>
public sealed class FrameChecker
{
    /// <summary>Seconds a game may stand still in <see cref="EGameState.GameWait"/>; longer than a pause bonus and a shot's flight.</summary>
    public const float FrozenSeconds = 8f;

    /// <summary>Seconds a game over may last: the continue offer's countdown and a rewarded video fit well inside.</summary>
    public const float GameOverSeconds = 90f;

    /// <summary>More copies than this in one pool is growth without bound: no game needs that many at once.</summary>
    public const int PoolLimit = 400;

    // Path distances are recomputed from positions; rounding may put equal neighbours a hair out of order.
    private const float OrderSlack = 1e-3f;

    private readonly HashSet<GameObject> _busyBalls = new();
    private World? _world;
    private int _errorsSeen;
    private EGameState _state;
    private int _stillFrames;
    private int _gameOverFrames;
    private float _lastSignature = float.NaN;

    /// <summary>The state changes the game makes, and nothing else.</summary>
    public static bool IsAllowedTransition(EGameState from, EGameState to) => (from, to) switch
    {
        (EGameState.Menu, EGameState.GameWait) => true,
        (EGameState.GameWait, EGameState.GameOver) => true,
        (EGameState.GameOver, EGameState.GameWait) => true,
        (EGameState.GameOver, EGameState.Menu) => true,
        _ => from == to,
    };

    /// <summary>Checks the frame just run; null when all is well, else what is wrong.</summary>
    public string? Check(World world)
    {
        if (!ReferenceEquals(world, _world))
            Restart(world);
        return Errors() ?? Positions(world) ?? State() ?? Chains() ?? Pools() ?? Frozen(world);
    }

    private void Restart(World world)
    {
        // A reloaded scene starts over in the menu, with a fresh chain.
        _world = world;
        _state = GameController.Instance?.GameState ?? EGameState.Menu;
        _stillFrames = 0;
        _gameOverFrames = 0;
        _lastSignature = float.NaN;
        _errorsSeen = Log.Errors;
    }

    private string? Errors()
    {
        if (Log.Errors == _errorsSeen)
            return null;
        _errorsSeen = Log.Errors;
        return "an error was logged";
    }

    private static string? Positions(World world)
    {
        var objects = world.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.IsDestroyed)
                continue;
            var p = go.Position;
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z))
                return $"{go.Name} stands at {p}";
        }
        return null;
    }

    private string? State()
    {
        var state = GameController.Instance?.GameState ?? EGameState.Menu;
        var from = _state;
        _state = state;
        return IsAllowedTransition(from, state) ? null : $"the state went from {from} to {state}";
    }

    private string? Chains()
    {
        var levels = LevelsManager.Instance;
        var current = levels?.CurrentBezierPath;
        if (levels == null || current == null)
            return null;
        foreach (var level in levels._levelData)
        {
            var path = level._bezierPath;
            if (path != current && path.BallSequence.Count > 0)
                return $"the parked path {path.gameObject.Name} holds {path.BallSequence.Count} balls";
        }
        return Membership(current) ?? Order(current) ?? Bonuses(current) ?? StandsForMatch(current);
    }

    private string? Membership(BezierPathController path)
    {
        var pool = PoolCollection.TryGetPool(PoolCollection.BALL);
        if (pool == null)
            return null;
        _busyBalls.Clear();
        foreach (var e in pool.PoolElements)
        {
            if (e.IsBusy)
                _busyBalls.Add(e._transform);
        }
        var balls = path.BallSequence;
        for (var i = 0; i < balls.Count; i++)
        {
            var ball = balls[i];
            if (ball == null || ball.IsDestroyed)
                return $"chain ball {i} no longer exists";
            if (!_busyBalls.Contains(ball.gameObject))
                return $"chain ball {i} ({ball.gameObject.Name}) is free in the ball pool";
            if (!ball.gameObject.ActiveInHierarchy || !ball.enabled)
                return $"chain ball {i} ({ball.gameObject.Name}) is not active";
            for (var j = 0; j < i; j++)
            {
                if (balls[j] == ball)
                    return $"chain ball {i} ({ball.gameObject.Name}) is in the chain twice";
            }
        }
        return null;
    }

    private static string? Order(BezierPathController path)
    {
        // An insertion slides the new ball in a straight line while the chain stands; the final rush runs
        // balls off the end. Order is promised only while the chain rolls on its own.
        if (!path._moving || BallsTrap._gameOver)
            return null;
        var balls = path.BallSequence;
        var previous = float.NegativeInfinity;
        for (var i = 0; i < balls.Count; i++)
        {
            var d = path.GetBezierPath(balls[i].gameObject.Position);
            if (d < previous - OrderSlack)
                return $"chain ball {i} is at path distance {d}, behind ball {i - 1} at {previous}";
            previous = d;
        }
        return null;
    }

    private static string? Bonuses(BezierPathController path)
    {
        var onField = path.BonusOnField;
        var pauses = 0;
        foreach (var ball in path.BallSequence)
        {
            if (ball.BonusType == EBonusType.Pause)
                pauses++;
        }
        if (pauses > 1)
            return $"{pauses} pause balls are in play";
        var marked = onField.Length > (int)EBonusType.Pause ? onField[(int)EBonusType.Pause] : 0;
        if (marked != (pauses > 0 ? 1 : 0))
            return $"the pause bonus is marked {marked} with {pauses} pause balls in play";
        for (var t = 0; t < onField.Length; t++)
        {
            if (t != (int)EBonusType.Pause && onField[t] != 0)
                return $"bonus {(EBonusType)t} is marked on the field";
        }
        return null;
    }

    /// <summary>A match check works on a chain that stands still: it restarts the chain as its last step.</summary>
    private static string? StandsForMatch(BezierPathController path)
    {
        var phase = path.MatchCheckPhase;
        if (phase == MatchPhase.Idle || !(path._moving || BallsFactory.Instance is { _factoring: true }))
            return null;
        return $"the chain rolls while its match check is at {phase}";
    }

    private static string? Pools()
    {
        for (var n = 0; ; n++)
        {
            var pool = PoolCollection.TryGetPool(n);
            if (pool == null)
                return null;
            if (pool.PoolElements.Count > PoolLimit)
                return $"pool {n} ({pool.PoolName()}) has grown to {pool.PoolElements.Count} copies";
        }
    }

    private string? Frozen(World world)
    {
        // A paused game stands still by the player's wish; the time it stands does not count.
        if (world.Paused)
            return null;
        _gameOverFrames = _state == EGameState.GameOver ? _gameOverFrames + 1 : 0;
        if (_gameOverFrames > GameOverSeconds * 60f)
            return $"the game over has lasted {GameOverSeconds} s; the menu never came back";
        var path = LevelsManager.Instance?.CurrentBezierPath;
        if (_state != EGameState.GameWait || path == null)
        {
            _stillFrames = 0;
            _lastSignature = float.NaN;
            return null;
        }
        var signature = Signature(path);
        _stillFrames = signature == _lastSignature ? _stillFrames + 1 : 0;
        _lastSignature = signature;
        return _stillFrames > FrozenSeconds * 60f
            ? $"the game has stood still in GameWait for {FrozenSeconds} s with {path.BallSequence.Count} balls"
            : null;
    }

    /// <summary>Changes whenever anything on the field moves: chain balls, the shot, the chain's length.</summary>
    private static float Signature(BezierPathController path)
    {
        var sum = (float)path.BallSequence.Count;
        foreach (var ball in path.BallSequence)
        {
            var p = ball.gameObject.Position;
            sum += p.X * 1.37f + p.Y;
        }
        if (BallsCannon.Instance is { } cannon)
            sum += cannon._canShoot ? 0.5f : 0f;
        return sum;
    }
}
