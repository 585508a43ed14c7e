namespace Zorvex;

// A shot's flight legs, one or more on every shot, as a reusable routine written as its steps.
public sealed partial class Ball
{
    /// <summary>One leg of a flight: towards a point over a time, stopping at the first ball it touches.</summary>
    private sealed class LegRoutine : PooledRoutine<LegRoutine, LegRoutine.Steps>
    {
        private Ball? _ball;
        private Vec3 _target;
        private float _time;
        private Vec3 _start;
        private float _passed;

        public enum Steps
        {
            Start,
            Fly,
        }

        public static LegRoutine Make(Ball ball, Vec3 target, float time)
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
                    _passed = 0f;
                    return Then(Steps.Fly);
                default:
                    if (!(_time > _passed))
                        return Over;
                    _passed += Time.DeltaTime;
                    var next = _start + (_target - _start) * Math.Clamp(_passed / _time, 0f, 1f);
                    ball.gameObject.Position = ball.StopAtFirstTouch(ball.gameObject.Position, next);
                    return After(Wait.EndOfFrame, Steps.Fly);
            }
        }

        protected override void Clear() => _ball = null;
    }
}
