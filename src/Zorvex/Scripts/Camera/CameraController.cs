namespace Zorvex;

/// <summary>Shakes the cameras when a bomb goes off and hands ripple requests to the post-effect.</summary>
public sealed class CameraController : MonoSingleton<CameraController>
{
    /// <summary>The shakers to trigger.</summary>
    public List<CameraShaker> _cameraShakers = new();

    /// <summary>The ripple post-effect.</summary>
    public CameraEffect? _cameraEffect;

    public float _magnitude = 0.5f;
    public float _roughness = 0.5f;
    public float _fadeInTime = 0.5f;
    public float _fadeOutTime = 0.5f;

    /// <summary>
    /// The step of a chain reaction from which it sends a ripple across the picture, counting the direct match as
    /// step 1: at 2 every reaction after the direct match ripples, the match itself does not.
    /// </summary>
    public int _rippleChainDepth = 2;

    private bool _reducedMotion;

    /// <summary>While set, no shake or ripple starts, and those running end at once.</summary>
    public bool ReducedMotion
    {
        get => _reducedMotion;
        set
        {
            _reducedMotion = value;
            if (_cameraEffect != null)
                _cameraEffect.ReducedMotion = value;
            if (!value)
                return;
            foreach (var shaker in _cameraShakers)
                shaker?.StopAll();
        }
    }

    public void CamerasShaker()
    {
        if (_reducedMotion)
            return;
        foreach (var shaker in _cameraShakers)
            shaker?.ShakeOnce(_magnitude, _roughness, _fadeInTime, _fadeOutTime);
    }

    /// <summary>Step <paramref name="depth"/> of a chain reaction (the direct match is 1) went off at <paramref name="position"/>.</summary>
    public void ChainReaction(Vec3 position, int depth)
    {
        if (depth >= _rippleChainDepth)
            RippleEffect(position);
    }

    public void RippleEffect(Vec3 position)
    {
        if (_reducedMotion)
            return;
        _cameraEffect?.CreareRippleClick(position);
    }
}
