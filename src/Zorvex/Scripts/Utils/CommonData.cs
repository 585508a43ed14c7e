namespace Zorvex;

/// <summary>The chain speeds of the level in play when the game started, before any stored tuning replaced them.</summary>
public static class CommonData
{
    public static float _normalSpeed;
    public static float _increaseSpeed;
    public static float _maxSpeed;
}
