using Zorvex.Bot.Soak;
using Zorvex.Hosting;
using static Zorvex.Tests.Shooter.WholeGameShots;

namespace Zorvex.Tests.Shooter;

/// <summary>Aiming and firing with the keys and a gamepad's stick, through the game's input.</summary>
[Collection("WholeGame")]
public sealed class SteeringTests
{
    private const float Tolerance = 1e-3f;

    private static CannonSteering Steering => CannonAiming.Instance!.GetComponent<CannonSteering>()!;

    /// <summary>The direction the first aiming segment is drawn along, or none when no segment shows.</summary>
    private static Vec2? Drawn()
    {
        var segments = CannonAiming.Instance!._lineSegments;
        if (segments.Count == 0 || !segments[0].ActiveSelf)
            return null;
        var up = segments[0].Up;
        return Vec2.Normalize(new Vec2(up.X, up.Y));
    }

    private static void AssertDirection(Vec2 expected, Vec2? actual)
    {
        Assert.NotNull(actual);
        Assert.True(Vec2.Distance(expected, actual.Value) < Tolerance, $"expected {expected}, drawn {actual}");
    }

    private static Vec2 At(float degrees) => new(MathF.Cos(degrees * MathF.PI / 180), MathF.Sin(degrees * MathF.PI / 180));

    // A stick reading (y up) and the aim it gives in degrees; NaN: the reading is ignored and the aim stays.
    public static TheoryData<float, float, float> Sticks => new()
    {
        { 0, 1, 90 },
        { 0.7071f, 0.7071f, 45 },
        { -0.5f, 0.866f, 120 },
        { 1, 0, CannonSteering.LowestAngle },            // flat aims stop short of the horizontal
        { -1, -0.2f, 180 - CannonSteering.LowestAngle }, // below the horizontal aims sideways
        { 0, -1, 90 },                                   // straight down aims straight up, as a touch below the cannon
        { 40, 40, 45 },                                  // beyond its range: the same way at full tilt
        { 0.1f, 0.2f, float.NaN },                       // inside the dead zone
        { float.NaN, 1, float.NaN },
        { float.PositiveInfinity, 0, float.NaN },
    };

    [Theory]
    [MemberData(nameof(Sticks))]
    public void A_stick_points_the_aim_and_the_line_shows_along_it(float x, float y, float degrees)
    {
        using var game = ReadyGame(60);
        game.TiltStick(new Vec2(0.5f, 0.866f)); // 60 degrees first, so that an ignored reading shows it kept
        game.Step();
        AssertDirection(At(60), Drawn());

        game.TiltStick(new Vec2(x, y));
        game.Step(2);
        var expected = float.IsNaN(degrees) ? 60 : degrees;
        Assert.Equal(expected, Steering.AimAngle, 2);
        AssertDirection(At(expected), Drawn());
        Assert.True(game.World.Input.Steering);
    }

    [Theory]
    [InlineData(-1, false, 90 + 30)]
    [InlineData(1, false, 90 - 30)]
    [InlineData(-1, true, 90 + 7.5f)]
    public void The_turn_keys_swing_the_aim_at_a_steady_rate_swap_swaps_and_fire_shoots_along_it(int turn, bool fine, float degrees)
    {
        using var game = ReadyGame(61);
        Assert.Null(Drawn()); // nothing shows before the keys are used
        game.HoldTurn(turn, fine);
        game.Run(0.5f);
        game.HoldTurn(0);
        game.Step();
        Assert.Equal(degrees, Steering.AimAngle, 1);
        AssertDirection(At(degrees), Drawn());

        // A pad's B or right shoulder in play: the swap key, with ball swap on.
        PlayerSettings.Instance!.SetBallSwap(true);
        var cannon = BallsCannon.Instance!;
        (cannon._currentIndex, cannon._nextIndex) = (1, 2);
        game.PressKey(GameKey.SwapBalls);
        game.Step();
        Assert.Equal((2, 1), (cannon._currentIndex, cannon._nextIndex));

        var shots = CannonAiming.Instance!._counterShoot;
        game.PressKey(GameKey.Fire);
        game.Step();
        Assert.Equal(shots + 1, CannonAiming.Instance._counterShoot);
        Assert.False(BallsFactory.Instance!._factoring); // the shot is in flight
        Assert.Contains(game.SoundRecords, r => r.Channel == 9 && r.Frame == game.Frame);
        Assert.Null(Drawn());

        // A held key cannot fire again before the chain resumes; the line comes back once the cannon is ready.
        game.PressKey(GameKey.Fire);
        game.Step();
        Assert.Equal(shots + 1, CannonAiming.Instance._counterShoot);
        WaitUntilReady(game, 1);
        game.Step();
        AssertDirection(At(degrees), Drawn());
    }

    [Fact]
    public void The_pointer_takes_the_aiming_back_from_the_keys()
    {
        using var game = ReadyGame(62);
        game.HoldTurn(1);
        game.Step(10);
        game.HoldTurn(0);
        Assert.NotNull(Drawn());
        var screen = game.World.MainCamera!.WorldToScreen(CannonAiming.Instance!.GunPosition) + new Vec2(-300, 300);
        game.TouchStart(screen);
        game.Step(2);
        AssertDirection(Vec2.Normalize(new Vec2(-300, 300)), Drawn());
        Assert.False(Steering.Engaged);
    }

    [Fact]
    public void Steady_aiming_with_the_keys_allocates_nothing()
    {
        using var game = ReadyGame(64);
        // A sweep over the whole range first makes the segments that the flattest aims need, as a mouse's would.
        game.HoldTurn(1);
        game.Run(3f);
        game.HoldTurn(-1);
        game.Run(3f);
        var bytes = new long[2];
        for (var sweep = 0; sweep < 2; sweep++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 60; i++)
            {
                game.HoldTurn(i % 40 < 20 ? 1 : -1, i % 3 == 0);
                game.Step();
            }
            bytes[sweep] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal([0, 0], bytes);
        Assert.NotNull(Drawn());
    }

    [Fact]
    public void Every_key_held_and_pressed_at_once_breaks_nothing()
    {
        using var game = ReadyGame(63);
        SavingData.SetData(SavingData.AIMING, 0);
        var checker = new FrameChecker();
        var keys = Enum.GetValues<GameKey>();
        for (var frame = 0; frame < 60 * 20; frame++)
        {
            foreach (var key in keys)
                game.PressKey(key);
            game.HoldTurn(frame % 2 == 0 ? -1 : 1, frame % 3 == 0);
            game.TiltStick(frame % 5 == 0 ? new Vec2(float.NaN, 1) : new Vec2(frame % 7 - 3, -2));
            game.Step();
            Assert.Null(checker.Check(game.World));
        }
        Assert.DoesNotContain(game.LogLines, l => l.Contains("failed", StringComparison.Ordinal));
    }
}
