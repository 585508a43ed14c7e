namespace Zorvex.Platform;

/// <summary>A body carrying the colliders of its object. Switching <see cref="Simulated"/> off takes them out of contacts and ray casts.</summary>
public sealed class Rigidbody2D : Component
{
    public bool Simulated { get; set; } = true;
}
