namespace Zorvex.Platform;

/// <summary>
/// Smooth two-dimensional gradient noise (improved Perlin) with its lattice shuffled from a seeded source, so the
/// same seed gives the same noise on every machine. Values lie in about [-1, 1], are 0 on every lattice point and
/// change smoothly between them, about once per unit.
/// </summary>
public sealed class PerlinNoise
{
    private readonly int[] _perm = new int[512];

    public PerlinNoise(Rng random)
    {
        var p = new int[256];
        for (var i = 0; i < p.Length; i++)
            p[i] = i;
        for (var i = p.Length - 1; i > 0; i--)
        {
            var j = random.Range(0, i + 1);
            (p[i], p[j]) = (p[j], p[i]);
        }
        for (var i = 0; i < _perm.Length; i++)
            _perm[i] = p[i & 255];
    }

    public float Sample(float x, float y)
    {
        var fx = MathF.Floor(x);
        var fy = MathF.Floor(y);
        var xi = (int)fx & 255;
        var yi = (int)fy & 255;
        x -= fx;
        y -= fy;
        var u = Fade(x);
        var v = Fade(y);
        var aa = _perm[_perm[xi] + yi];
        var ab = _perm[_perm[xi] + yi + 1];
        var ba = _perm[_perm[xi + 1] + yi];
        var bb = _perm[_perm[xi + 1] + yi + 1];
        var bottom = Lerp(Gradient(aa, x, y), Gradient(ba, x - 1, y), u);
        var top = Lerp(Gradient(ab, x, y - 1), Gradient(bb, x - 1, y - 1), u);
        // Unit gradients keep the raw value within ±√½; scaled up to fill [-1, 1].
        return Math.Clamp(Lerp(bottom, top, v) * 1.4142135f, -1f, 1f);
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    // Eight unit directions around the square.
    private static float Gradient(int hash, float x, float y) => (hash & 7) switch
    {
        0 => (x + y) * 0.70710677f,
        1 => (-x + y) * 0.70710677f,
        2 => (x - y) * 0.70710677f,
        3 => (-x - y) * 0.70710677f,
        4 => x,
        5 => -x,
        6 => y,
        _ => -y,
    };
}
