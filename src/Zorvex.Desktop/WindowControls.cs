using Raylib_cs;

namespace Zorvex.Desktop;

/// <summary>
/// The window's own conventions: F11 and Alt+Enter between a window and full screen (borderless, the picture stays
/// letterboxed), the game told when the window loses focus or is minimised, and the window's place remembered
/// between runs.
/// </summary>
internal sealed class WindowControls
{
    private bool? _wasAway;
    private WindowPlacement _windowed;

    public WindowControls() => _windowed = Current(false);

    private static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

    /// <summary>Puts the window where the store remembers it; a position off every screen is ignored.</summary>
    public void Restore(IKeyValueStore store)
    {
        if (WindowPlacement.Load(store) is not { } placement)
            return;
        Raylib.SetWindowSize(placement.Width, placement.Height);
        if (placement.IsOnScreen(Screens()))
            Raylib.SetWindowPosition(placement.X, placement.Y);
        else if (placement.X != int.MinValue)
            Log.Write($"[Desktop] the remembered window position {placement.X}, {placement.Y} is off every screen; ignored");
        _windowed = Current(false);
        if (placement.Fullscreen)
            ToggleFullscreen();
    }

    public void Save(IKeyValueStore store)
    {
        if (!Raylib.IsWindowReady())
            return;
        Track();
        (_windowed with { Fullscreen = IsFullscreen }).Save(store);
    }

    /// <summary>Once per display frame, before the game's steps.</summary>
    public void Update(World? world)
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
            ToggleFullscreen();
        Track();
        var away = !Raylib.IsWindowFocused() || Raylib.IsWindowMinimized();
        // Only a change counts: a window that never had focus (a display without a window manager) plays on.
        if (_wasAway == false && away)
            world?.Input.PressKey(GameKey.FocusLost);
        _wasAway = away;
    }

    private void ToggleFullscreen()
    {
        Track();
        Raylib.ToggleBorderlessWindowed();
        Log.Write(IsFullscreen ? "[Desktop] full screen" : "[Desktop] windowed");
    }

    /// <summary>The windowed place is what a run remembers, also while full screen.</summary>
    private void Track()
    {
        if (!IsFullscreen && !Raylib.IsWindowMinimized() && Raylib.GetScreenWidth() >= WindowPlacement.MinWidth)
            _windowed = Current(false);
    }

    private static WindowPlacement Current(bool fullscreen)
    {
        var at = Raylib.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), fullscreen);
    }

    private static (int X, int Y, int Width, int Height)[] Screens()
    {
        var count = Raylib.GetMonitorCount();
        var screens = new (int, int, int, int)[count];
        for (var i = 0; i < count; i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            screens[i] = ((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }
        return screens;
    }
}
