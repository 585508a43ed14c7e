namespace Zorvex;

/// <summary>Blinks the renderer of its object. TODO(infrastructure).</summary>
public sealed class Blink : Component
{
    public void StartBlink() { }
    public void StartBlink(float delay) { }
    public void StopBlink() { }
}
