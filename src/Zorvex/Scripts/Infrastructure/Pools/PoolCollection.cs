using Zorvex.Platform;

/// <summary>
/// Builds one pool per template in its creation step, before any start step, and offers them by number or name.
/// The pools are class-level: a new collection (a reloaded scene) replaces them.
/// </summary>
public sealed class PoolCollection : Component
{
    public const int BALL = 0;
    public const int EXPLOSION = 1;
    public const int SCORE_POPUP = 2;
    public const int BOUNCE_FLASH = 3;
    public const int BOMB_PARTICLES = 4;
    public const int BOMB_EXPLOSION = 5;
    public const int BONUS_FLASH = 6;

    public Element[] _poolElements = Array.Empty<Element>();

    private static Pool[] _pools = Array.Empty<Pool>();

    protected override void Awake()
    {
        _pools = new Pool[_poolElements.Length];
        // One build for all copies: their creation steps, and any still queued in the scene, run only once
        // every pool exists.
        using (World.BeginBuild())
        {
            for (var i = 0; i < _poolElements.Length; i++)
                CreatePool(i);
        }
    }

    public Pool CreatePool(int number)
    {
        var pool = new Pool(_poolElements[number] ?? new Element(), gameObject);
        _pools[number] = pool;
        return pool;
    }

    public static Pool GetPool(int number) => _pools[number];

    /// <summary>The pool of that number, or none when the scene has no such pool.</summary>
    public static Pool? TryGetPool(int number) => number >= 0 && number < _pools.Length ? _pools[number] : null;

    public static Pool? GetPool(string poolName)
    {
        for (var i = 0; i < _pools.Length; i++)
            if (_pools[i] != null && _pools[i]._poolName == poolName)
                return _pools[i];
        Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "ERROR! Pool {0} not found!", poolName));
        return null;
    }

    public static Pool[] GetPools() => _pools;
}
