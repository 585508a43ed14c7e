namespace Zorvex;

/// <summary>
/// The flash on the side wall a shot bounced off. Its own alpha and scale tweeners play it; the template calls
/// <see cref="Despawn"/> when the fade ends, which gives it back to pool 3.
/// </summary>
public sealed class BounceEffect : Component
{
    private const float WallX = 5.83f;
    private const int BounceSound = 12;

    public GameObject? _transform;
    public TweenAlphaSprite? _tweenAlpha;
    public TweenScaleSprite? _tweenScale;
    public Pool? _pool;
    public float _shiftXPosition;
    public float _shiftRightPosition;

    protected override void Start() => Initialize();

    public void Initialize()
    {
        _transform = gameObject;
        _tweenAlpha = GetComponent<TweenAlphaSprite>();
        _tweenScale = GetComponent<TweenScaleSprite>();
        _pool = PoolCollection.TryGetPool(PoolCollection.BOUNCE_FLASH);
        _shiftXPosition = WallX;
    }

    public void Spawn(Vec3 position)
    {
        if (_transform == null)
            Initialize();
        // Always on the wall nearer the ball, whatever the ball's exact x.
        var x = position.X > 0 ? _shiftXPosition : -_shiftXPosition;
        gameObject.Position = new Vec3(x, position.Y, 0.1f);
        EffectParts.Replay(_tweenAlpha);
        EffectParts.Replay(_tweenScale);
        SoundController.Instance?.PlayClip(BounceSound);
    }

    public void Despawn()
    {
        gameObject.Position = ParkingPositions.BounceFlash;
        _pool?.FreeElement(gameObject);
    }
}
