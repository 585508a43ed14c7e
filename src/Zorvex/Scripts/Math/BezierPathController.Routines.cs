using System.Collections;

namespace Zorvex;

// The chain's timed tasks that run on every shot or every frame, written as reusable routines: each is the plain
// iterator it replaces, step for step, so no iterator is made per task.
public sealed partial class BezierPathController
{
    public IEnumerator ShiftBallTo(Ball ball, Vec3 targetPosition, float time) => ShiftRoutine.Make(ball, targetPosition, time);

    public IEnumerator DestroyBallCoroutine(Ball ball, float delay, int bonusEffect) => DestroyRoutine.Make(this, ball, delay, bonusEffect);

    public IEnumerator DelayedResume(List<Ball> balls, float delay) => ResumeRoutine.Make(this, balls, delay);

    public IEnumerator MoveContiniously(List<Ball> balls) => AdvanceRoutine.Make(this, balls);

    public IEnumerator MoveSequenceForward(List<Ball> balls, float length, float speed, bool toGameover) =>
        ForwardRoutine.Make(this, balls, length, speed, toGameover);

    /// <summary>Slides a ball to a point over a time, a step each frame.</summary>
    private sealed class ShiftRoutine : PooledRoutine<ShiftRoutine>
    {
        private Ball? _ball;
        private Vec3 _target;
        private float _time;
        private Vec3 _start;
        private int _life;
        private float _passed;

        public static ShiftRoutine Make(Ball ball, Vec3 target, float time)
        {
            var r = Rent();
            r._ball = ball;
            r._target = target;
            r._time = time;
            return r;
        }

        public override bool MoveNext()
        {
            var ball = _ball!;
            if (State == 0)
            {
                _start = ball.gameObject.Position;
                _life = ball.Life;
                _passed = 0f;
                State = 1;
            }
            // The ball went back to its pool and out again: it is another shot now.
            if (ball.IsDestroyed || ball.Life != _life)
                return false;
            if (!(_time > _passed))
            {
                ball.gameObject.Position = _target;
                return false;
            }
            _passed += Time.DeltaTime;
            ball.gameObject.Position = _start + (_target - _start) * Math.Clamp(_passed / _time, 0f, 1f);
            Current = Wait.EndOfFrame;
            return true;
        }

        protected override void Clear() => _ball = null;
    }

    /// <summary>Takes a ball out of the chain after a delay and destroys it, once.</summary>
    private sealed class DestroyRoutine : PooledRoutine<DestroyRoutine>
    {
        private BezierPathController? _path;
        private Ball? _ball;
        private float _delay;
        private int _bonusEffect;
        private bool _wasInChain;

        public static DestroyRoutine Make(BezierPathController path, Ball ball, float delay, int bonusEffect)
        {
            var r = Rent();
            r._path = path;
            r._ball = ball;
            r._delay = delay;
            r._bonusEffect = bonusEffect;
            return r;
        }

        public override bool MoveNext()
        {
            var path = _path!;
            var ball = _ball!;
            if (State == 0)
            {
                _wasInChain = path.InChain(ball);
                State = 1;
                Current = Wait.Seconds(_delay);
                return true;
            }
            if (State != 1)
                return false;
            State = 2;
            if (IsGone(ball))
                return false;
            // Two removals of one chain ball can be pending (a run-off and a correction in the same frame);
            // the second must not hand the ball to the pool again.
            if (!path.BallSequence.Remove(ball) && _wasInChain)
                return false;
            ball.DestroyBall(0, _bonusEffect);
            return false;
        }

        protected override void Clear()
        {
            _path = null;
            _ball = null;
        }
    }

    /// <summary>After a delay, starts the factory and the chain's advance, unless the game is over by then.</summary>
    private sealed class ResumeRoutine : PooledRoutine<ResumeRoutine>
    {
        private BezierPathController? _path;
        private List<Ball>? _balls;
        private float _delay;

        public static ResumeRoutine Make(BezierPathController path, List<Ball> balls, float delay)
        {
            var r = Rent();
            r._path = path;
            r._balls = balls;
            r._delay = delay;
            return r;
        }

        public override bool MoveNext()
        {
            var path = _path!;
            if (State == 0)
            {
                State = 1;
                Current = Wait.Seconds(_delay);
                return true;
            }
            if (State != 1)
                return false;
            State = 2;
            if (BallsTrap._gameOver)
            {
                path._moving = false;
                return false;
            }
            (path.Factory ?? BallsFactory.Instance)?.StartFactory();
            path.StartCoroutine(path.MoveContiniously(_balls!));
            return false;
        }

        protected override void Clear()
        {
            _path = null;
            _balls = null;
        }
    }

    /// <summary>The chain's advance, once a frame at the end of the frame, until the game is over.</summary>
    private sealed class AdvanceRoutine : PooledRoutine<AdvanceRoutine>
    {
        private BezierPathController? _path;
        private List<Ball>? _balls;

        public static AdvanceRoutine Make(BezierPathController path, List<Ball> balls)
        {
            var r = Rent();
            r._path = path;
            r._balls = balls;
            return r;
        }

        public override bool MoveNext()
        {
            var path = _path!;
            var balls = _balls!;
            if (State != 0)
                return false;
            if (BallsTrap._gameOver)
            {
                // The advance is over; a later StartSequence must be free to start it again.
                State = 1;
                path._moving = false;
                return false;
            }
            // The rear-most ball is always pushed.
            if (balls.Count > 0)
                balls[0].MustMove = true;
            if (!path.PauseBonusEffect)
                path.MoveAllBallsForward(balls, path.BallsSpeed * Time.DeltaTime);
            Current = Wait.EndOfFrame;
            return true;
        }

        protected override void Clear()
        {
            _path = null;
            _balls = null;
        }
    }

    /// <summary>Moves some balls forward by a length at a speed; with <c>toGameover</c>, until the chain is empty.</summary>
    private sealed class ForwardRoutine : PooledRoutine<ForwardRoutine>
    {
        private BezierPathController? _path;
        private List<Ball>? _balls;
        private float _length;
        private float _speed;
        private bool _toGameover;
        private float _passed;
        private float _duration;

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

        public override bool MoveNext()
        {
            var path = _path!;
            var balls = _balls!;
            if (State == 0)
            {
                _passed = 0f;
                _duration = _speed > 0 ? _length / _speed : 0f;
                State = 1;
            }
            else if (State != 1)
            {
                return false;
            }
            if (_passed > _duration)
            {
                State = 2;
                path.Correction();
                return false;
            }
            var dt = Time.DeltaTime;
            _passed += dt;
            path.MoveAllBallsForward(balls, _speed * dt);
            if (_toGameover && balls.Count == 0)
            {
                State = 2;
                var game = GameController.Instance;
                if (game != null)
                    game.GameState = EGameState.Menu;
                return false;
            }
            Current = Wait.EndOfFrame;
            return true;
        }

        protected override void Clear()
        {
            _path = null;
            _balls = null;
        }
    }
}
