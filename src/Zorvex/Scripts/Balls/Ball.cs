namespace Zorvex;

/// <summary>
/// The one ball record: a ball of the chain or a shot. Lives in pool 0. The shot's flight and contacts are in
/// Ball.Shot.cs. TODO(chain): set-up, colouring, destruction, shine and blink.
/// </summary>
public sealed partial class Ball : Component
{
    public GameObject? _transform;
    public Vec3 NextNode { get; set; }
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

    /// <summary>Initialize has run.</summary>
    public bool IsInitialized => _transform != null;

    public void Initialize() => _transform = gameObject;

    public void SetBallId(int id, EBonusType bonusType)
    {
        BallId = id;
        BonusType = bonusType;
    }

    public void DestroyBall(float delay, int bonusEffect) { }

    public void Shine(float delay, float to) { }

    public void Blink() { }
}
