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

    public IEnumerator PauseEffectCoroutine(float delay)
    {
        var path = CurrentPath;
        if (path == null)
            yield break;
        path.PauseBonusEffect = true;
        yield return Wait.Seconds(delay);
        path.PauseBonusEffect = false;
    }

    public void RollbackEffect(float delay, float speed) => StartCoroutine(RollbackEffectCoroutine(delay, speed));

    public IEnumerator RollbackEffectCoroutine(float delay, float speed)
    {
        var path = CurrentPath;
        if (path == null)
            yield break;
        _oldSpeed = path.BallsSpeed;
        path.BallsSpeed = speed;
        yield return Wait.Seconds(delay);
        path.BallsSpeed = _oldSpeed;
    }
}
