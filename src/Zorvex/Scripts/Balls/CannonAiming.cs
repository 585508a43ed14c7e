namespace Zorvex;

/// <summary>Turns touches into aim and fire. TODO(shooter).</summary>
public sealed class CannonAiming : MonoSingleton<CannonAiming>
{
    public List<Vec3> _listHitWallsLocal = new();

    public void SetAiming() { }
    public void SetTargetColor(int color) { }
    public List<Vec3> Shoot() => _listHitWallsLocal;
}
