namespace Zorvex.Data;

/// <summary>One level as laid out; its flip level mirrors x of the control points, the cannon and the trap.</summary>
public sealed record LevelDefinition(
    string Name,
    int SegmentsPerCurve,
    float IntroSpeed,
    float IntroSeconds,
    float NormalSpeed,
    float IncreaseSpeed,
    float MaxSpeed,
    int Colors,
    Vec3 Cannon,
    Vec3 Trap,
    IReadOnlyList<Vec3> ControlPoints)
{
    public LevelDefinition Flipped() => this with
    {
        Name = Name + " (flip)",
        Cannon = Mirror(Cannon),
        Trap = Mirror(Trap),
        ControlPoints = ControlPoints.Select(Mirror).ToList(),
    };

    private static Vec3 Mirror(Vec3 p) => new(-p.X, p.Y, p.Z);
}
