namespace Zorvex.Platform;

/// <summary>
/// A burst of particles. Particles live in a fixed array, so playing allocates nothing; their motion is
/// simulated in the frame step and only drawn by the desktop. They draw from their own random source, so
/// visuals never change the game's random sequence.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private Particle[] _particles = new Particle[64];
    private Rng? _rng;
    private float _emitAccumulator;

    public Color StartColor { get; set; } = Color.White;
    public float StartSize { get; set; } = 0.2f;
    public float SpeedMin { get; set; } = 1f;
    public float SpeedMax { get; set; } = 4f;
    public float Lifetime { get; set; } = 0.6f;
    public int Burst { get; set; } = 16;
    public float Gravity { get; set; }
    public float Drag { get; set; } = 2f;

    /// <summary>Particles per second while playing; 0 for a single burst.</summary>
    public float Rate { get; set; }

    public bool Looping { get; set; }
    public bool IsPlaying { get; private set; }
    public int Count { get; private set; }
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, Count);

    public int Capacity
    {
        get => _particles.Length;
        set => _particles = new Particle[Math.Max(1, value)];
    }

    public void Play()
    {
        IsPlaying = true;
        UpdateAsleep = false;
        for (var i = 0; i < Burst; i++)
            Emit();
    }

    public void Stop() => IsPlaying = false;

    public void Clear() => Count = 0;

    protected internal override void Update()
    {
        var dt = Time.DeltaTime;
        if (IsPlaying && Rate > 0)
        {
            _emitAccumulator += Rate * dt;
            while (_emitAccumulator >= 1)
            {
                _emitAccumulator -= 1;
                Emit();
            }
        }
        var damping = MathF.Max(0, 1 - Drag * dt);
        for (var i = 0; i < Count;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--Count];
                continue;
            }
            p.Velocity = new Vec2(p.Velocity.X * damping, p.Velocity.Y * damping - Gravity * dt);
            p.Position += p.Velocity * dt;
            i++;
        }
        if (IsPlaying && !Looping && Rate <= 0 && Count == 0)
            IsPlaying = false;
        // Stopped and empty, the step has nothing to do until the next Play.
        UpdateAsleep = !IsPlaying && Count == 0;
    }

    private void Emit()
    {
        if (Count == _particles.Length)
            return;
        var rng = _rng ??= new Rng(gameObject.Id * 7919);
        var angle = rng.Range(0f, MathF.Tau);
        var speed = rng.Range(SpeedMin, SpeedMax);
        var pos = gameObject.Position;
        _particles[Count++] = new Particle
        {
            Position = new Vec2(pos.X, pos.Y),
            Velocity = new Vec2(MathF.Cos(angle) * speed, MathF.Sin(angle) * speed),
            Lifetime = Lifetime * rng.Range(0.6f, 1f),
            Size = StartSize * rng.Range(0.6f, 1.2f),
            Color = StartColor,
        };
    }
}
