using System.Collections;

namespace Zorvex;

// The chain's timed tasks that run on every shot, every removed ball or every frame, as reusable routines: each
// written as its steps, in order, so that no iterator is made per task.
public sealed partial class BezierPathController
{
    public IEnumerator ShiftBallTo(Ball ball, Vec3 targetPosition, float time) => ShiftRoutine.Make(ball, targetPosition, time);

    public IEnumerator DestroyBallCoroutine(Ball ball, float delay, int bonusEffect) => DestroyRoutine.Make(this, ball, delay, bonusEffect);

    public IEnumerator DelayedResume(List<Ball> balls, float delay) => ResumeRoutine.Make(this, balls, delay);

    public IEnumerator MoveContiniously(List<Ball> balls) => AdvanceRoutine.Make(this, balls);

    public IEnumerator MoveSequenceForward(List<Ball> balls, float length, float speed, bool toGameover) =>
        ForwardRoutine.Make(this, balls, length, speed, toGameover);

    public IEnumerator MoveSequenceBackward(List<Ball> balls, float length, float speed, float delay) =>
        BackwardRoutine.Make(this, balls, length, speed, delay);

    /// <summary>Slides a ball to a point over a time, a step each frame.</summary>
    private sealed class ShiftRoutine : PooledRoutine<ShiftRoutine, ShiftRoutine.Steps>
    {
        private Ball? _ball;
        private Vec3 _target;
        private float _time;
        private Vec3 _start;
        private int _life;
        private float _passed;

        public enum Steps
        {
            Start,
            Slide,
        }

        public static ShiftRoutine Make(Ball ball, Vec3 target, float time)
        {
            var r = Rent();
            r._ball = ball;
            r._target = target;
            r._time = time;
            return r;
        }

        protected override Next Step(Steps phase)
        {
            var ball = _ball!;
            switch (phase)
            {
                case Steps.Start:
                    _start = ball.gameObject.Position;
                    _life = ball.Life;
                    _passed = 0f;
                    return Then(Steps.Slide);
                default:
                    // The ball went back to its pool and out again: it is another shot now.
                    if (ball.IsDestroyed || ball.Life != _life)
                        return Over;
                    if (!(_time > _passed))
                    {
                        ball.gameObject.Position = _target;
                        return Over;
                    }
                    _passed += Time.DeltaTime;
                    ball.gameObject.Position = _start + (_target - _start) * Math.Clamp(_passed / _time, 0f, 1f);
                    return After(Wait.EndOfFrame, Steps.Slide);
            }
        }

        protected override void Clear() => _ball = null;
    }

    /// <summary>Takes a ball out of the chain after a delay and destroys it, once.</summary>
    private sealed class DestroyRoutine : PooledRoutine<DestroyRoutine, DestroyRoutine.Steps>
    {
        private BezierPathController? _path;
        private Ball? _ball;
        private float _delay;
        private int _bonusEffect;
        private bool _wasInChain;

        public enum Steps
        {
            Wait,
            Remove,
        }

        public static DestroyRoutine Make(BezierPathController path, Ball ball, float delay, int bonusEffect)
        {
            var r = Rent();
            r._path = path;
            r._ball = ball;
            r._delay = delay;
            r._bonusEffect = bonusEffect;
            return r;
        }

        protected override Next Step(Steps phase)
        {
            var path = _path!;
            var ball = _ball!;
            switch (phase)
            {
                case Steps.Wait:
                    _wasInChain = path.InChain(ball);
                    return After(Wait.Seconds(_delay), Steps.Remove);
                default:
                    if (IsGone(ball))
                        return Over;
                    // Two removals of one chain ball can be pending (a run-off and a correction in the same frame);
                    // the second must not hand the ball to the pool again.
                    if (!path.BallSequence.Remove(ball) && _wasInChain)
                        return Over;
                    ball.DestroyBall(0, _bonusEffect);
                    return Over;
            }
        }

        protected override void Clear()
        {
            _path = null;
            _ball = null;
        }
    }

    /// <summary>After a delay, starts the factory and the chain's advance, unless the game is over by then.</summary>
    private sealed class ResumeRoutine : PooledRoutine<ResumeRoutine, ResumeRoutine.Steps>
    {
        private BezierPathController? _path;
        private List<Ball>? _balls;
        private float _delay;

        public enum Steps
        {
            Wait,
            Resume,
        }

        public static ResumeRoutine Make(BezierPathController path, List<Ball> balls, float delay)
        {
            var r = Rent();
            r._path = path;
            r._balls = balls;
            r._delay = delay;
            return r;
        }

        protected override Next Step(Steps phase)
        {
            var path = _path!;
            switch (phase)
            {
                case Steps.Wait:
                    return After(Wait.Seconds(_delay), Steps.Resume);
                default:
                    if (BallsTrap._gameOver)
                    {
                        path._moving = false;
                        return Over;
                    }
                    (path.Factory ?? BallsFactory.Instance)?.StartFactory();
                    path.StartCoroutine(path.MoveContiniously(_balls!));
                    return Over;
            }
        }

        protected override void Clear()
        {
            _path = null;
            _balls = null;
        }
    }

    /// <summary>The chain's advance, once a frame at the end of the frame, until the game is over.</summary>
    private sealed class AdvanceRoutine : PooledRoutine<AdvanceRoutine, AdvanceRoutine.Steps>
    {
        private BezierPathController? _path;
        private List<Ball>? _balls;

        public enum Steps
        {
            Advance,
        }

        public static AdvanceRoutine Make(BezierPathController path, List<Ball> balls)
        {
            var r = Rent();
            r._path = path;
            r._balls = balls;
            return r;
        }

        protected override Next Step(Steps phase)
        {
            var path = _path!;
            var balls = _balls!;
            if (BallsTrap._gameOver)
            {
                // The advance is over; a later StartSequence must be free to start it again.
                path._moving = false;
                return Over;
            }
            // The rear-most ball is always pushed.
            if (balls.Count > 0)
                balls[0].MustMove = true;
            if (!path.PauseBonusEffect)
                path.MoveAllBallsForward(balls, path.BallsSpeed * Time.DeltaTime);
            return After(Wait.EndOfFrame, Steps.Advance);
        }

        protected override void Clear()
        {
            _path = null;
            _balls = null;
        }
    }

    /// <summary>Moves some balls forward by a length at a speed; with <c>toGameover</c>, until the chain is empty.</summary>
    private sealed class ForwardRoutine : PooledRoutine<ForwardRoutine, ForwardRoutine.Steps>
    {
        private BezierPathController? _path;
        private List<Ball>? _balls;
        private float _length;
        private float _speed;
        private bool _toGameover;
        private float _passed;
        private float _duration;
        private bool _firstStep;

        public enum Steps
        {
            Start,
            Move,
        }

        public static ForwardRoutine Make(BezierPathController path, List<Ball> balls, float length, float speed, bool toGameover)
        {
            var r = Rent();
            r._path = path;
            r._balls = balls;
            r._length = length;
            r._speed = speed;
            r._toGameover = toGameover;
            return r;
        }

        protected override Next Step(Steps phase)
        {
            switch (phase)
            {
                case Steps.Start:
                    _passed = 0f;
                    _firstStep = true;
                    _duration = _speed > 0 ? _length / _speed : 0f;
                    return Then(Steps.Move);
                default:
                    var path = _path!;
                    var balls = _balls!;
                    if (_passed > _duration)
                    {
                        path.Correction();
                        return Over;
                    }
                    var dt = Time.DeltaTime;
                    _passed += dt;
                    path.MoveAllBallsForward(balls, _speed * dt);
                    // The first step runs inside the caller, and the trap's game-over shows the game-over screen
                    // right after it: a chain that was empty from the start (a Back on the step the game began)
                    // would have its menu overwritten at once. Such a chain is seen empty on the next frame.
                    var first = _firstStep;
                    _firstStep = false;
                    if (_toGameover && balls.Count == 0)
                    {
                        if (first)
                            return After(null, Steps.Move);
                        var game = GameController.Instance;
                        if (game != null)
                            game.GameState = EGameState.Menu;
                        return Over;
                    }
                    return After(Wait.EndOfFrame, Steps.Move);
            }
        }

        protected override void Clear()
        {
            _path = null;
            _balls = null;
        }
    }

    /// <summary>After a delay, moves some balls backward, each by the same step a frame, for a length at a speed.</summary>
    private sealed class BackwardRoutine : PooledRoutine<BackwardRoutine, BackwardRoutine.Steps>
    {
        private BezierPathController? _path;
        private List<Ball>? _balls;
        private float _length;
        private float _speed;
        private float _delay;
        private float _passed;
        private float _duration;

        public enum Steps
        {
            Wait,
            Start,
            Move,
        }

        public static BackwardRoutine Make(BezierPathController path, List<Ball> balls, float length, float speed, float delay)
        {
            var r = Rent();
            r._path = path;
            r._balls = balls;
            r._length = length;
            r._speed = speed;
            r._delay = delay;
            return r;
        }

        protected override Next Step(Steps phase)
        {
            switch (phase)
            {
                case Steps.Wait:
                    return After(Wait.Seconds(_delay), Steps.Start);
                case Steps.Start:
                    _passed = 0f;
                    _duration = _speed > 0 ? _length / _speed : 0f;
                    return Then(Steps.Move);
                default:
                    if (_passed > _duration)
                        return Over;
                    var dt = Time.DeltaTime;
                    _passed += dt;
                    var balls = _balls!;
                    for (var k = 0; k < balls.Count; k++)
                        _path!.MoveBallBackward(balls[k], dt * _speed);
                    return After(Wait.EndOfFrame, Steps.Move);
            }
        }

        protected override void Clear()
        {
            _path = null;
            _balls = null;
        }
    }
}
