/*
 * Keeps the object's recent positions and their times in two parallel ring buffers. Each Update
 * drops expired points from the oldest end, then appends the current position while emitting.
 * Readers index from 0, the oldest, to PointCount - 1.
 */
namespace Zorvex.Platform;

/// <summary>A fading line behind a moving object: the positions of the last <see cref="Duration"/> seconds.</summary>
public sealed class TrailRenderer : Component
{
    private const int MaxPoints = 64;
    private readonly Vec2[] _points = new Vec2[MaxPoints];
    private readonly float[] _times = new float[MaxPoints];
    private int _start;
    private int _count;

    public float Duration { get; set; } = 0.25f;
    public float Width { get; set; } = 0.6f;
    public Color Color { get; set; } = Color.White;

    /// <summary>Drawn and collecting points.</summary>
    public bool Emitting { get; set; } = true;

    public int PointCount => _count;

    /// <summary>
    /// Wraps past the array's end: with _start at 62, i = 3 reads slot 1.
    /// </summary>
    public Vec2 GetPoint(int i) => _points[(_start + i) % MaxPoints];

    /// <summary>0 for the newest point, 1 for one about to vanish.</summary>
    public float GetAge(int i) => Math.Clamp((Time.GameTime - _times[(_start + i) % MaxPoints]) / Duration, 0, 1);

    public void Clear()
    {
        _start = 0;
        _count = 0;
    }

    protected internal override void Update()
    {
        var now = Time.GameTime;
        while (_count > 0 && now - _times[_start] > Duration)
        {
            _start = (_start + 1) % MaxPoints;
            _count--;
        }
        // Expiry has already run above, so a trail that stops emitting still shrinks away.
        if (!Emitting)
            return;
        var p = gameObject.Position;
        // When full, the write slot equals _start, so the oldest point must be given up first to
        // keep _count within MaxPoints.
        if (_count == MaxPoints)
        {
            _start = (_start + 1) % MaxPoints;
            _count--;
        }
        var at = (_start + _count) % MaxPoints;
        _points[at] = new Vec2(p.X, p.Y);
        _times[at] = now;
        _count++;
    }
}
