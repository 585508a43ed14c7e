using System.Collections;

namespace Zorvex;

/// <summary>Camera effects; for now the one shake a bomb asks for.</summary>
public sealed class CameraController : MonoSingleton<CameraController>
{
    private const float Magnitude = 0.5f;
    private const float Roughness = 0.5f;
    private const float FadeIn = 0.5f;
    private const float FadeOut = 0.5f;

    // World units of offset at full magnitude: enough to feel the blast, not to lose the aim.
    private const float Influence = 0.35f;

    private TaskHandle _shake;
    private bool _reducedMotion;

    /// <summary>While set, no shake starts and a running one ends at once.</summary>
    public bool ReducedMotion
    {
        get => _reducedMotion;
        set
        {
            _reducedMotion = value;
            if (!value)
                return;
            StopCoroutine(_shake);
            if (World.MainCamera != null)
                World.MainCamera.ShakeOffset = Vec2.Zero;
        }
    }

    public void CamerasShaker()
    {
        StopCoroutine(_shake);
        if (_reducedMotion)
            return;
        _shake = StartCoroutine(Shake(Magnitude, Roughness, FadeIn, FadeOut));
    }

    private IEnumerator Shake(float magnitude, float roughness, float fadeIn, float fadeOut)
    {
        var camera = World.MainCamera;
        if (camera == null)
            yield break;
        var passed = 0f;
        var total = fadeIn + fadeOut;
        // Roughness sets how fast the wobble turns; two unrelated frequencies keep it from looking like a circle.
        var speed = 20f + 40f * roughness;
        while (passed < total)
        {
            passed += Time.DeltaTime;
            var envelope = passed < fadeIn ? passed / fadeIn : Math.Clamp((total - passed) / fadeOut, 0f, 1f);
            var t = passed * speed;
            var amount = magnitude * Influence * envelope;
            camera.ShakeOffset = new Vec2(MathF.Sin(t * 1.13f) * MathF.Cos(t * 0.37f), MathF.Sin(t * 0.91f + 1.7f)) * amount;
            yield return null;
        }
        camera.ShakeOffset = Vec2.Zero;
    }

    protected override void OnDisable()
    {
        if (World.MainCamera != null)
            World.MainCamera.ShakeOffset = Vec2.Zero;
    }
}
