namespace Zorvex;

/// <summary>Shakes the cameras when a bomb goes off. TODO(shooter): the least the bomb needs.</summary>
public sealed class CameraController : MonoSingleton<CameraController>
{
    public void CamerasShaker() { }
}
