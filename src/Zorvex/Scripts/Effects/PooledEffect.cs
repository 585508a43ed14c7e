using System.Collections;

namespace Zorvex;

/// <summary>
/// A pooled effect of a destroyed ball: shown at the ball's place after a delay, parked and given back to its pool
/// when its time is up.
/// </summary>
public abstract class PooledEffect : Component
{
    public GameObject? _transform;
    public Sprite? _sprite;

    /// <summary>The pool this effect's object is given back to.</summary>
    protected abstract int PoolNumber { get; }

    protected override void Start() => Initialize();

    public void Initialize()
    {
        _transform = gameObject;
        FindParts();
    }

    /// <summary>Finds the parts by the template's child layout.</summary>
    protected abstract void FindParts();

    /// <summary>Takes the palette colour of a colour id; an effect that is never tinted leaves it.</summary>
    protected virtual void Tint(int color) { }

    /// <summary>Starts the effect's own parts at its place.</summary>
    protected abstract void Play();

    public void Spawn(Vec3 position, int color, float delay, float duration)
    {
        if (_transform == null)
            Initialize();
        Tint(color);
        StartCoroutine(Despawn(position, delay, duration));
    }

    public IEnumerator Despawn(Vec3 position, float delay, float duration)
    {
        // No wait at all for no delay: the burst shows on the frame the ball vanishes.
        if (delay > 0f)
            yield return Wait.Seconds(delay);
        gameObject.Position = position;
        Play();
        yield return Wait.Seconds(duration);
        gameObject.Position = ParkingPositions.DestroyedBall;
        PoolCollection.TryGetPool(PoolNumber)?.FreeElement(gameObject);
    }
}
