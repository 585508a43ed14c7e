using System.Collections;

namespace Zorvex;

/// <summary>Holds the timed bonus effects, apart from the chain's own tasks so that stopping the chain keeps them.</summary>
public sealed class BonusesController : MonoSingleton<BonusesController>
{
    public LevelsManager? _levelsManager;
    public float _oldSpeed;

    protected override void Start() => _levelsManager = LevelsManager.Instance;

    private BezierPathController? CurrentPath => (_levelsManager ?? LevelsManager.Instance)?.CurrentBezierPath;

    public void PauseEffect(float delay) => StartCoroutine(PauseEffectCoroutine(delay));

    /// <summary>Stops the chain for <paramref name="delay"/>; a reusable routine, as the bonus goes off on frames of play.</summary>
    public IEnumerator PauseEffectCoroutine(float delay) => EffectRoutine.Make(this, delay, rollback: false, 0f);

    public void RollbackEffect(float delay, float speed) => StartCoroutine(RollbackEffectCoroutine(delay, speed));

    /// <summary>Runs the chain at <paramref name="speed"/> for <paramref name="delay"/>, then at its speed from before.</summary>
    public IEnumerator RollbackEffectCoroutine(float delay, float speed) => EffectRoutine.Make(this, delay, rollback: true, speed);

    // Step for step the iterators it replaces: the path is looked up at the first step, not when the routine is made.
    private sealed class EffectRoutine : PooledRoutine<EffectRoutine>
    {
        private BonusesController? _owner;
        private BezierPathController? _path;
        private float _delay;
        private bool _rollback;
        private float _speed;

        public static EffectRoutine Make(BonusesController owner, float delay, bool rollback, float speed)
        {
            var r = Rent();
            r._owner = owner;
            r._delay = delay;
            r._rollback = rollback;
            r._speed = speed;
            return r;
        }

        public override bool MoveNext()
        {
            switch (State)
            {
                case 0:
                    State = 2;
                    _path = _owner!.CurrentPath;
                    if (_path == null)
                        return false;
                    if (_rollback)
                    {
                        _owner._oldSpeed = _path.BallsSpeed;
                        _path.BallsSpeed = _speed;
                    }
                    else
                    {
                        _path.PauseBonusEffect = true;
                    }
                    State = 1;
                    Current = Wait.Seconds(_delay);
                    return true;
                case 1:
                    State = 2;
                    if (_rollback)
                        _path!.BallsSpeed = _owner!._oldSpeed;
                    else
                        _path!.PauseBonusEffect = false;
                    return false;
                default:
                    return false;
            }
        }

        protected override void Clear()
        {
            _owner = null;
            _path = null;
        }
    }
}
