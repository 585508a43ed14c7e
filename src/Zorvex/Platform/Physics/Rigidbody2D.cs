namespace Zorvex.Platform;

/// <summary>A body carrying the colliders of its object. Switching <see cref="Simulated"/> off takes them out of contacts and ray casts.</summary>
public sealed class Rigidbody2D : Component
{
    private bool _simulated = true;

    public bool Simulated
    {
        get => _simulated;
        set
        {
            if (_simulated == value)
                return;
            _simulated = value;
            BodyChanged();
        }
    }

    private protected override void EnabledChanged() => BodyChanged();

    // The physics keeps whether each collider's body lets it take part; the colliders of this object must look again.
    private void BodyChanged()
    {
        if (IsAttached)
            gameObject.World.Physics.BodyChanged(gameObject);
    }
}
