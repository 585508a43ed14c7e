namespace Zorvex.Platform;

/// <summary>One live particle of an emitter, in world units.</summary>
public struct Particle
{
    public Vec2 Position;
    public Vec2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public Color Color;
}
