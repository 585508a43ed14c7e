namespace Zorvex;

/// <summary>
/// One segment of the aiming line. Measures how far a ball-wide beam along it runs before meeting a ball: the
/// centre ray and one ray from each side child.
/// </summary>
public sealed class CannonAimingLine : Component
{
    private const float CastLength = 20f;
    private const float NoBall = 100f;

    public GameObject? _transform;
    public GameObject? _lb;
    public GameObject? _rb;
    public float _lenghtL;
    public float _lenghtC;
    public float _lenghtR;
    public RaycastHit2D _hit;

    protected override void Awake()
    {
        _transform = gameObject;
        _lb = gameObject.ChildCount > 0 ? gameObject.GetChild(0) : null;
        _rb = gameObject.ChildCount > 1 ? gameObject.GetChild(1) : null;
    }

    public float CheckLenght(GameObject? origin)
    {
        if (origin == null)
            return NoBall;
        var p = origin.Position;
        var up = origin.Up;
        var from = new Vec2(p.X, p.Y);
        _hit = World.Physics.Raycast(from, new Vec2(up.X, up.Y), CastLength, Tags.LAYER_BUBBLE);
        return _hit.Hit ? Vec2.Distance(from, _hit.Point) : NoBall;
    }

    public float GetMaxLenght()
    {
        _lenghtL = CheckLenght(_lb);
        _lenghtC = CheckLenght(_transform ?? gameObject);
        _lenghtR = CheckLenght(_rb);
        return MathF.Min(_lenghtL, MathF.Min(_lenghtC, _lenghtR));
    }
}
