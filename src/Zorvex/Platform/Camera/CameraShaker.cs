namespace Zorvex.Platform;

/// <summary>
/// Shakes the <see cref="Camera"/> on its object. Each <see cref="ShakeOnce"/> wanders along smooth noise, grows over
/// its fade-in and dies over its fade-out; shakes that overlap add up, and once the last has died the camera's
/// <see cref="Camera.ShakeOffset"/> is exactly zero. The noise is seeded from the world's seed, so a replay shakes alike.
/// </summary>
public sealed class CameraShaker : Component
{
    // Noise units travelled per second at roughness 1: at the usual 0.5 the picture jolts about a dozen times a second.
    private const float RoughnessRate = 24f;

    // A shake whose time is up within this much is over, so float sums of frame times do not leave a last sliver.
    private const float EndSlack = 1e-4f;

    private readonly List<Shake> _shakes = new(8);
    private PerlinNoise? _noise;
    private Rng? _seeds;
    private Camera? _camera;

    /// <summary>World units the camera moves at magnitude 1 and full noise, across and up.</summary>
    public Vec2 PositionInfluence { get; set; } = new(0.4f, 0.4f);

    /// <summary>The sum of the running shakes, as applied to the camera this frame.</summary>
    public Vec2 Offset { get; private set; }

    public int ActiveShakes => _shakes.Count;

    /// <summary>
    /// One shake: <paramref name="magnitude"/> scales how far, <paramref name="roughness"/> how fast it wanders;
    /// it grows from nothing over <paramref name="fadeIn"/> seconds, then dies over <paramref name="fadeOut"/> seconds.
    /// </summary>
    public void ShakeOnce(float magnitude, float roughness, float fadeIn, float fadeOut)
    {
        var seeds = Seeds();
        _shakes.Add(new Shake
        {
            Magnitude = magnitude,
            Roughness = Math.Max(roughness, 0f),
            FadeIn = Math.Max(fadeIn, 0f),
            FadeOut = Math.Max(fadeOut, 0f),
            // Each shake reads its own stretch of the noise, so two at once do not move in step.
            NoiseX = seeds.Range(0f, 200f),
            NoiseY = seeds.Range(0f, 200f),
        });
    }

    /// <summary>Ends every shake at once; the camera is back in place this frame.</summary>
    public void StopAll()
    {
        _shakes.Clear();
        Apply(Vec2.Zero);
    }

    /// <summary>How much of its magnitude a shake has after <paramref name="elapsed"/> seconds: 0 → 1 over the fade-in, 1 → 0 over the fade-out.</summary>
    public static float Envelope(float elapsed, float fadeIn, float fadeOut)
    {
        if (elapsed < fadeIn)
            return elapsed / fadeIn;
        if (fadeOut <= 0f)
            return 0f;
        return Math.Clamp(1f - (elapsed - fadeIn) / fadeOut, 0f, 1f);
    }

    protected override void Awake()
    {
        _camera = GetComponent<Camera>();
        _noise = new PerlinNoise(Seeds());
    }

    protected override void OnDisable() => StopAll();

    protected internal override void Update()
    {
        if (_shakes.Count == 0)
        {
            if (Offset != Vec2.Zero)
                Apply(Vec2.Zero);
            return;
        }
        var noise = _noise ??= new PerlinNoise(Seeds());
        var dt = Time.DeltaTime;
        var sum = Vec2.Zero;
        for (var i = _shakes.Count - 1; i >= 0; i--)
        {
            var s = _shakes[i];
            s.Elapsed += dt;
            if (s.Elapsed >= s.FadeIn + s.FadeOut - EndSlack)
            {
                _shakes.RemoveAt(i);
                continue;
            }
            s.Tick += dt * s.Roughness * RoughnessRate;
            var amount = s.Magnitude * Envelope(s.Elapsed, s.FadeIn, s.FadeOut);
            sum += new Vec2(noise.Sample(s.Tick, s.NoiseX) * PositionInfluence.X, noise.Sample(s.NoiseY, s.Tick) * PositionInfluence.Y) * amount;
            _shakes[i] = s;
        }
        Apply(_shakes.Count == 0 ? Vec2.Zero : sum);
    }

    private Rng Seeds() => _seeds ??= new Rng(World.Seed ^ 0x5EED5A4E);

    private void Apply(Vec2 offset)
    {
        Offset = offset;
        if (_camera is { IsDestroyed: false })
            _camera.ShakeOffset = offset;
    }

    private struct Shake
    {
        public float Magnitude, Roughness, FadeIn, FadeOut, Elapsed, Tick, NoiseX, NoiseY;
    }
}
