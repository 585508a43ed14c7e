using Zorvex.Platform;

/// <summary>The numbered pools. TODO(infrastructure).</summary>
public sealed class PoolCollection : Component
{
    public const int BALL = 0;
    public const int EXPLOSION = 1;
    public const int SCORE_POPUP = 2;
    public const int BOUNCE_FLASH = 3;
    public const int BOMB_PARTICLES = 4;
    public const int BOMB_EXPLOSION = 5;
    public const int BONUS_FLASH = 6;

    private static Pool[] _pools = Array.Empty<Pool>();

    public static Pool GetPool(int number) => _pools[number];
}
