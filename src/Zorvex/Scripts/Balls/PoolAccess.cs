namespace Zorvex;

/// <summary>Pool look-ups that yield nothing instead of failing while a pool is missing (scenes built without pools).</summary>
internal static class PoolAccess
{
    public static Pool? Get(int number)
    {
        try
        {
            return PoolCollection.GetPool(number);
        }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentOutOfRangeException or NullReferenceException)
        {
            return null;
        }
    }

    /// <summary>The script of a free element of a pool, or null.</summary>
    public static T? Take<T>(int number) where T : class
    {
        var pool = Get(number);
        if (pool == null)
            return null;
        try
        {
            return pool.GetElement()._script as T;
        }
        catch (NotImplementedException)
        {
            return null;
        }
    }

    public static void Free(int number, GameObject element)
    {
        var pool = Get(number);
        if (pool == null)
            return;
        try
        {
            pool.FreeElement(element);
        }
        catch (NotImplementedException)
        {
        }
    }
}
