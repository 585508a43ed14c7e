namespace Zorvex;

/// <summary>Holder of the timed bonus effects. TODO(shooter).</summary>
public sealed class BonusesController : MonoSingleton<BonusesController>
{
    public void PauseEffect(float delay) { }
    public void RollbackEffect(float delay, float speed) { }
}
