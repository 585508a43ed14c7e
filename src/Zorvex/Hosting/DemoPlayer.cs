namespace Zorvex.Hosting;

/// <summary>
/// A simple player for demonstrations, screenshots and soak runs: it starts games from the menu and shoots at a
/// visible ball of the loaded colour, holding the aim for a moment so the aiming line shows. It reads the scene and
/// answers with a pointer, the way a person's mouse would; it never changes game state itself.
/// </summary>
public sealed class DemoPlayer
{
    private const int AimFrames = 24;
    private const int RestFrames = 18;
    private const float PullLength = 360f;

    private int _wait = RestFrames;
    private int _aimFor;
    private Vec2 _press;
    private Vec2 _hold;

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
            _aimFor--;
            // Released on the last frame of the aim.
            return (_aimFor > 0, _hold);
        }

        if (!Ready() || --_wait > 0)
            return (false, _hold);
        if (!ChooseAim(world))
            return (false, _hold);
        _wait = RestFrames;
        _aimFor = AimFrames;
        return (true, _press);
    }

    private static bool Ready() =>
        GameController.Instance?.GameState == EGameState.GameWait &&
        BallsCannon.Instance is { _canShoot: true } &&
        BallsFactory.Instance is { _factoring: true } &&
        !BallsTrap._gameOver;

    private bool ChooseAim(World world)
    {
        var path = LevelsManager.Instance?.CurrentBezierPath;
        var aiming = CannonAiming.Instance;
        var camera = world.MainCamera;
        if (path == null || aiming == null || camera == null || path.BallSequence.Count < 2)
            return false;
        var gun = aiming.GunPosition;
        var colour = BallsCannon.Instance!._currentIndex;
        Ball? best = null;
        var bestScore = float.MinValue;
        var balls = path.BallSequence;
        for (var i = 1; i < balls.Count; i++)
        {
            var ball = balls[i];
            var p = ball.gameObject.Position;
            if (p.Y < gun.Y + 1.5f)
                continue;
            var direction = new Vec2(p.X - gun.X, p.Y - gun.Y);
            var hit = world.Physics.Raycast(new Vec2(gun.X, gun.Y), direction, 20, Tags.LAYER_BUBBLE);
            if (hit.GameObject != ball.gameObject)
                continue;
            var score = -direction.Length() * 0.1f;
            if (ball.BallId == colour)
                score += 10;
            if (ball.BallId == colour && ((i + 1 < balls.Count && balls[i + 1].BallId == colour) || balls[i - 1].BallId == colour))
                score += 10;
            if (score > bestScore)
            {
                bestScore = score;
                best = ball;
            }
        }
        if (best == null)
            return false;

        var target = camera.WorldToScreen(best.gameObject.Position);
        if (aiming._aimingState)
        {
            // Pull mode: drag away from the target, like a slingshot.
            var start = camera.WorldToScreen(gun);
            var away = Vec2.Normalize(target - start);
            _press = new Vec2(540, 700);
            _hold = _press - away * PullLength;
        }
        else
        {
            _press = target;
            _hold = target;
        }
        return true;
    }
}
