namespace Zorvex.Desktop;

/// <summary>
/// The window's size, position and full-screen state as remembered between runs, under keys of their own in the
/// settings store. A position is used only when the window would show on some screen.
/// </summary>
internal readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const string WIDTH = "WindowWidth";
    public const string HEIGHT = "WindowHeight";
    public const string POS_X = "WindowX";
    public const string POS_Y = "WindowY";
    public const string FULLSCREEN = "WindowFullscreen";

    public const int MinWidth = 180;
    public const int MinHeight = 320;

    /// <summary>How much of the window's top must be on a screen for the player to reach its title bar.</summary>
    private const int Reach = 48;

    /// <summary>What the store remembers; null when it holds no size (a first run).</summary>
    public static WindowPlacement? Load(IKeyValueStore store)
    {
        if (!store.HasKey(WIDTH) || !store.HasKey(HEIGHT))
            return null;
        var width = Math.Clamp(store.GetInt(WIDTH), MinWidth, 16384);
        var height = Math.Clamp(store.GetInt(HEIGHT), MinHeight, 16384);
        var hasPosition = store.HasKey(POS_X) && store.HasKey(POS_Y);
        return new WindowPlacement(
            hasPosition ? store.GetInt(POS_X) : int.MinValue, hasPosition ? store.GetInt(POS_Y) : int.MinValue,
            width, height, store.GetInt(FULLSCREEN) == 1);
    }

    public void Save(IKeyValueStore store)
    {
        store.SetInt(WIDTH, Width);
        store.SetInt(HEIGHT, Height);
        store.SetInt(POS_X, X);
        store.SetInt(POS_Y, Y);
        store.SetInt(FULLSCREEN, Fullscreen ? 1 : 0);
    }

    /// <summary>Whether the window's top strip at the stored position lies far enough inside one of the screens.</summary>
    public bool IsOnScreen(ReadOnlySpan<(int X, int Y, int Width, int Height)> screens)
    {
        if (X == int.MinValue || Y == int.MinValue)
            return false;
        foreach (var s in screens)
        {
            var left = Math.Max(X, s.X);
            var right = Math.Min((long)X + Width, (long)s.X + s.Width);
            var top = Math.Max(Y, s.Y);
            var bottom = Math.Min((long)Y + Reach, (long)s.Y + s.Height);
            if (right - left >= Reach && bottom - top >= Reach / 2)
                return true;
        }
        return false;
    }
}
