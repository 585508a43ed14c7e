/*
 * Checks which colliders the world reports as touching, on which frame, and what a ray cast hits.
 * The contact tests place objects, step World.Frame and read what the Probe components logged; an
 * entry such as "m:enter:still@2" holds the tag, the event, the other object's name and the frame
 * number. Probes in one test write to one list, so the order between two objects is checked as
 * well. The last test leaves the world out and compares a scale helper bit for bit.
 */
namespace Zorvex.Tests.Engine;

public sealed class PhysicsTests
{
    /// <summary>
    /// Only the mover has a Rigidbody2D; the other ball is a bare collider, and one body is enough
    /// for a contact. They start 5 apart, so nothing touches until a test moves the mover.
    /// </summary>
    private static (World World, Probe Mover, Probe Still, Rigidbody2D Body) TwoBalls()
    {
        var world = new World(1);
        var log = new List<string>();
        Probe mover, still;
        Rigidbody2D body;
        using (world.BeginBuild())
        {
            var a = new GameObject("mover", world) { LocalPosition = new Vec3(-5, 0, 0) };
            body = a.AddComponent<Rigidbody2D>();
            a.AddComponent<CircleCollider2D>();
            mover = a.AddComponent<Probe>();
            mover.Log = log;
            mover.Tag = "m:";
            var b = new GameObject("still", world);
            b.AddComponent<CircleCollider2D>();
            still = b.AddComponent<Probe>();
            still.Log = log;
            still.Tag = "s:";
        }
        return (world, mover, still, body);
    }

    /// <summary>
    /// Keeps the three contact events and drops other entries. The two balls share one log, so
    /// passing either probe gives the same list.
    /// </summary>
    private static List<string> Contacts(Probe p) => p.Log.Where(l => l.Contains("enter") || l.Contains("stay") || l.Contains("exit")).ToList();

    [Fact]
    public void Contacts_enter_stay_and_exit_on_both_objects_in_pair_order()
    {
        var (world, mover, _, _) = TwoBalls();
        world.Frame();
        // The balls have a radius of 0.5, so centres 0.5 apart overlap and centres 5 apart do not.
        // Frame 1 sees them apart, frame 2 enters, frame 3 stays and frame 4 exits.
        mover.gameObject.Position = new Vec3(0.5f, 0, 0);
        world.Frame();
        world.Frame();
        mover.gameObject.Position = new Vec3(5, 0, 0);
        world.Frame();
        Assert.Equal(
            ["m:enter:still@2", "s:enter:mover@2", "m:stay:still@3", "s:stay:mover@3", "m:exit:still@4", "s:exit:mover@4"],
            Contacts(mover));
    }

    /// <summary>A collider whose parent moves, turns or scales (its own object untouched, its place unread) is met where it now is.</summary>
    [Theory]
    [InlineData("move")]
    [InlineData("turn")]
    [InlineData("scale")]
    public void A_collider_carried_by_its_parent_is_met_where_it_now_is(string change)
    {
        var (world, mover, still, _) = TwoBalls();
        var carrier = new GameObject("carrier", world) { LocalPosition = new Vec3(-5, 0, 0) };
        mover.gameObject.SetParent(carrier, false);
        // Puts the mover at world x = -5 + 2 = -3, still clear of the ball at the origin.
        mover.gameObject.LocalPosition = new Vec3(2, 0, 0);
        world.Frame();
        Assert.Empty(Contacts(still));
        // The three changes bring the mover to the origin without touching its local position of
        // (2, 0): -2 + 2 for the move; a quarter turn makes it (0, 2), then y is -2 + 2; and 2 *
        // 0.25 - 0.5 for the scale.
        switch (change)
        {
            case "move":
                carrier.LocalPosition = new Vec3(-2, 0, 0);
                break;
            case "turn":
                carrier.LocalPosition = new Vec3(0, -2, 0);
                carrier.LocalRotation = 90;
                break;
            default:
                carrier.LocalPosition = new Vec3(-0.5f, 0, 0);
                carrier.LocalScale = new Vec3(0.25f, 1, 1);
                break;
        }
        world.Frame();
        Assert.Equal(["m:enter:still@2", "s:enter:mover@2"], Contacts(still));
    }

    [Fact]
    public void A_body_out_of_simulation_takes_no_part_in_contacts()
    {
        var (world, mover, _, body) = TwoBalls();
        mover.gameObject.Position = Vec3.Zero;
        world.Frame();
        body.Simulated = false;
        world.Frame();
        world.Frame();
        body.Simulated = true;
        world.Frame();
        // Switching the body off counts as parting, so frame 2 exits although nothing moved. Frame
        // 3 is silent, and frame 4 reports a new enter, not a stay.
        Assert.Equal(
            ["m:enter:still@1", "s:enter:mover@1", "m:exit:still@2", "s:exit:mover@2", "m:enter:still@4", "s:enter:mover@4"],
            Contacts(mover));
    }

    [Fact]
    public void Two_static_colliders_never_touch()
    {
        // Neither object has a Rigidbody2D and neither is given a position, so the two overlap and
        // only the lack of a body keeps them from touching.
        var world = new World(1);
        Probe a;
        using (world.BeginBuild())
        {
            var go = new GameObject("a", world);
            go.AddComponent<BoxCollider2D>();
            a = go.AddComponent<Probe>();
            new GameObject("b", world).AddComponent<CircleCollider2D>();
        }
        world.Frame();
        Assert.Empty(Contacts(a));
    }

    [Fact]
    public void Ray_casts_see_only_their_layer_and_the_nearest_collider()
    {
        var world = new World(1);
        using (world.BeginBuild())
        {
            Collider("wall", Layers.Border, new Vec3(0, 10, 0), box: true);
            Collider("near ball", Layers.Bubble, new Vec3(0, 6, 0));
            Collider("far ball", Layers.Bubble, new Vec3(0, 8, 0));
            // This ball is the nearest on its layer, but its body is out of simulation, so the ray
            // has to pass it.
            Collider("parked", Layers.Bubble, new Vec3(0, 3, 0)).GetComponent<Rigidbody2D>()!.Simulated = false;
        }
        world.Frame();

        var ball = world.Physics.Raycast(Vec2.Zero, Vec2.UnitY, 20, "bubble");
        Assert.Equal("near ball", ball.GameObject?.Name);
        // The ball's centre is at 6 and its radius is 0.5, so the ray enters it at 5.5.
        Assert.Equal(5.5f, ball.Point.Y, 4);

        var wall = world.Physics.Raycast(Vec2.Zero, Vec2.UnitY, 20, "border");
        // The balls stand in front of the wall on the same line, so this hit shows that the other
        // layer is ignored.
        Assert.Equal("wall", wall.GameObject?.Name);
        Assert.Equal(9.5f, wall.Distance, 4);

        // A ray of length 5 ends before the near ball's edge at 5.5.
        Assert.False(world.Physics.Raycast(Vec2.Zero, Vec2.UnitY, 5, "bubble").Hit);
        Assert.False(world.Physics.Raycast(Vec2.Zero, Vec2.UnitX, 20, "bubble").Hit);

        // The shape with a body is built here for all four objects; the body is what lets one of
        // them be parked through Simulated.
        GameObject Collider(string name, int layer, Vec3 at, bool box = false)
        {
            var go = new GameObject(name, world) { Layer = layer, LocalPosition = at };
            go.AddComponent<Rigidbody2D>();
            if (box)
                go.AddComponent<BoxCollider2D>();
            else
                go.AddComponent<CircleCollider2D>();
            return go;
        }
    }

    [Fact]
    public void Many_colliders_find_exactly_the_overlapping_pairs()
    {
        var world = new World(1);
        var log = new List<string>();
        using (world.BeginBuild())
        {
            // A row of 300 balls 0.9 apart: each touches its neighbours only.
            for (var i = 0; i < 300; i++)
            {
                var go = new GameObject("b" + i, world) { LocalPosition = new Vec3(i * 0.9f - 130, (i % 7) * 0.001f, 0) };
                go.AddComponent<Rigidbody2D>();
                go.AddComponent<CircleCollider2D>();
                go.AddComponent<Probe>().Log = log;
            }
        }
        world.Frame();
        // Two radii add up to 1, so balls 0.9 apart touch while the next but one, 1.8 away, does
        // not; the height offsets of at most 0.006 change nothing. That gives 299 pairs, each
        // logged by both of its balls: 598 entries.
        Assert.Equal(2 * 299, log.Count(l => l.Contains("enter")));
    }

    /// <summary>A circle's scale factor is Max of the two magnitudes to the bit: zeros of both signs, infinities, NaNs of either sign and payload, tiny and random values.</summary>
    [Fact]
    public void A_circles_scale_factor_is_max_of_the_magnitudes_to_the_bit()
    {
        float[] special =
        [
            0f, -0f, 1f, -1f, float.Epsilon, -float.Epsilon, float.MaxValue, float.MinValue, float.PositiveInfinity,
            float.NegativeInfinity, float.NaN, -float.NaN, BitConverter.UInt32BitsToSingle(0x7FC0_1234),
            BitConverter.UInt32BitsToSingle(0xFF80_0001), 1e-39f, 0.5f, 2.5f,
        ];
        var random = new Random(9);
        var values = special.Concat(Enumerable.Range(0, 200).Select(_ => (random.NextSingle() - 0.5f) * 8)).ToArray();
        // Takes the pairs in both orders, as the result for two NaNs or two zeros could depend on
        // it. Bits are compared because 0 equals -0 as a float, and one NaN equals another under
        // Equals whatever its payload.
        foreach (var a in values)
            foreach (var b in values)
                Assert.Equal(
                    BitConverter.SingleToUInt32Bits(MathF.Max(MathF.Abs(a), MathF.Abs(b))),
                    BitConverter.SingleToUInt32Bits(CircleCollider2D.LargerMagnitude(a, b)));
    }
}
