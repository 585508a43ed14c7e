namespace Zorvex.Bot;

/// <summary>
/// Chooses where to touch so that the next shot does the most good: it sweeps candidate aims, follows each along the
/// game's own aiming trace, finds the chain ball the flying ball would touch first and the side it would join on,
/// and scores the run that insertion makes (longer runs and chain reactions first, else the least harmful shot).
/// Reads the scene only.
/// </summary>
public sealed class ShotPlanner
{
    private const float SweepFromDegrees = 4f;
    private const float SweepToDegrees = 176f;
    private const float SweepStepDegrees = 0.75f;

    private readonly List<Vec2> _trace = new();
    private readonly List<int> _colours = new();
    private readonly List<Vec2> _bestTrace = new();
    private readonly ShotFlight _flight = new();

    /// <summary>Score of the chosen aim; <see cref="ShotScore.Lost"/> or lower when no aim helps.</summary>
    public float BestScore { get; private set; }

    /// <summary>The chain index the chosen shot takes, or -1 when it is meant to be lost.</summary>
    public int BestJoin { get; private set; } = -1;

    /// <summary>The flight points of the chosen aim, for tests and drawing.</summary>
    public IReadOnlyList<Vec2> BestTrace => _bestTrace;

    /// <summary>
    /// The best pointer position in virtual pixels for point mode (the cannon turns towards the finger), or null when
    /// the field offers no aim at all.
    /// </summary>
    public Vec2? Plan(World world, BezierPathController path, CannonAiming aiming, BallsCannon cannon)
    {
        var camera = world.MainCamera;
        if (camera == null)
            return null;
        _flight.ReadWalls(world);
        var gun = aiming.GunPosition;
        var gunScreen = aiming._aimingStartPosition;
        var balls = path.BallSequence;
        _colours.Clear();
        foreach (var b in balls)
            _colours.Add(b.BallId);
        var radius = BallRadius(balls);
        var trunk = (cannon._trunk ?? cannon.gameObject).Position;
        var muzzle = new Vec2(trunk.X, trunk.Y);
        Vec2? best = null;
        BestScore = float.NegativeInfinity;
        BestJoin = -1;

        for (var deg = SweepFromDegrees; deg <= SweepToDegrees; deg += SweepStepDegrees)
        {
            var a = deg * (MathF.PI / 180f);
            Consider(gunScreen + new Vec2(MathF.Cos(a), MathF.Sin(a)) * 600f);
        }
        // Straight at each ball and at its edges, so that the side it joins on is a choice.
        for (var i = 0; i < balls.Count; i++)
        {
            var at = camera.WorldToScreen(balls[i].gameObject.Position);
            var across = Perpendicular(at - gunScreen);
            var edge = radius * PixelsPerUnit(camera);
            Consider(at);
            Consider(at + across * edge * 0.7f);
            Consider(at - across * edge * 0.7f);
        }
        return best;

        void Consider(Vec2 touch)
        {
            touch = Clamp(touch, gunScreen);
            var direction = CannonAiming.AimDirection(touch - gunScreen, aiming._yRange);
            if (direction == Vec2.Zero)
                return;
            _trace.Clear();
            _trace.Add(new Vec2(gun.X, gun.Y));
            CannonAiming.Trace(world.Physics, new CannonAiming.Ray2D(new Vec2(gun.X, gun.Y), direction), _trace, out _, out _);
            // A trace of one point is no flight: the cannon does not fire.
            if (_trace.Count < 2)
                return;
            var score = ShotScore.Of(path, _colours, _trace, _flight, muzzle, radius, cannon, out var join);
            if (score > BestScore)
            {
                BestScore = score;
                BestJoin = join;
                best = touch;
                _bestTrace.Clear();
                _bestTrace.AddRange(_trace);
            }
        }
    }

    private static float BallRadius(List<Ball> balls)
    {
        foreach (var b in balls)
        {
            if (b.GetComponent<CircleCollider2D>() is { } c)
                return c.WorldRadius;
        }
        return 0.5f;
    }

    private static float PixelsPerUnit(Camera camera)
    {
        var a = camera.WorldToScreen(Vec3.Zero);
        var b = camera.WorldToScreen(new Vec3(1, 0, 0));
        return MathF.Abs(b.X - a.X);
    }

    private static Vec2 Perpendicular(Vec2 v)
    {
        var len = v.Length();
        return len > 1e-5f ? new Vec2(-v.Y, v.X) / len : Vec2.Zero;
    }

    /// <summary>Keeps the touch inside the window along the same aim, as a finger must be.</summary>
    private static Vec2 Clamp(Vec2 touch, Vec2 from)
    {
        var d = touch - from;
        var t = 1f;
        if (d.X > 0 && from.X + d.X > TouchInput.ScreenWidth - 2)
            t = MathF.Min(t, (TouchInput.ScreenWidth - 2 - from.X) / d.X);
        if (d.X < 0 && from.X + d.X < 2)
            t = MathF.Min(t, (2 - from.X) / d.X);
        if (d.Y > 0 && from.Y + d.Y > TouchInput.ScreenHeight - 2)
            t = MathF.Min(t, (TouchInput.ScreenHeight - 2 - from.Y) / d.Y);
        return t < 1f && t > 0f ? from + d * t : touch;
    }
}
