namespace Zorvex.Bot;

/// <summary>
/// A player for demonstrations, screenshots, soak runs and balancing. It starts games from the menu and shoots where
/// <see cref="ShotPlanner"/> finds the best result, holding the aim for a moment so the aiming line shows and taking
/// its final aim on the frame it lets go. It reads the scene and answers with a pointer at virtual pixels, the way a
/// person's finger would (pointing, or pulling back when the pull aiming is on); it never changes game state itself.
/// </summary>
public sealed class DemoPlayer
{
    private const int AimFrames = 30;
    private const int RestFrames = 30;
    private const float PullLength = 360f;
    private static readonly Vec2 PullFrom = new(540, 900);

    private readonly ShotPlanner _planner = new();
    private int _wait = RestFrames;
    private int _aimFor;
    private Vec2 _hold;

    /// <summary>Shots fired so far.</summary>
    public int Shots { get; private set; }

    /// <summary>The pointer for the coming frame: pressed or not, and where, in virtual pixels.</summary>
    public (bool Pressed, Vec2 Position) Next(World world)
    {
        var state = GameController.Instance?.GameState ?? EGameState.Menu;
        if (state == EGameState.Menu)
        {
            _aimFor = 0;
            if (--_wait <= 0 && world.Find("PlayButton")?.GetComponent<Button>() is { IsEnabled: true } play && world.Input.ClickButton(play))
                _wait = RestFrames;
            return (false, _hold);
        }

        if (_aimFor > 0)
        {
            if (--_aimFor > 0)
                return (true, _hold);
            // The chain rolled on while the aim showed: aim again on the frame of release.
            if (Ready())
                Aim(world, out _hold);
            Shots++;
            return (false, _hold);
        }

        if (!Ready() || --_wait > 0)
            return (false, _hold);
        if (!Aim(world, out var press))
            return (false, _hold);
        _wait = RestFrames;
        _aimFor = AimFrames;
        _hold = press;
        return (true, PullMode() ? PullFrom : press);
    }

    private static bool Ready() =>
        GameController.Instance?.GameState == EGameState.GameWait &&
        BallsCannon.Instance is { _canShoot: true } &&
        BallsFactory.Instance is { _factoring: true } &&
        !BallsTrap._gameOver;

    private static bool PullMode() => CannonAiming.Instance is { _aimingState: true };

    /// <summary>Where the pointer goes for the best shot: the touch itself, or the end of the pull.</summary>
    private bool Aim(World world, out Vec2 pointer)
    {
        pointer = _hold;
        var path = LevelsManager.Instance?.CurrentBezierPath;
        var aiming = CannonAiming.Instance;
        if (path == null || aiming == null || path.BallSequence.Count == 0)
            return false;
        if (_planner.Plan(world, path, aiming, BallsCannon.Instance!) is not { } touch)
            return false;
        if (!PullMode())
        {
            pointer = touch;
            return true;
        }
        var away = CannonAiming.AimDirection(touch - aiming._aimingStartPosition, aiming._yRange);
        pointer = PullFrom - away * PullLength;
        return true;
    }
}
