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

    /// <summary>Shows the effect after a delay and parks it after its time; a reusable routine, as effects show on every match.</summary>
    public IEnumerator Despawn(Vec3 position, float delay, float duration) => DespawnRoutine.Make(this, position, delay, duration);

    private sealed class DespawnRoutine : PooledRoutine<DespawnRoutine, DespawnRoutine.Steps>
    {
        private PooledEffect? _effect;
        private Vec3 _position;
        private float _delay;
        private float _duration;

        public enum Steps
        {
            Wait,
            Show,
            Park,
        }

        public static DespawnRoutine Make(PooledEffect effect, Vec3 position, float delay, float duration)
        {
            var r = Rent();
            r._effect = effect;
            r._position = position;
            r._delay = delay;
            r._duration = duration;
            return r;
        }

        protected override Next Step(Steps phase)
        {
            var effect = _effect!;
            switch (phase)
            {
                case Steps.Wait:
                    // No wait at all for no delay: the burst shows on the frame the ball vanishes.
                    return _delay > 0f ? After(Wait.Seconds(_delay), Steps.Show) : Then(Steps.Show);
                case Steps.Show:
                    effect.gameObject.Position = _position;
                    effect.Play();
                    return After(Wait.Seconds(_duration), Steps.Park);
                default:
                    effect.gameObject.Position = ParkingPositions.DestroyedBall;
                    PoolCollection.TryGetPool(effect.PoolNumber)?.FreeElement(effect.gameObject);
                    return Over;
            }
        }

        protected override void Clear() => _effect = null;
    }
}
