namespace Zorvex.Platform;

/// <summary>One touch as handlers see it: where it started and where it is now, in virtual screen pixels (origin bottom-left, y up).</summary>
public sealed class Gesture
{
    public Vec2 StartPosition { get; internal set; }
    public Vec2 Position { get; internal set; }
}
