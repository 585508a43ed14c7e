namespace Zorvex;

/// <summary>
/// Turns touches into aim and fire: traces the flight from the cannon, reflecting off the side walls until it meets
/// a ball, draws it as line segments with a target marker, and fires the cannon along it on release. Two modes:
/// pulling back like a slingshot, or pointing at the finger.
/// </summary>
public sealed class CannonAiming : MonoSingleton<CannonAiming>
{
    /// <summary>A ray in the x–y plane.</summary>
    public struct Ray2D(Vec2 origin, Vec2 direction)
    {
        public Vec2 origin = origin;
        public Vec2 direction = direction;
    }

    private const float CastLength = 20f;
    private const float SegmentWidthPixels = 350f;
    private const float SpritePixelsPerUnit = 333f;

    // A near-flat aim bounces between the walls for a long time before it climbs anywhere; past this many
    // reflections the trace ends as if in open space.
    private const int MaxReflections = 32;

    public GameObject? _playerTransform;
    public GameObject? _targetTransform;
    public Sprite? _targetSpritre;
    public float _shiftingTarget = 0.7f;
    public GameObject? _aimingLine;
    public float _yRange = 1f;
    public List<GameObject> _lineSegments = new();
    public Ray2D _ray;
    public RaycastHit2D _hitWall;
    public RaycastHit2D _hitBall;
    public Vec3 _hiddenPosition;
    public Vec3 _mousePosition;
    public float _aimingTouchLength = 200f;
    public float _aimingTouchLengthMinimal = 60f;
    public float _aimingTouchLengthCurrentf;
    public GameController? _gameController;
    public ColorManager? _colorManager;
    public BallsFactory? Factory;
    public List<Vec2> _listHitWalls = new();
    public List<Vec3> _listHitWallsLocal = new();
    public bool _ballDetected;
    public int _counterShoot;
    public bool _aimingState;
    public Vec2 _aimingStartPosition;

    // Kept once: subscribing a method group makes a new delegate each time, and removal needs the same one.
    private Action<Gesture>? _onTouchStart;
    private Action<Gesture>? _onTouchDown;
    private Action<Gesture>? _onTouchUp;
    private bool _subscribed;

    public Vec3 GunPosition => (_playerTransform ?? gameObject).Position;

    protected override void Init()
    {
        _onTouchStart = On_TouchStart;
        _onTouchDown = On_TouchDown;
        _onTouchUp = On_TouchUp;
        Subscribe();
    }

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroyed() => Unsubscribe();

    private void Subscribe()
    {
        if (_subscribed || _onTouchStart == null || Instance != this)
            return;
        World.Input.TouchStart += _onTouchStart;
        World.Input.TouchDown += _onTouchDown!;
        World.Input.TouchUp += _onTouchUp!;
        _subscribed = true;
    }

    private void Unsubscribe()
    {
        if (!_subscribed)
            return;
        World.Input.TouchStart -= _onTouchStart!;
        World.Input.TouchDown -= _onTouchDown!;
        World.Input.TouchUp -= _onTouchUp!;
        _subscribed = false;
    }

    protected override void Start()
    {
        _gameController = GameController.Instance;
        _colorManager = ColorManager.Instance;
        Factory = BallsFactory.Instance;
        _targetSpritre = _targetTransform?.GetComponent<Sprite>();
        _hiddenPosition = ParkingPositions.AimingMarker;
        if (_targetTransform != null)
            _targetTransform.Position = _hiddenPosition;
    }

    public void SetAiming()
    {
        _aimingState = SavingData.GetData(SavingData.AIMING, 0) == 0;
        var camera = World.MainCamera;
        _aimingStartPosition = camera != null ? camera.WorldToScreen(GunPosition) : Vec2.Zero;
    }

    public void SetTargetColor(int color)
    {
        var colors = (_colorManager ?? ColorManager.Instance)?._bubbleColors;
        if (_targetSpritre != null && colors != null && color >= 0 && color < colors.Length)
            _targetSpritre.Color = colors[color];
    }

    /// <summary>Hides the aiming and hands over the latest traced points.</summary>
    public List<Vec3> Shoot()
    {
        HideAiming();
        return _listHitWallsLocal;
    }

    private void HideAiming()
    {
        for (var i = 0; i < _lineSegments.Count; i++)
            _lineSegments[i].SetActive(false);
        if (_targetTransform != null)
            _targetTransform.Position = _hiddenPosition;
    }

    public void On_TouchStart(Gesture gesture)
    {
        _aimingTouchLengthCurrentf = _aimingTouchLength;
        GUIController.Instance?.HideHowto();
    }

    public void On_TouchDown(Gesture gesture)
    {
        if (!InPlay() || !Producing() || !CannonReady())
            return;
        if (_aimingState)
        {
            _mousePosition = PullVector(gesture);
            if (!(_mousePosition.Length() > _aimingTouchLengthCurrentf))
            {
                HideAiming();
                return;
            }
            _aimingTouchLengthCurrentf = _aimingTouchLengthMinimal;
        }
        else
        {
            _mousePosition = PointVector(gesture);
        }
        CalculateAimingLine();
    }

    public void On_TouchUp(Gesture gesture)
    {
        if (!InPlay())
            return;
        if (_aimingState)
        {
            _mousePosition = PullVector(gesture);
            if (!(_mousePosition.Length() > _aimingTouchLengthCurrentf))
            {
                HideAiming();
                return;
            }
        }
        if (BallsTrap._gameOver || !Producing() || !CannonReady())
            return;
        if (!_aimingState)
            _mousePosition = PointVector(gesture);
        FireTraced();
    }

    /// <summary>The cannon could aim and fire now: a game in play, the chain producing, the cannon loaded.</summary>
    public bool CanAim => InPlay() && !BallsTrap._gameOver && Producing() && CannonReady();

    /// <summary>Shows the aiming along an aim vector (pixels or any length, y up) given by keys or a stick.</summary>
    public void ShowAim(Vec2 aim)
    {
        _mousePosition = new Vec3(aim.X, aim.Y, 0);
        CalculateAimingLine();
    }

    /// <summary>Hides the aiming that <see cref="ShowAim"/> drew.</summary>
    public void HideAim() => HideAiming();

    /// <summary>Fires along an aim vector given by keys or a stick, as a release there would; false when it cannot.</summary>
    public bool FireAlong(Vec2 aim)
    {
        if (!CanAim)
            return false;
        _mousePosition = new Vec3(aim.X, aim.Y, 0);
        return FireTraced();
    }

    private bool FireTraced()
    {
        CalculateAimingLine();
        if (_listHitWallsLocal.Count < 2)
        {
            // Aimed into open space: a single point is no flight.
            HideAiming();
            return false;
        }
        SoundController.Instance?.PlayClip(9);
        BallsCannon.Instance?.Shoot(Shoot());
        GUIController.Instance?.HideHowto();
        _counterShoot++;
        if (_counterShoot == 3)
            AdsController.Instance?.ReloadBanners();
        return true;
    }

    private static Vec3 PullVector(Gesture g) => new(g.StartPosition.X - g.Position.X, g.StartPosition.Y - g.Position.Y, 0);

    private Vec3 PointVector(Gesture g) => new(g.Position.X - _aimingStartPosition.X, g.Position.Y - _aimingStartPosition.Y, 0);

    private bool InPlay() => (_gameController ?? GameController.Instance)?.GameState == EGameState.GameWait;

    private bool Producing() => (Factory ?? BallsFactory.Instance)?._factoring == true;

    private static bool CannonReady() => BallsCannon.Instance?._canShoot == true;

    public void CalculateAimingLine()
    {
        if (_mousePosition.Y < _yRange)
            _mousePosition = new Vec3(_mousePosition.X, _yRange, 0);
        var gun = GunPosition;
        _ray = new Ray2D(new Vec2(gun.X, gun.Y), AimDirection(new Vec2(_mousePosition.X, _mousePosition.Y), _yRange));

        _listHitWalls.Clear();
        _listHitWalls.Add(_ray.origin);
        RaycastRecursive(_ray, _listHitWalls);
        _listHitWallsLocal.Clear();
        for (var i = 0; i < _listHitWalls.Count; i++)
            _listHitWallsLocal.Add(new Vec3(_listHitWalls[i].X, _listHitWalls[i].Y, 0));

        var count = _listHitWalls.Count;
        PrepareLines(count);
        _ballDetected = false;
        for (var i = 0; i < count - 1; i++)
        {
            DrawAimingLine(_lineSegments[i], _listHitWalls[i], _listHitWalls[i + 1], i >= count - 3);
            if (_ballDetected)
                break;
        }
    }

    /// <summary>Appends the points after the ray's origin: every wall point, then the ball point if one is met.</summary>
    public void RaycastRecursive(Ray2D ray, List<Vec2> points) => Trace(World.Physics, ray, points, out _hitWall, out _hitBall);

    /// <summary>
    /// The flight a shot along <paramref name="ray"/> would take: appends every wall point, then the ball point if
    /// one is met. Reads the scene only, so players and bots can ask it too.
    /// </summary>
    public static void Trace(Physics2D physics, Ray2D ray, List<Vec2> points, out RaycastHit2D hitWall, out RaycastHit2D hitBall)
    {
        for (var reflections = 0; ; reflections++)
        {
            hitWall = physics.Raycast(ray.origin, ray.direction, CastLength, Tags.LAYER_BORDER);
            hitBall = physics.Raycast(ray.origin, ray.direction, CastLength, Tags.LAYER_BUBBLE);
            if (hitBall.Hit || ray.direction == Vec2.Zero)
            {
                points.Add(hitBall.Point);
                return;
            }
            if (!hitWall.Hit || reflections >= MaxReflections)
                return;
            var p = hitWall.Point;
            var d = Normalised(FindOppositePoint(ray.origin, p) - p);
            points.Add(p);
            ray = new Ray2D(p + d, d);
        }
    }

    /// <summary>The direction of the aim for a pointer vector (pixels, from the cannon or pulled back): never below <paramref name="yRange"/>.</summary>
    public static Vec2 AimDirection(Vec2 pointer, float yRange) =>
        Normalised(pointer.Y < yRange ? new Vec2(pointer.X, yRange) : pointer);

    /// <summary>The origin mirrored across the horizontal line through the wall point.</summary>
    public static Vec2 FindOppositePoint(Vec2 origin, Vec2 point) => new(origin.X, 2 * point.Y - origin.Y);

    private static Vec2 Normalised(Vec2 v)
    {
        var len = v.Length();
        return len > 1e-5f ? v / len : Vec2.Zero;
    }

    public void PrepareLines(int count)
    {
        while (_lineSegments.Count < count && _aimingLine != null)
        {
            var segment = World.Instantiate(_aimingLine);
            segment.SetParent(_playerTransform ?? gameObject, false);
            segment.LocalScale = Vec3.One;
            segment.Name = $"AimingLine_{_lineSegments.Count}";
            _lineSegments.Add(segment);
        }
        for (var i = 0; i < _lineSegments.Count; i++)
            _lineSegments[i].SetActive(false);
    }

    public void DrawAimingLine(GameObject line, Vec2 start, Vec2 end, bool colliderEnabled)
    {
        var axis = new Vec3(end.X - start.X, end.Y - start.Y, 0);
        line.Position = new Vec3(start.X, start.Y, 0);
        line.Up = axis;
        line.SetActive(true);
        var sprite = line.GetComponent<Sprite>();
        if (colliderEnabled)
        {
            var m = line.GetComponent<CannonAimingLine>()?.GetMaxLenght() ?? 100f;
            if (m <= 90f)
            {
                var len = m - _shiftingTarget;
                if (len <= 0)
                    len = 0.1f;
                if (sprite != null)
                    sprite.Dimensions = new Vec2(SegmentWidthPixels, len * SpritePixelsPerUnit);
                if (_targetTransform != null)
                {
                    _targetTransform.Position = new Vec3(start.X, start.Y, 0);
                    _targetTransform.Up = axis;
                    _targetTransform.Translate(new Vec3(0, len, 0));
                }
                _ballDetected = true;
                return;
            }
        }
        if (sprite != null)
            sprite.Dimensions = new Vec2(SegmentWidthPixels, axis.Length() * SpritePixelsPerUnit);
    }
}
