namespace Zorvex;

/// <summary>Blinks a widget for a while. TODO(infrastructure).</summary>
public sealed class BlinkSprite : Component
{
    public void StartBlink() { }
    public void StartBlink(float delay) { }
    public void StopBlink() { }
}
