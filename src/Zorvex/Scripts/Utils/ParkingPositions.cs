namespace Zorvex;

/// <summary>Where hidden things wait, far outside the visible field.</summary>
public static class ParkingPositions
{
    public static readonly Vec3 DestroyedBall = new(1000, 1000, 1000);
    public static readonly Vec3 BounceFlash = new(500, 500, 500);
    public static readonly Vec3 PathNotInPlay = new(-100, -100, -100);
    public static readonly Vec3 AimingMarker = new(-1000, -1000, -1);
    public static readonly Vec3 HiddenCannonBall = new(-1000, 0, 0);
}
