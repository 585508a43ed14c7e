namespace Zorvex;

/// <summary>
/// Takes effect elements for the shooter and the matching. A scene without that pool (a small fixture) simply
/// gets no effect: an effect must never stop a shot or a match.
/// </summary>
internal static class PooledEffects
{
    public static T? Take<T>(int pool) where T : Component
    {
        try
        {
            return PoolCollection.GetPool(pool).GetElement()._script as T;
        }
        catch (Exception e) when (e is IndexOutOfRangeException or NotImplementedException or NullReferenceException or InvalidOperationException)
        {
            return null;
        }
    }
}
