namespace Zorvex;

/// <summary>The player's cannon. TODO(shooter).</summary>
public sealed class BallsCannon : MonoSingleton<BallsCannon>
{
    public float ShootLength = 3f;
    public float ShootSpeed = 30f;
    public int _currentIndex;
    public int _nextIndex = -1;
    public bool _canShoot;

    public void StartGame() { }
    public void SetBulletOnInitPosition() { }
    public void Shoot(List<Vec3> aimingPositions) { }
    public void HideBullet(bool useTweener) { }
}
