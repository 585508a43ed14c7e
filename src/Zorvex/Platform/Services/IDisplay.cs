namespace Zorvex.Platform;

/// <summary>The picture the game is shown in: the window's drawable size in real pixels.</summary>
public interface IDisplay
{
    int Width { get; }
    int Height { get; }
}
