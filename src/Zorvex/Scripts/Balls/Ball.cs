using System.Collections;

namespace Zorvex;

/// <summary>
/// The one ball record: a ball of the chain or a shot. Lives in pool 0. The shot's flight and contacts are in
/// Ball.Shot.cs.
/// </summary>
public sealed partial class Ball : Component
{
    private static readonly Color Hidden = new(0, 0, 0, 0);

    // What the chain's move reads of every ball every frame: one struct, so that it lies together whatever order the
    // runtime gives the class's own fields.
    private PathPlace _pathPlace = new() { NodeSlot = -1 };

    private struct PathPlace
    {
        public int NodeSlot;
        public int ChainSlot;
        public int NodeStamp;
        public Vec3 NextNode;
    }

    /// <summary>Index of <see cref="NextNode"/> in the path's nodes as last looked up, and the node list it belongs to.</summary>
    internal int NodeSlot
    {
        get => _pathPlace.NodeSlot;
        set => _pathPlace.NodeSlot = value;
    }

    /// <summary>Where the chain last found this ball; only a hint for the membership test.</summary>
    internal int ChainSlot
    {
        get => _pathPlace.ChainSlot;
        set => _pathPlace.ChainSlot = value;
    }

    internal int NodeStamp
    {
        get => _pathPlace.NodeStamp;
        set => _pathPlace.NodeStamp = value;
    }

    public GameObject? _transform;

    public Vec3 NextNode
    {
        get => _pathPlace.NextNode;
        set => _pathPlace.NextNode = value;
    }

    /// <summary>Where <see cref="NextNode"/> lies, for a test that reads it in place.</summary>
    internal ref readonly Vec3 NextNodeAt => ref _pathPlace.NextNode;

    public bool MustMove { get; set; }

    public int BallId { get; private set; }
    public EBonusType BonusType { get; set; }
    public LevelsManager? _levelsManager;
    public bool _mustBeDestroyed = true;
    public Sprite? _sprite;
    public Rigidbody2D? _rigidbody2D;
    public List<Vec3> _positionsAiming = new();
    public int _currentAimingPosition;
    public bool _readyInsertBallInSequence;
    public TweenColorSprite? _ballTweenColor;
    public TweenAlphaSprite? _shine1;
    public TweenAlphaSprite? _shine2;
    public Sprite? _bonusSprite;
    public Blink? _blink;
    public float _shootSpeed;
    public float _shootLength;
    public TrailRenderer? _ballTrail;

    /// <summary>
    /// Grows each time the ball goes back to its pool. A task that moves the ball remembers it and ends when it
    /// changes, so a removed ball is not dragged back onto the field (nor its next life disturbed).
    /// </summary>
    internal int Life { get; private set; }

    /// <summary>Initialize has run.</summary>
    public bool IsInitialized => _transform != null;

    protected override void Start() => Initialize();

    /// <summary>
    /// Takes the references once. A ball taken from the pool and coloured before its first frame is set up by
    /// <see cref="SetBallId"/>, so the start step must not switch its contacts off again.
    /// </summary>
    public void Initialize()
    {
        if (IsInitialized)
            return;
        _transform = gameObject;
        HearContactsOnlyInFlight();
        _levelsManager = LevelsManager.Instance;
        _rigidbody2D = GetComponent<Rigidbody2D>();
        if (_rigidbody2D != null)
            _rigidbody2D.Simulated = false;
        _ballTweenColor = GetComponent<TweenColorSprite>();
        var go = gameObject;
        _shine1 = go.ChildCount > 0 ? go.GetChild(0).GetComponent<TweenAlphaSprite>() : null;
        _shine2 = go.ChildCount > 1 ? go.GetChild(1).GetComponent<TweenAlphaSprite>() : null;
        _bonusSprite = go.ChildCount > 3 ? go.GetChild(3).GetComponent<Sprite>() : null;
        _blink = GetComponent<Blink>();
        // Room for a flight with a few bounces, so that no shot grows it.
        _positionsAiming = new List<Vec3>(8);
    }

    public void SetBallId(int id, EBonusType bonusType)
    {
        Initialize();
        if (_rigidbody2D != null)
            _rigidbody2D.Simulated = true;
        BallId = id;
        _sprite = GetComponent<Sprite>();
        var colors = ColorManager.Instance?._bubbleColors;
        if (_sprite != null && colors != null && id >= 0 && id < colors.Length)
            _sprite.Color = colors[id];
        BonusType = bonusType;
        if (_bonusSprite == null)
            return;
        if (bonusType <= EBonusType.None)
        {
            _bonusSprite.Color = Hidden;
        }
        else
        {
            _bonusSprite.SetSpriteByIndex((int)bonusType);
            _bonusSprite.Color = Color.White;
        }
    }

    public void DestroyBall(float delay, int bonusEffect)
    {
        Initialize();
        var position = gameObject.Position;
        switch (bonusEffect)
        {
            case 1:
                PoolAccess.Take<BobmExplosion>(PoolCollection.BOMB_EXPLOSION)?.Spawn(position, BallId, delay, 3);
                RestartColorTween(delay);
                break;
            case 2:
            case 3:
            case 4:
                if (BonusType >= EBonusType.Bomb)
                    PoolAccess.Take<BonusEffect>(PoolCollection.BONUS_FLASH)?.Spawn(position, BallId, delay, 3);
                PlainExplosion(position);
                break;
            default:
                if (!BallsTrap._gameOver)
                    PlainExplosion(position);
                break;
        }

        if (BonusType >= EBonusType.Bomb)
        {
            var onField = _levelsManager?.CurrentBezierPath?.BonusOnField ?? LevelsManager.Instance?.CurrentBezierPath?.BonusOnField;
            var t = (int)BonusType;
            if (onField != null && t < onField.Length)
                onField[t] = 0;
            BonusType = EBonusType.None;
            if (_bonusSprite != null)
                _bonusSprite.Color = Hidden;
        }

        if (delay > 0)
            StartCoroutine(DestroyExplodeBall(delay));
        else
            Park();

        _blink?.StopBlink();
    }

    private void PlainExplosion(Vec3 position) =>
        PoolAccess.Take<Explosion>(PoolCollection.EXPLOSION)?.Spawn(position, BallId, 0, 3);

    private void RestartColorTween(float delay)
    {
        if (_ballTweenColor == null)
            return;
        _ballTweenColor.Duration = delay;
        if (_sprite != null)
            _ballTweenColor.from = _sprite.Color;
        _ballTweenColor.PlayForward();
        _ballTweenColor.ResetToBeginning();
    }

    private void Park()
    {
        if (_rigidbody2D != null)
            _rigidbody2D.Simulated = false;
        gameObject.Position = ParkingPositions.DestroyedBall;
        Life++;
        PoolAccess.Free(PoolCollection.BALL, gameObject);
    }

    public IEnumerator DestroyExplodeBall(float delay)
    {
        yield return Wait.Seconds(delay);
        PoolAccess.Take<VisualizeScore>(PoolCollection.SCORE_POPUP)?.Show(gameObject.Position, 2, false);
        SoundController.Instance?.PlayClip(13);
        World.Services.Haptics.HeavyImpact();
        Park();
    }

    public void Shine(float delay, float to)
    {
        Initialize();
        PlayShine(_shine1, delay, to);
        PlayShine(_shine2, delay, to);
    }

    private static void PlayShine(TweenAlphaSprite? shine, float delay, float to)
    {
        if (shine == null)
            return;
        shine.to = to;
        shine.Delay = delay;
        shine.PlayForward();
        shine.ResetToBeginning();
    }

    public void Blink()
    {
        Initialize();
        _blink?.StartBlink();
    }
}
