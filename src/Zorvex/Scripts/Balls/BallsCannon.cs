/*
 * Shows the cannon's balls as display objects and keeps their colours as a queue of ids:
 * _currentIndex for the barrel, _nextIndex for the ball waiting behind it. StartGame draws the
 * loaded colour; SetBulletOnInitPosition, which the factory calls whenever it starts, draws the
 * waiting one if it is missing and puts the objects back in place. Shoot halts factory and chain,
 * launches a separate pooled Ball in the loaded colour and moves the queue on. Colours come from
 * BallsFactory, so Start must have stored it, and its palette must be built, before StartGame.
 */
namespace Zorvex;

/// <summary>
/// The player's cannon: the loaded ball, the waiting ball and a third one sliding up behind it. Fires the loaded
/// ball along the aimed points and asks the factory for each new colour.
/// </summary>
public sealed class BallsCannon : MonoSingleton<BallsCannon>
{
    internal static readonly Vec3 BarrelPlace = new(0, 0, -1);
    /// <summary>
    /// The heights are repeated as plain numbers in the tweens, -1.36 in Shoot and HiddenPlace's -4
    /// in HideBullet; change them together, or a slide ends away from the place set by hand.
    /// </summary>
    internal static readonly Vec3 WaitingPlace = new(0, -1.36f, -1);
    private static readonly Vec3 HiddenPlace = new(0, -4, -1);
    internal static readonly Vec3 WaitingScale = new(0.6f, 0.6f, 1);

    public GameObject? _trunk;
    public GameObject? _bulletTransform;
    public Sprite? _bulletSprite;
    public TweenPosition? _bulletTweenPosition;
    public GameObject? _nextBallTransform;
    public Sprite? _nextBallSprite;
    public TweenPosition? _nextBallTweenPosition;
    public TweenScale? _nextBallTweenScale;
    public GameObject? _nextNextBallTransform;
    public Sprite? _nextNextBallSprite;
    public TweenPosition? _nextNextBallTweenPosition;
    public TrailRenderer? _ballTrailTransform;
    public LevelsManager? _levelmaManager;
    public BallsFactory? Factory;
    public float ShootLength = 3f;
    public float ShootSpeed = 30f;
    public int _currentIndex;
    /// <summary>
    /// -1 means that no waiting colour has been drawn yet.
    /// </summary>
    public int _nextIndex = -1;
    public bool _canShoot;

    protected override void Start()
    {
        _levelmaManager = LevelsManager.Instance;
        Factory = BallsFactory.Instance;
        // The flag is static and outlives a game; left true, the first shot to touch the chain
        // would be lost instead of joining it.
        BallsTrap._gameOver = false;
        _bulletSprite = _bulletTransform?.GetComponent<Sprite>();
        _bulletTweenPosition = _bulletTransform?.GetComponent<TweenPosition>();
        _nextBallSprite = _nextBallTransform?.GetComponent<Sprite>();
        _nextBallTweenPosition = _nextBallTransform?.GetComponent<TweenPosition>();
        _nextBallTweenScale = _nextBallTransform?.GetComponent<TweenScale>();
        _nextNextBallSprite = _nextNextBallTransform?.GetComponent<Sprite>();
        _nextNextBallTweenPosition = _nextNextBallTransform?.GetComponent<TweenPosition>();
        _nextIndex = -1;
    }

    public void StartGame()
    {
        _currentIndex = NextColor();
        _nextIndex = -1;
    }

    public void SetBulletOnInitPosition()
    {
        if (!_canShoot)
            return;
        // Only a missing colour is drawn, so a factory restart during a game keeps the waiting
        // ball the player has already seen.
        if (_nextIndex == -1)
            _nextIndex = NextColor();
        if (_bulletSprite != null)
            _bulletSprite.Color = BubbleColor(_currentIndex);
        CannonAiming.Instance?.SetTargetColor(_currentIndex);
        if (_nextBallSprite != null)
            _nextBallSprite.Color = BubbleColor(_nextIndex);
        // Shoot sets this tween running; it is switched off before the scale is set by hand, so
        // that it does not write over it.
        if (_nextBallTweenScale != null)
            _nextBallTweenScale.enabled = false;
        if (_nextBallTransform != null)
        {
            _nextBallTransform.LocalScale = WaitingScale;
            _nextBallTransform.LocalPosition = WaitingPlace;
        }
        if (_nextNextBallTransform != null)
            _nextNextBallTransform.LocalPosition = HiddenPlace;
        _bulletTweenPosition?.PlayForward();
        if (_bulletTransform != null)
            _bulletTransform.LocalPosition = BarrelPlace;
    }

    public void Shoot(List<Vec3> aimingPositions)
    {
        if (_bulletTransform != null)
            _bulletTransform.LocalPosition = ParkingPositions.HiddenCannonBall;
        // Both must rest during the flight: the ball sweeps its path against a chain that stands
        // still, and a lost shot restarts the chain only while this flag is off.
        if (Factory != null)
            Factory._factoring = false;
        var path = _levelmaManager?.CurrentBezierPath;
        path?.StopSequence();
        if (path == null || path.BallSequence.Count == 0)
        {
            // Nothing to aim at: let the chain go on rather than leave play frozen.
            path?.StartSequence(0);
            return;
        }

        var element = PoolAccess.Get(PoolCollection.BALL)?.GetElement();
        var ball = element?._script as Ball ?? element?._transform.GetComponent<Ball>();
        if (ball == null)
        {
            Log.Write("[BallsCannon] no ball to fire");
            path.StartSequence(0);
            return;
        }
        ball.gameObject.SetParent(Factory?.BallsRoot);
        ball.gameObject.Position = (_trunk ?? gameObject).Position;
        // Must come before ball.Shoot: on a ball's first use it runs Initialize, which replaces
        // the list of flight points that Shoot fills.
        ball.SetBallId(_currentIndex, EBonusType.None);
        ball.Shoot(aimingPositions, ShootLength, ShootSpeed, _ballTrailTransform, EBonusType.None);

        if (_nextBallTweenScale != null)
        {
            _nextBallTweenScale.Sample(0, false);
            _nextBallTweenScale.PlayForward();
        }
        if (_nextBallTweenPosition != null)
        {
            // Both ends are written for each shot because HideBullet leaves To at -4, which would
            // send the waiting ball down instead of into the barrel.
            _nextBallTweenPosition.From = WithY(_nextBallTweenPosition.From, -1.36f);
            _nextBallTweenPosition.To = WithY(_nextBallTweenPosition.To, 0);
            _nextBallTweenPosition.Sample(0, false);
            _nextBallTweenPosition.PlayForward();
        }

        // Moves the queue on only after the fired ball took its colour: with 2 loaded, 0 waiting
        // and 3 drawn, ball 2 flies, 0 is loaded and 3 waits.
        _currentIndex = _nextIndex;
        _nextIndex = NextColor();

        // The third ball slides up to become the waiting one, so it wears the colour just drawn.
        if (_nextNextBallSprite != null)
            _nextNextBallSprite.Color = BubbleColor(_nextIndex);
        if (_nextNextBallTweenPosition != null)
        {
            _nextNextBallTweenPosition.Sample(0, false);
            _nextNextBallTweenPosition.PlayForward();
        }
    }

    public void HideBullet(bool useTweener)
    {
        if (!useTweener)
        {
            if (_bulletTransform != null)
                _bulletTransform.LocalPosition = ParkingPositions.HiddenCannonBall;
            return;
        }
        _bulletTweenPosition?.PlayReverse();
        if (_nextBallTweenPosition != null)
        {
            _nextBallTweenPosition.To = WithY(_nextBallTweenPosition.To, -4);
            // Factor 1 at once: the waiting ball drops to the hidden place on its next update.
            _nextBallTweenPosition.Sample(1, false);
            _nextBallTweenPosition.PlayForward();
        }
        if (_nextNextBallTransform != null)
            _nextNextBallTransform.LocalPosition = HiddenPlace;
    }

    private int NextColor() => Factory != null ? Factory.GetNextIdForCannon() : 0;

    private static Vec3 WithY(Vec3 v, float y) => new(v.X, y, v.Z);

    /// <summary>
    /// An id outside the table, such as -1, or a missing table gives white instead of an index
    /// error.
    /// </summary>
    internal static Color BubbleColor(int id)
    {
        var colors = ColorManager.Instance?._bubbleColors;
        return colors != null && id >= 0 && id < colors.Length ? colors[id] : Color.White;
    }
}
