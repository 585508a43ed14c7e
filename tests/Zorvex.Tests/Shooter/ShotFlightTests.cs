/*
 * Checks a fired ball's flight on a ShooterFixture: meeting the chain, turning at walls and
 * ending. Fire places the ball at the first point and shoots it along the rest; each test then
 * steps the fixture's world and reads the ball's state. Check times follow from leg length over
 * speed, so changing a point or a speed shifts them.
 */
namespace Zorvex.Tests.Shooter;

[Collection("WholeGame")]
public sealed class ShotFlightTests
{
    private static Ball Fire(ShooterFixture f, float speed, float length, params Vec3[] points)
    {
        var shot = f.MakeBall(1, points[0]);
        shot.Shoot(new List<Vec3>(points), length, speed, null, EBonusType.None);
        return shot;
    }

    // A ball of the chain at x = 9.55 on the path (y = 0); shots come from below. At 600 units per second a shot
    // moves ten units a frame, and the traced point lies far beyond the ball: only the swept move meets it.
    [Theory]
    [InlineData(30f, -0.5f)]
    [InlineData(600f, 12f)]
    public void A_straight_shot_joins_at_its_first_touch_before_the_traced_point(float speed, float tracedY)
    {
        using var f = new ShooterFixture();
        f.Path.PauseBonusEffect = true;
        var chain = f.Chain("0123", from: 5.65f);
        var struck = chain[3];
        var x = struck.gameObject.Position.X;
        var shot = Fire(f, speed, 3, new Vec3(x, -8, 0), new Vec3(x, tracedY, 0));

        var touchedAt = shot.gameObject.Position;
        for (var i = 0; i < 120 && !shot._readyInsertBallInSequence; i++)
        {
            // Read before each frame, so it ends as the place held going into the frame that set
            // the flag; a fast shot still at y = -8 would fail the range below.
            touchedAt = shot.gameObject.Position;
            f.World.Frame();
        }

        Assert.True(shot._readyInsertBallInSequence);
        Assert.Contains(shot, f.Path.BallSequence);
        Assert.True(touchedAt.Y < -0.5f && touchedAt.Y > -1.01f, $"touched at {touchedAt}");
        Assert.False(shot.InFlight);
    }

    [Fact]
    public void Two_wall_points_make_three_legs_each_wall_marking_the_bounce()
    {
        using var f = new ShooterFixture(withCannon: true);
        // Legs of about 6.56, 13.11 and 6.56 units at 30 a second end at about 0.22, 0.66 and 0.87
        // s. The checks at 0.15, 0.55 and 2.05 s thus fall in leg one, in leg two and after
        // arrival, just inside the lifetime of 10 × 0.22 s.
        var shot = Fire(f, 30, 10, new Vec3(0, -3, 0), new Vec3(5.83f, 0, 0), new Vec3(-5.83f, 6, 0), new Vec3(0, 9, 0));

        f.Run(0.15f);
        Assert.Equal(0, shot._currentAimingPosition);
        Assert.False(f.Path.BounceDestroyBall);
        f.Run(0.4f);
        Assert.Equal(1, shot._currentAimingPosition);
        Assert.True(f.Path.BounceDestroyBall);
        f.Run(1.5f);

        Assert.Equal(2, shot._currentAimingPosition);
        Assert.Equal(new Vec3(0, 9, 0), shot.gameObject.Position);
        Assert.True(shot.InFlight);
    }

    [Fact]
    public void A_wall_touched_above_the_field_destroys_the_shot_and_restarts_the_chain()
    {
        using var f = new ShooterFixture(withCannon: true);
        var shot = Fire(f, 30, 10, new Vec3(0, 10, 0), new Vec3(0, 16, 0));

        // The wall is 0.2 s away and the lifetime is ten times that, so a shot gone by 0.5 s did
        // not die of age.
        f.Run(0.5f);

        Assert.False(shot.InFlight);
        Assert.Equal(ParkingPositions.DestroyedBall, shot.gameObject.Position);
        Assert.True(f.Path._moving);
    }

    [Fact]
    public void A_shot_lives_shoot_length_first_leg_flight_times()
    {
        using var f = new ShooterFixture();
        // First leg: 5 units at 10 per second, half a second; the lifetime is three of them.
        var shot = Fire(f, 10, 3, new Vec3(0, 3, 0), new Vec3(0, 8, 0), new Vec3(0, 15, 0));

        // The whole path takes 1.2 s, so the shot has reached its last point and must still count
        // as in flight.
        f.Run(1.45f);
        Assert.True(shot.InFlight);
        f.Run(0.1f);

        Assert.False(shot.InFlight);
        Assert.Equal(ParkingPositions.DestroyedBall, shot.gameObject.Position);
        Assert.True(f.Path._moving);
    }

    [Fact]
    public void A_parked_ball_ignores_the_balls_it_overlaps()
    {
        using var f = new ShooterFixture();
        var a = f.MakeBall(0, ParkingPositions.DestroyedBall);
        var b = f.MakeBall(0, ParkingPositions.DestroyedBall);

        f.Run(0.1f);

        Assert.False(a._readyInsertBallInSequence || b._readyInsertBallInSequence);
        Assert.Empty(f.Path.BallSequence);
    }
}
