using System.Collections;

namespace Zorvex;

/// <summary>A burst of bomb particles on its own emitter. Gives itself back to pool 4.</summary>
public sealed class BombParticles : Component
{
    public GameObject? _transform;
    public ParticleEmitter? _particleSystem;

    protected override void Start() => Initialize();

    public void Initialize()
    {
        _transform = gameObject;
        _particleSystem = GetComponent<ParticleEmitter>();
        _particleSystem?.Stop();
        _particleSystem?.Clear();
    }

    public void Spawn(Vec3 position)
    {
        if (_transform == null)
            Initialize();
        gameObject.Position = position;
        // Removes particles left from an earlier use of this pooled object.
        _particleSystem?.Clear();
        _particleSystem?.Play();
    }

    public void Despawn(float delay)
    {
        if (_transform == null)
            Initialize();
        _particleSystem?.Stop();
        gameObject.SetParent(null);
        StartCoroutine(DespawnCoroutine(delay));
    }

    /// <summary>Parks the burst and gives it back after <paramref name="delay"/>; a reusable routine, as bombs go off in play.</summary>
    public IEnumerator DespawnCoroutine(float delay) => DelayedCall<BombParticles>.Make(delay, this, static burst =>
    {
        burst.gameObject.Position = ParkingPositions.DestroyedBall;
        PoolCollection.TryGetPool(PoolCollection.BOMB_PARTICLES)?.FreeElement(burst.gameObject);
    });
}
