using System.Collections;

namespace Zorvex;

/// <summary>The flight of a fired ball and what its contacts do.</summary>
public sealed partial class Ball
{
    private const float TopWallHeight = 15.5f;

    // Only a ball in flight reacts to contacts: parked balls overlap each other at the parking point.
    private bool _inFlight;
    private TaskHandle _legTask;
    private CircleCollider2D? _shotCollider;

    /// <summary>The ball is a fired ball that has neither joined the chain nor been lost.</summary>
    public bool InFlight => _inFlight;

    private void SetInFlight(bool inFlight)
    {
        _inFlight = inFlight;
        HearContactsOnlyInFlight();
    }

    /// <summary>
    /// A contact does something only to a ball in flight (or one not set up yet, which sets itself up first); any
    /// other ball, every ball of the chain among them, is deaf to contacts, so that the contact phase need not follow
    /// the chain's balls touching each other.
    /// </summary>
    private void HearContactsOnlyInFlight() => DeafToContacts = IsInitialized && !_inFlight;

    public void Shoot(List<Vec3> positions, float shootLength, float shootSpeed, TrailRenderer? ballTrail, EBonusType bonusType)
    {
        BonusType = bonusType;
        _readyInsertBallInSequence = false;
        _mustBeDestroyed = true;
        _positionsAiming.Clear();
        _positionsAiming.AddRange(positions);
        _currentAimingPosition = 0;
        _shootSpeed = shootSpeed;
        _shootLength = shootLength;
        MustMove = true;

        _ballTrail = ballTrail;
        if (ballTrail != null)
        {
            ballTrail.gameObject.SetParent(gameObject, false);
            ballTrail.gameObject.LocalPosition = Vec3.Zero;
            ballTrail.Clear();
            ballTrail.Emitting = true;
        }

        if (positions.Count < 2 || !(shootSpeed > 0))
        {
            Log.Write($"[Ball] a shot needs two flight points and a positive speed; got {positions.Count} points at speed {shootSpeed}");
            LoseShot();
            return;
        }

        SetInFlight(true);
        var d = Vec3.Distance(positions[0], positions[1]);
        StartLeg(positions[1], d / shootSpeed);
        StartCoroutine(SelfDestroyCoroutine(d * shootLength / shootSpeed), nameof(SelfDestroyCoroutine));
    }

    private void StartLeg(Vec3 target, float time)
    {
        // A new leg takes over the movement: the previous one must not keep dragging the ball to its old target.
        StopCoroutine(_legTask);
        _legTask = StartCoroutine(ShootCoroutine(target, time), nameof(ShootCoroutine));
    }

    public IEnumerator ShootCoroutine(Vec3 target, float time) => LegRoutine.Make(this, target, time);

    /// <summary>
    /// Contacts are found from positions once a frame, so a fast shot could step over a ball. The move is swept
    /// against the chain (which stands still during a flight) and ends where it first touches a ball, leaving the
    /// contact to the next contact phase.
    /// </summary>
    internal Vec3 StopAtFirstTouch(Vec3 from, Vec3 to)
    {
        var path = CurrentPath;
        if (path == null)
            return to;
        _shotCollider ??= GetComponent<CircleCollider2D>();
        if (_shotCollider == null)
            return to;
        var move = new Vec2(to.X - from.X, to.Y - from.Y);
        var moveSq = move.LengthSquared();
        if (moveSq < 1e-12f)
            return to;
        var origin = new Vec2(from.X, from.Y);
        var ownRadius = _shotCollider.WorldRadius;
        var best = 1f;
        var balls = path.BallSequence;
        for (var i = 0; i < balls.Count; i++)
        {
            var other = balls[i];
            if (other == this || other.IsDestroyed)
                continue;
            var collider = other.GetComponent<CircleCollider2D>();
            if (collider == null || !collider.IsActiveAndEnabled)
                continue;
            // Slightly inside the touching distance, since contacts need a true overlap.
            var t = SweptContact.FirstTouch(origin, move, moveSq, collider.Center, (ownRadius + collider.WorldRadius) * 0.98f);
            if (t <= 0)
                return from;
            if (t < best)
                best = t;
        }
        return best >= 1f ? to : from + (to - from) * best;
    }

    public IEnumerator SelfDestroyCoroutine(float delay) => DelayedCall<Ball>.Make(delay, this, static ball =>
    {
        // A shot that has not joined the chain after its time is lost.
        if (ball._mustBeDestroyed)
            ball.LoseShot();
    });

    /// <summary>The shot is gone without joining: destroy it and let the chain go on.</summary>
    internal void LoseShot()
    {
        SetInFlight(false);
        StopAllCoroutines();
        ParkTrail();
        DestroyBall(0, 0);
        var factory = BallsFactory.Instance;
        if (factory == null || !factory._factoring)
            CurrentPath?.StartSequence(0);
    }

    protected internal override void OnTriggerEnter2D(Collider2D other) => ColliderDetect(other);

    public void ColliderDetect(Collider2D other)
    {
        if (!IsInitialized)
            Initialize();
        if (!_inFlight || other.IsDestroyed)
            return;
        var path = CurrentPath;
        if (path != null && path.BallSequence.Contains(this))
            return;
        var tag = other.gameObject.Tag;
        if (tag == Tags.BALLS_TRAP)
            return;

        if (tag == Tags.BALL)
        {
            var struck = other.gameObject.GetComponent<Ball>();
            if (_readyInsertBallInSequence || struck == null || struck == this)
                return;
            if (BallsTrap._gameOver)
            {
                // The game ended while the shot flew: it scores nothing and must not stop the final rush.
                LoseShot();
                return;
            }
            _readyInsertBallInSequence = true;
            SetInFlight(false);
            StopAllCoroutines();
            ParkTrail();
            World.Services.Haptics.SelectionChange();
            path?.InsertBallInSequence(this, struck);
            _mustBeDestroyed = false;
            return;
        }

        if (tag != Tags.BORDER)
            return;
        if (gameObject.Position.Y > TopWallHeight)
        {
            SetInFlight(false);
            StopAllCoroutines();
            ParkTrail();
            DestroyBall(0, 0);
            path?.StartSequence(0);
            return;
        }

        SpawnBounceFlash();
        if (path != null)
            path.BounceDestroyBall = true;
        var k = ++_currentAimingPosition;
        if (k + 1 < _positionsAiming.Count)
            StartLeg(_positionsAiming[k + 1], Vec3.Distance(_positionsAiming[k], _positionsAiming[k + 1]) / _shootSpeed);
    }

    private BezierPathController? CurrentPath => (_levelsManager ?? LevelsManager.Instance)?.CurrentBezierPath;

    private void ParkTrail()
    {
        if (_ballTrail == null)
            return;
        _ballTrail.Emitting = false;
        _ballTrail.gameObject.SetParent(null);
        _ballTrail.gameObject.Position = ParkingPositions.DestroyedBall;
    }

    private void SpawnBounceFlash() =>
        PoolAccess.Take<BounceEffect>(PoolCollection.BOUNCE_FLASH)?.Spawn(gameObject.Position);
}
