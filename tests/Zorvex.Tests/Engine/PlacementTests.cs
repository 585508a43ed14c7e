/*
 * Compares the engine's transform shortcuts with slower reference results, bit by bit. The first
 * test sets the combined placement walks against the separate properties; the others set reading
 * and writing a world position against the recursive PlainWorld and PlainLocal below. Trees come
 * from seeded random numbers, so a failure repeats on the next run. Adding or reordering a random
 * draw changes the whole tree after it.
 */
namespace Zorvex.Tests.Engine;

public sealed class PlacementTests
{
    /// <summary>A chain of objects five deep with turns, negative and zero scales, some switched off, two destroyed.</summary>
    [Fact]
    public void One_walk_gives_the_activity_position_and_scale_of_the_separate_walks_to_the_bit()
    {
        // The fixed seed gives the same tree on each run. Draws are taken in the order of the
        // initialisers, and an object with zero rotation takes none for it.
        var random = new Random(5);
        var world = new World(1);
        var all = new List<GameObject>();
        for (var i = 0; i < 200; i++)
        {
            var go = new GameObject("g" + i, world)
            {
                LocalPosition = new Vec3(random.NextSingle() * 20 - 10, random.NextSingle() * 20 - 10, random.NextSingle() - 0.5f),
                LocalRotation = i % 3 == 0 ? 0 : random.NextSingle() * 720 - 360,
                LocalScale = new Vec3(Pick(random), Pick(random), Pick(random)),
            };
            // Indexes divisible by 5 become roots and the rest hang under the object before them,
            // so 5 to 9 form one chain.
            if (i % 5 != 0)
                go.SetParent(all[^1], false);
            if (random.Next(9) == 0)
                go.SetActive(false);
            all.Add(go);
        }
        world.Destroy(all[77]);
        // And one right under an unturned root, the short walk.
        world.Destroy(all.First(go => go.Parent is { Parent: null, LocalRotation: 0 } && go.ActiveInHierarchy));

        foreach (var go in all)
        {
            var active = go.TryGetActivePlacement(out var position, out var scale);
            Assert.Equal(go.ActiveInHierarchy, active);
            if (!active)
                continue;
            // The physics step reads only the plane.
            Assert.Equal(Bits(Plane(go.Position)), Bits(position));
            Assert.Equal(Bits(Plane(go.LossyScale)), Bits(scale));
        }
        // The short walk should answer only for an object whose parent is an unturned root, and
        // report Far for the rest.
        var shortWalks = 0;
        foreach (var go in all)
        {
            var found = go.TryGetShortPlacement(out var position, out var scale);
            Assert.Equal(go.Parent is { Parent: null, LocalRotation: 0 }, found != GameObject.Placement.Far);
            if (found == GameObject.Placement.Far)
                continue;
            shortWalks++;
            // An inactive object near its root gives a result that is neither Far nor Placed, and
            // its position and scale are not compared.
            Assert.Equal(go.ActiveInHierarchy, found == GameObject.Placement.Placed);
            if (found != GameObject.Placement.Placed)
                continue;
            Assert.Equal(Bits(Plane(go.Position)), Bits(position));
            Assert.Equal(Bits(Plane(go.LossyScale)), Bits(scale));
        }
        // Keeps the loop from passing with next to nothing compared. Roots with an index divisible
        // by 15 are unturned, which gives 14 candidates among the 200 objects.
        Assert.True(shortWalks >= 10, $"{shortWalks}");
    }

    /// <summary>The world position read and written through each object's parents, against a plain recursive transcription.</summary>
    [Fact]
    public void Position_read_and_written_is_the_plain_walk_through_the_parents_to_the_bit()
    {
        var random = new Random(9);
        var world = new World(1);
        var all = new List<GameObject>();
        for (var i = 0; i < 200; i++)
        {
            var go = new GameObject("g" + i, world)
            {
                LocalPosition = new Vec3(random.NextSingle() * 20 - 10, random.NextSingle() * 20 - 10, random.NextSingle() - 0.5f),
                LocalRotation = i % 3 == 0 ? 0 : random.NextSingle() * 720 - 360,
                LocalScale = new Vec3(Pick(random), Pick(random), Pick(random)),
            };
            // Mixes depths: index 9 hangs straight under root 5 because 9 % 4 is 1, while 8 hangs
            // under 7. The chosen parent has a lower index, so it is already in the list.
            if (i % 5 != 0)
                go.SetParent(all[i % 4 == 1 ? (i / 5) * 5 : ^1], false);
            all.Add(go);
        }

        // Parents come before their children here, so by the time a child is checked its ancestors
        // have been moved. The expected values are therefore worked out from the current local
        // positions, not from those at creation.
        foreach (var go in all)
        {
            Assert.Equal(Bits(PlainWorld(go.Parent, go.LocalPosition)), Bits(go.Position));
            // The negative zero in z shows whether the sign survives the write; on a root the
            // target must be stored unchanged.
            var target = new Vec3(random.NextSingle() * 30 - 15, random.NextSingle() * 30 - 15, -0f);
            go.Position = target;
            Assert.Equal(Bits(go.Parent == null ? target : PlainLocal(go.Parent, target)), Bits(go.LocalPosition));
        }
    }

    /// <summary>
    /// Ordinary numbers, signed zeros, then NaN, infinity and a subnormal, values on which a
    /// shortcut could differ from the full arithmetic. In the first row the local (1.5, -2.25, 0.1)
    /// under (3, -4, 0.5) reads as (4.5, -6.25, 0.6).
    /// </summary>
    [Theory]
    [InlineData(1.5f, -2.25f, 0.1f)]
    [InlineData(-0f, 0f, -0f)]
    [InlineData(float.NaN, float.PositiveInfinity, 1e-42f)]
    public void Position_under_an_unturned_root_of_scale_one_is_the_plain_walk_to_the_bit(float x, float y, float z)
    {
        var world = new World(1);
        var root = new GameObject("root", world) { LocalPosition = new Vec3(3, -4, 0.5f) };
        var go = new GameObject("child", world);
        go.SetParent(root, false);
        go.LocalPosition = new Vec3(x, y, z);
        Assert.Equal(Bits(PlainWorld(root, go.LocalPosition)), Bits(go.Position));
        // The components are rotated so that the special values reach other axes on the write.
        var target = new Vec3(y, z, x);
        go.Position = target;
        Assert.Equal(Bits(PlainLocal(root, target)), Bits(go.LocalPosition));
    }

    /// <summary>
    /// Applies one object's scale, then its rotation, then its offset, and hands the result to the
    /// parent until there is none. The order and grouping of the operations decide the rounding, so
    /// even an algebraically equal rewrite can break the bit comparison.
    /// </summary>
    private static Vec3 PlainWorld(GameObject? o, Vec3 p)
    {
        if (o == null)
            return p;
        var s = o.LocalScale;
        p = new Vec3(p.X * s.X, p.Y * s.Y, p.Z * s.Z);
        // Skipping the turn at zero is part of the result: infinity times a sine of 0 would give
        // NaN and spoil the other axis.
        if (o.LocalRotation != 0)
        {
            var (sin, cos) = MathF.SinCos(o.LocalRotation * (MathF.PI / 180f));
            p = new Vec3(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos, p.Z);
        }
        return PlainWorld(o.Parent, p + o.LocalPosition);
    }

    /// <summary>
    /// The inverse of PlainWorld: the outermost parent is undone first, then offset, rotation and
    /// scale in reverse order. An axis with zero scale cannot be inverted and gives 0 instead of a
    /// division by zero.
    /// </summary>
    private static Vec3 PlainLocal(GameObject o, Vec3 world)
    {
        var p = o.Parent == null ? world : PlainLocal(o.Parent, world);
        p -= o.LocalPosition;
        if (o.LocalRotation != 0)
        {
            var (sin, cos) = MathF.SinCos(-o.LocalRotation * (MathF.PI / 180f));
            p = new Vec3(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos, p.Z);
        }
        var s = o.LocalScale;
        return new Vec3(s.X == 0 ? 0 : p.X / s.X, s.Y == 0 ? 0 : p.Y / s.Y, s.Z == 0 ? 0 : p.Z / s.Z);
    }

    /// <summary>
    /// Gives -1.5 or 0 one time in six each, otherwise a value from 0.3 up to 2.3, so mirrored and
    /// flattened axes turn up often.
    /// </summary>
    private static float Pick(Random random) => random.Next(6) switch
    {
        0 => -1.5f,
        1 => 0,
        _ => 0.3f + random.NextSingle() * 2,
    };

    private static Vec2 Plane(Vec3 v) => new(v.X, v.Y);

    /// <summary>
    /// Comparing bits tells 0 from -0 and one NaN from another, which float equality in an
    /// assertion would not.
    /// </summary>
    private static (int, int) Bits(Vec2 v) => (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y));

    private static (int, int, int) Bits(Vec3 v) =>
        (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z));
}
