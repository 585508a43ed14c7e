using System.Collections;

namespace Zorvex;

/// <summary>The hole at the path's end: a chain ball reaching it while the chain is fed ends the game.</summary>
public sealed class BallsTrap : MonoSingleton<BallsTrap>
{
    public static bool _gameOver;
    public static bool _ballInHole;

    public LevelsManager? _levelmaManager;
    public BallsFactory? BallsFactory;
    public GUIController? _guiController;

    /// <summary>
    /// Whether the current game-over keeps the chain for a continue offer. Decided once, when the game ends,
    /// so that the play flow follows the same answer instead of asking again a second later.
    /// </summary>
    public bool KeepForContinue { get; private set; }

    /// <summary>
    /// The flags are class-level and outlive a scene; a scene built anew (a reload, the next session of a test run)
    /// must not inherit a ball "in the hole" from the last one.
    /// </summary>
    protected override void Init()
    {
        _gameOver = false;
        _ballInHole = false;
    }

    protected override void Start()
    {
        _levelmaManager = LevelsManager.Instance;
        BallsFactory = BallsFactory.Instance;
        _guiController = GUIController.Instance;
    }

    private BezierPathController? CurrentPath => (_levelmaManager ?? LevelsManager.Instance)?.CurrentBezierPath;

    protected internal override void OnTriggerEnter2D(Collider2D other) => ColliderDetect(other);

    protected internal override void OnTriggerStay2D(Collider2D other) => ColliderDetect(other);

    protected internal override void OnTriggerExit2D(Collider2D other)
    {
        if (other.gameObject.Tag == Tags.BALL)
            _ballInHole = false;
    }

    private void ColliderDetect(Collider2D other)
    {
        var factory = BallsFactory ?? Zorvex.BallsFactory.Instance;
        var producing = factory != null && factory._factoring;
        var isBall = other.gameObject.Tag == Tags.BALL;
        if (!isBall)
            return;
        if (!producing)
        {
            _ballInHole = true;
            return;
        }
        var ball = other.gameObject.GetComponent<Ball>();
        var path = CurrentPath;
        if (ball != null && path != null && path.BallSequence.Contains(ball))
        {
            if (_gameOver)
            {
                path.StartCoroutine(path.DestroyBallCoroutine(ball, 0, 0));
            }
            else
            {
                ball.Blink();
                GameOver();
            }
        }
        _ballInHole = false;
    }

    public void GameOver() => StartCoroutine(GameOverCoroutine());

    public IEnumerator GameOverCoroutine()
    {
        _gameOver = true;
        var cannon = BallsCannon.Instance;
        if (cannon != null)
            cannon._canShoot = false;
        var factory = BallsFactory ?? Zorvex.BallsFactory.Instance;
        if (factory != null)
            factory.GeneratedBalls = factory.GeneratedBallsAmount;
        CurrentPath?.StopSequence();
        CannonAiming.Instance?.Shoot();
        cannon?.HideBullet(true);
        SoundController.Instance?.PlayClip(8);
        var keep = ContinueGame.Instance?.CheckContinue() == true;
        if (keep)
            keep = (_guiController ?? GUIController.Instance)?.ContinueGameEnabled == true;
        KeepForContinue = keep;

        yield return Wait.Seconds(1);

        if (!keep)
            CurrentPath?.MoveToDestroyAll();
        (_guiController ?? GUIController.Instance)?.GameOver();
    }
}
