using System.Collections;

namespace Zorvex;

/// <summary>Holds the timed bonus effects, apart from the chain's own tasks so that stopping the chain keeps them.</summary>
public sealed class BonusesController : MonoSingleton<BonusesController>
{
    public LevelsManager? _levelsManager;
    public float _oldSpeed;

    protected override void Start() => _levelsManager = LevelsManager.Instance;

    internal BezierPathController? CurrentPath => (_levelsManager ?? LevelsManager.Instance)?.CurrentBezierPath;

    public void PauseEffect(float delay) => StartCoroutine(PauseEffectCoroutine(delay));

    /// <summary>Stops the chain for <paramref name="delay"/>; a reusable routine, as the bonus goes off on frames of play.</summary>
    public IEnumerator PauseEffectCoroutine(float delay) => PauseRoutine.Make(this, delay);

    public void RollbackEffect(float delay, float speed) => StartCoroutine(RollbackEffectCoroutine(delay, speed));

    /// <summary>Runs the chain at <paramref name="speed"/> for <paramref name="delay"/>, then at its speed from before.</summary>
    public IEnumerator RollbackEffectCoroutine(float delay, float speed) => RollbackRoutine.Make(this, delay, speed);

    // The path is looked up at the first step, when the task starts, not when the routine is made.
    private sealed class PauseRoutine : PooledRoutine<PauseRoutine, PauseRoutine.Steps>
    {
        private BonusesController? _owner;
        private BezierPathController? _path;
        private float _delay;

        public enum Steps
        {
            Pause,
            Resume,
        }

        public static PauseRoutine Make(BonusesController owner, float delay)
        {
            var r = Rent();
            r._owner = owner;
            r._delay = delay;
            return r;
        }

        protected override Next Step(Steps phase)
        {
            switch (phase)
            {
                case Steps.Pause:
                    _path = _owner!.CurrentPath;
                    if (_path == null)
                        return Over;
                    _path.PauseBonusEffect = true;
                    return After(Wait.Seconds(_delay), Steps.Resume);
                default:
                    _path!.PauseBonusEffect = false;
                    return Over;
            }
        }

        protected override void Clear()
        {
            _owner = null;
            _path = null;
        }
    }

    private sealed class RollbackRoutine : PooledRoutine<RollbackRoutine, RollbackRoutine.Steps>
    {
        private BonusesController? _owner;
        private BezierPathController? _path;
        private float _delay;
        private float _speed;

        public enum Steps
        {
            SetSpeed,
            RestoreSpeed,
        }

        public static RollbackRoutine Make(BonusesController owner, float delay, float speed)
        {
            var r = Rent();
            r._owner = owner;
            r._delay = delay;
            r._speed = speed;
            return r;
        }

        protected override Next Step(Steps phase)
        {
            var owner = _owner!;
            switch (phase)
            {
                case Steps.SetSpeed:
                    _path = owner.CurrentPath;
                    if (_path == null)
                        return Over;
                    owner._oldSpeed = _path.BallsSpeed;
                    _path.BallsSpeed = _speed;
                    return After(Wait.Seconds(_delay), Steps.RestoreSpeed);
                default:
                    _path!.BallsSpeed = owner._oldSpeed;
                    return Over;
            }
        }

        protected override void Clear()
        {
            _owner = null;
            _path = null;
        }
    }
}
