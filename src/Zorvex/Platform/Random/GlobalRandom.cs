namespace Zorvex.Platform;

/// <summary>The one global random source of the current world (seeded by the world's seed).</summary>
public static class GlobalRandom
{
    private static Rng Source => World.Current?.Random ?? throw new InvalidOperationException("no world");

    /// <summary>A uniform integer in [min, max); min when max ≤ min.</summary>
    public static int Range(int min, int max) => Source.Range(min, max);

    /// <summary>A uniform float in [min, max].</summary>
    public static float Range(float min, float max) => Source.Range(min, max);

    public static float Value => Source.Value;

    public static void InitState(int seed) => Source.Reseed(seed);

    /// <summary>A new generator seeded from the global source, for components that keep their own.</summary>
    public static Rng NewSource() => new(Source.NextSeed());
}
