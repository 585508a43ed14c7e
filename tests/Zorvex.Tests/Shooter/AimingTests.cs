/*
 * Checks how touches become an aiming line and a shot, by calling the aiming component's handlers
 * directly in a small world with a cannon at (0, -3) and walls on both sides. A touch runs through
 * On_TouchStart, On_TouchDown and On_TouchUp, and the trace leaves its corner points in
 * _listHitWallsLocal and its drawn parts in _lineSegments. With _aimingState true the player
 * pulls, with false he points. The touch handlers need ReadyToShoot first; the tests that trace or
 * draw directly do without it.
 */
namespace Zorvex.Tests.Shooter;

[Collection("WholeGame")]
public sealed class AimingTests
{
    private static readonly Vec2 TouchAt = new(540, 900);

    private static Gesture Touch(Vec2 start, Vec2 now) => new() { StartPosition = start, Position = now };

    private static bool Shown(CannonAiming aiming) => aiming._lineSegments.Exists(s => s.ActiveSelf);

    // Pull mode: drags straight down by these lengths (pixels), frame after frame, then a release at the last one.
    [Theory]
    [InlineData(new[] { 150f }, false)]
    [InlineData(new[] { 250f }, true)]
    [InlineData(new[] { 250f, 100f }, true)]  // once shown, 60 pixels suffice
    [InlineData(new[] { 250f, 50f }, false)]
    public void A_pull_shows_the_aim_past_200_pixels_and_keeps_it_past_60(float[] drags, bool shown)
    {
        using var f = new ShooterFixture(withCannon: true);
        f.ReadyToShoot();
        var aiming = f.Aiming!;
        aiming.SetAiming();
        Assert.True(aiming._aimingState);

        aiming.On_TouchStart(Touch(TouchAt, TouchAt));
        var at = TouchAt;
        foreach (var d in drags)
        {
            at = TouchAt - new Vec2(0, d);
            aiming.On_TouchDown(Touch(TouchAt, at));
        }
        Assert.Equal(shown, Shown(aiming));

        aiming.On_TouchUp(Touch(TouchAt, at));
        Assert.False(Shown(aiming));
        // A release fires only while the aim is showing, so a pull that is too short, or was taken
        // back, leaves the factory running.
        Assert.Equal(!shown, f.Factory._factoring); // firing stops the factory
    }

    [Fact]
    public void In_point_mode_a_finger_level_with_the_cannon_aims_almost_sideways()
    {
        using var f = new ShooterFixture(withCannon: true);
        f.ReadyToShoot();
        var aiming = f.Aiming!;
        aiming._aimingState = false;
        aiming._aimingStartPosition = new Vec2(540, 300);

        aiming.On_TouchDown(Touch(new Vec2(840, 300), new Vec2(840, 300)));

        // Finger and start share the height 300, so the offset is (300, 0); the expected direction
        // has 1 in place of the 0, which keeps the ray from running exactly level.
        Assert.Equal(Vec2.Normalize(new Vec2(300, 1)), aiming._ray.direction);
    }

    [Fact]
    public void A_trace_off_one_wall_onto_a_ball_tests_both_segments_with_the_wide_beam()
    {
        using var f = new ShooterFixture(withCannon: true);
        var aiming = f.Aiming!;
        // The right wall is centred at 6.33 and one unit wide, so its inner face is at 5.83. From
        // the cannon at (0, -3) the direction (5.83, 3) meets it at (5.83, 0) and is mirrored to
        // (-5.83, 3); the ball sits 4 units along that way.
        var wallPoint = new Vec2(5.83f, 0);
        var back = Vec2.Normalize(new Vec2(-5.83f, 3));
        var ball = f.MakeBall(2, new Vec3(wallPoint + back * 4, 0));
        f.World.Frame();

        aiming._mousePosition = new Vec3(5.83f, 3, 0);
        aiming.CalculateAimingLine();

        var points = aiming._listHitWallsLocal;
        Assert.Equal(3, points.Count);
        Assert.Equal(new Vec3(0, -3, 0), points[0]);
        Assert.Equal(5.83f, points[1].X, 3);
        Assert.Equal(0, points[1].Y, 3);
        // The trace ends on the ball's edge, one radius of 0.5 from its centre, which leaves 4 -
        // 0.5 = 3.5 units from the wall.
        Assert.Equal(0.5f, Vec3.Distance(points[2], ball.gameObject.Position), 3);
        Assert.Equal(3.5f, Vec2.Distance(new Vec2(points[2].X, points[2].Y), wallPoint), 2);
        var first = aiming._lineSegments[0].GetComponent<CannonAimingLine>()!;
        var second = aiming._lineSegments[1].GetComponent<CannonAimingLine>()!;
        Assert.Equal(100f, first._lenghtC);
        Assert.True(second.GetMaxLenght() <= 90f);
        Assert.True(aiming._ballDetected);
    }

    [Fact]
    public void A_ball_half_a_unit_ahead_draws_a_tenth_of_a_unit_and_puts_the_marker_there()
    {
        using var f = new ShooterFixture(withCannon: true);
        var aiming = f.Aiming!;
        f.MakeBall(2, new Vec3(0, 1, 0));
        f.World.Frame();
        // The segments have to exist before the test can draw on the first one.
        aiming.PrepareLines(2);

        aiming.DrawAimingLine(aiming._lineSegments[0], new Vec2(0, 0), new Vec2(0, 0.5f), true);

        // The line stops 0.4 short of the hit at 0.5, and the remaining 0.1 unit is drawn 0.1 *
        // 333 = 33.3 high.
        Assert.Equal(new Vec2(350, 0.1f * 333), aiming._lineSegments[0].GetComponent<Sprite>()!.Dimensions);
        Assert.Equal(0.1f, aiming._targetTransform!.Position.Y, 4);
        Assert.Equal(0f, aiming._targetTransform.Position.X, 4);
    }

    [Fact]
    public void A_release_that_traces_into_open_space_fires_nothing()
    {
        using var f = new ShooterFixture(withCannon: true);
        f.ReadyToShoot();
        var aiming = f.Aiming!;
        aiming._aimingState = false;
        // The cannon stands below the field with nothing within reach straight to its left.
        f.Cannon!.gameObject.Position = new Vec3(0, -40, 0);

        aiming.On_TouchUp(Touch(new Vec2(0, 0), new Vec2(-500, 0)));

        // A single point is just the start of the trace, with no hit after it; such a release must
        // keep the factory running and still hide the line.
        Assert.Single(aiming._listHitWallsLocal);
        Assert.True(f.Factory._factoring);
        Assert.False(Shown(aiming));
    }
}
