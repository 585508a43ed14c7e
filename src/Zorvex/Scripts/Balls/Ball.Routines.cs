namespace Zorvex;

// A shot's timed tasks, run on every shot, as reusable routines: each is the plain iterator it replaces, step for step.
public sealed partial class Ball
{
    /// <summary>One leg of a flight: towards a point over a time, stopping at the first ball it touches.</summary>
    private sealed class LegRoutine : PooledRoutine<LegRoutine>
    {
        private Ball? _ball;
        private Vec3 _target;
        private float _time;
        private Vec3 _start;
        private float _passed;

        public static LegRoutine Make(Ball ball, Vec3 target, float time)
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
                _passed = 0f;
                State = 1;
            }
            else if (State != 1)
            {
                return false;
            }
            if (!(_time > _passed))
            {
                State = 2;
                return false;
            }
            _passed += Time.DeltaTime;
            var next = _start + (_target - _start) * Math.Clamp(_passed / _time, 0f, 1f);
            ball.gameObject.Position = ball.StopAtFirstTouch(ball.gameObject.Position, next);
            Current = Wait.EndOfFrame;
            return true;
        }

        protected override void Clear() => _ball = null;
    }
}
