/*
 * Checks the world position, rotation, scale and activity that a GameObject reports against
 * helpers that work them out afresh from local values and parent links. PlainWorld, PlainRotation,
 * PlainScale and PlainActive cover reading, and PlainLocal covers what setting a world position
 * must store. Results are compared as bits, so the helpers' order of float operations is part of
 * the test: an equal formula in another order can round differently and fail. Random numbers come
 * from fixed seeds, so a failing run repeats.
 */
namespace Zorvex.Tests.Engine;

public sealed class PlacementTests
{
    /// <summary>
    /// A forest of objects up to six deep with turns, negative and zero scales, changed at random (local values, world
    /// setters, new parents, activity, destruction) with reads in between, so that kept placements are both fresh and
    /// stale when the next change comes: every object's world values are the plain walk through its parents to the bit.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    public void Kept_placements_are_the_plain_walk_after_any_change_to_the_bit(int seed)
    {
        var random = new Random(seed);
        var world = new World(1);
        var all = new List<GameObject>();
        for (var i = 0; i < 60; i++)
        {
            var go = new GameObject("g" + i, world)
            {
                LocalPosition = RandomPoint(random),
                LocalRotation = i % 3 == 0 ? 0 : random.NextSingle() * 720 - 360,
                LocalScale = new Vec3(Pick(random), Pick(random), Pick(random)),
            };
            // Every sixth object stays a root, and the others hang under one of the three made
            // just before. Math.Min keeps the index in range early on: object 1 can only take
            // object 0, object 2 takes 0 or 1, object 8 takes 5, 6 or 7.
            if (i % 6 != 0)
                go.SetParent(all[i - 1 - random.Next(Math.Min(i, 3))], false);
            all.Add(go);
        }
        for (var change = 0; change < 3000; change++)
        {
            var go = all[random.Next(all.Count)];
            // Next(9) gives 0 to 8, so the default case, Translate, is as likely as the others.
            switch (random.Next(9))
            {
                case 0:
                    go.LocalPosition = RandomPoint(random);
                    break;
                case 1:
                    go.LocalRotation = random.Next(3) == 0 ? 0 : random.NextSingle() * 720 - 360;
                    break;
                case 2:
                    go.LocalScale = new Vec3(Pick(random), Pick(random), Pick(random));
                    break;
                case 3:
                    go.Position = RandomPoint(random);
                    break;
                case 4:
                    go.Rotation = random.NextSingle() * 360;
                    break;
                case 5:
                    var parent = random.Next(4) == 0 ? null : all[random.Next(all.Count)];
                    // Hanging an object under itself or its own descendant would close a loop, and
                    // the plain walks would never end. A null parent passes the check and makes
                    // the object a root.
                    if (!IsAncestorOrSelf(go, parent))
                        go.SetParent(parent, random.Next(2) == 0);
                    break;
                case 6:
                    go.SetActive(!go.ActiveSelf);
                    break;
                case 7:
                    // Destruction comes up about once in 9 * 40 = 360 changes, some eight times a
                    // run. Destroyed objects stay in the list and go on being changed, read and
                    // checked.
                    if (random.Next(40) == 0)
                        world.Destroy(go);
                    break;
                default:
                    go.Translate(RandomPoint(random));
                    break;
            }
            // Reads leave some placements worked out, others waiting.
            for (var r = random.Next(4); r > 0; r--)
                _ = all[random.Next(all.Count)].Position;
            // The check below reads all objects and so brings their placements up to date; running
            // it on every seventh change lets several changes pile up on stale ones.
            if (change % 7 != 0)
                continue;
            foreach (var o in all)
            {
                Assert.Equal(PlainActive(o), o.ActiveInHierarchy);
                Assert.Equal(Bits(PlainRotation(o)), BitConverter.SingleToInt32Bits(o.Rotation));
                Assert.Equal(Bits(PlainScale(o)), Bits(o.LossyScale));
                // The object's own turn and scale do not move it, so the walk starts at its parent
                // with the local position.
                Assert.Equal(Bits(PlainWorld(o.Parent, o.LocalPosition)), Bits(o.Position));
            }
        }
    }

    /// <summary>Components told of activity changes see the new activity of the whole subtree.</summary>
    [Fact]
    public void An_object_told_it_is_switched_off_reads_its_children_switched_off_too()
    {
        var world = new World(1);
        var root = new GameObject("root", world);
        var child = new GameObject("child", world);
        child.SetParent(root);
        var grandchild = new GameObject("grandchild", world);
        grandchild.SetParent(child);
        var seen = new List<bool>();
        var probe = root.AddComponent<ActivityProbe>();
        probe.Seen = seen;
        probe.Watched = grandchild;
        world.Frame();
        // Drops what was noted up to the first frame, leaving only the two switches below.
        seen.Clear();
        root.SetActive(false);
        root.SetActive(true);
        // The callbacks run on root but read the grandchild, so the new activity must have reached
        // the whole subtree before root is told.
        Assert.Equal([false, true], seen);
    }

    /// <summary>
    /// Notes the watched object's activity at the moment this component is switched. Watched is set
    /// only after AddComponent, hence the null checks for a callback that comes earlier.
    /// </summary>
    private sealed class ActivityProbe : Component
    {
        public List<bool> Seen = new();
        public GameObject? Watched;

        protected override void OnEnable()
        {
            if (Watched != null)
                Seen.Add(Watched.ActiveInHierarchy);
        }

        protected override void OnDisable()
        {
            if (Watched != null)
                Seen.Add(Watched.ActiveInHierarchy);
        }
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
            // Makes groups of five with both chains and branches: 10 is a root, 11 hangs under 10,
            // 12 under 11, 13 under 10 again because 13 % 4 is 1, and 14 under 13.
            if (i % 5 != 0)
                go.SetParent(all[i % 4 == 1 ? (i / 5) * 5 : ^1], false);
            all.Add(go);
        }

        foreach (var go in all)
        {
            Assert.Equal(Bits(PlainWorld(go.Parent, go.LocalPosition)), Bits(go.Position));
            var target = new Vec3(random.NextSingle() * 30 - 15, random.NextSingle() * 30 - 15, -0f);
            // Parents come before their children in the list, so by a child's turn its parent has
            // already been moved, and its read above must reflect that.
            go.Position = target;
            // The local value is compared rather than the position read back, because under a
            // parent with a zero scale the target cannot be reached.
            Assert.Equal(Bits(go.Parent == null ? target : PlainLocal(go.Parent, target)), Bits(go.LocalPosition));
        }
    }

    [Theory]
    [InlineData(1.5f, -2.25f, 0.1f)]
    [InlineData(-0f, 0f, -0f)]
    [InlineData(float.NaN, float.PositiveInfinity, 1e-42f)]
    public void Position_under_an_unturned_root_of_scale_one_is_the_plain_walk_to_the_bit(float x, float y, float z)
    {
        var world = new World(1);
        // With only a shift to apply, scaling and turning seem to drop out, yet negative zeros,
        // NaN, infinity and tiny values must still come out as the full walk gives them.
        var root = new GameObject("root", world) { LocalPosition = new Vec3(3, -4, 0.5f) };
        var go = new GameObject("child", world);
        go.SetParent(root, false);
        go.LocalPosition = new Vec3(x, y, z);
        Assert.Equal(Bits(PlainWorld(root, go.LocalPosition)), Bits(go.Position));
        // The same three values on other axes, so that the odd ones meet different root
        // coordinates.
        var target = new Vec3(y, z, x);
        go.Position = target;
        Assert.Equal(Bits(PlainLocal(root, target)), Bits(go.LocalPosition));
    }

    /// <summary>
    /// Carries a point from the space of o to the world: scale, turn, shift, then on to the parent,
    /// until null. With o at x = 1, unturned and scaled by 2, the point x = 3 becomes 6 and then 7.
    /// </summary>
    private static Vec3 PlainWorld(GameObject? o, Vec3 p)
    {
        if (o == null)
            return p;
        var s = o.LocalScale;
        p = new Vec3(p.X * s.X, p.Y * s.Y, p.Z * s.Z);
        // An angle of exactly 0 skips the turn, since an infinite coordinate times a sine of 0
        // would give NaN.
        if (o.LocalRotation != 0)
        {
            var (sin, cos) = MathF.SinCos(o.LocalRotation * (MathF.PI / 180f));
            p = new Vec3(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos, p.Z);
        }
        return PlainWorld(o.Parent, p + o.LocalPosition);
    }

    /// <summary>
    /// Undoes PlainWorld, so it recurses to the root first and takes off the outermost parent
    /// before the inner ones. At each level the steps run backwards: shift, opposite turn, division
    /// by scale, so 7 becomes 6 and then 3.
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
        // A zero scale has no inverse; the axis is set to 0 instead of becoming infinity or NaN.
        return new Vec3(s.X == 0 ? 0 : p.X / s.X, s.Y == 0 ? 0 : p.Y / s.Y, s.Z == 0 ? 0 : p.Z / s.Z);
    }

    /// <summary>
    /// Multiplies from the object upwards, its own scale first, which fixes the rounding. Turns
    /// between the levels are ignored.
    /// </summary>
    private static Vec3 PlainScale(GameObject o)
    {
        var s = o.LocalScale;
        for (var p = o.Parent; p != null; p = p.Parent)
            s *= p.LocalScale;
        return s;
    }

    /// <summary>
    /// Adds from the root downwards, the opposite direction to PlainScale, and does not wrap the
    /// sum at 360.
    /// </summary>
    private static float PlainRotation(GameObject o) => o.Parent == null ? o.LocalRotation : PlainRotation(o.Parent) + o.LocalRotation;

    /// <summary>
    /// One inactive object anywhere up the chain switches this one off, while destruction is read
    /// from the object itself only.
    /// </summary>
    private static bool PlainActive(GameObject o)
    {
        for (var p = o; p != null; p = p.Parent)
            if (!p.ActiveSelf)
                return false;
        return !o.IsDestroyed;
    }

    /// <summary>
    /// True when go is met on the way up from other, including other itself; a null other gives
    /// false.
    /// </summary>
    private static bool IsAncestorOrSelf(GameObject go, GameObject? other)
    {
        for (var p = other; p != null; p = p.Parent)
            if (p == go)
                return true;
        return false;
    }

    private static Vec3 RandomPoint(Random random) =>
        new(random.NextSingle() * 20 - 10, random.NextSingle() * 20 - 10, random.NextSingle() - 0.5f);

    private static int Bits(float v) => BitConverter.SingleToInt32Bits(v);

    /// <summary>
    /// One draw in six is negative, for mirrored objects, and one is 0, which reaches the zero
    /// branch of PlainLocal; the rest lie between 0.3 and 2.3.
    /// </summary>
    private static float Pick(Random random) => random.Next(6) switch
    {
        0 => -1.5f,
        1 => 0,
        _ => 0.3f + random.NextSingle() * 2,
    };

    /// <summary>
    /// As floats 0 and -0 are equal; as bits they differ, so a lost sign shows up.
    /// </summary>
    private static (int, int, int) Bits(Vec3 v) =>
        (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z));

    /// <summary>
    /// What placing reads of an object, from its parent link to its world placement, lies within two cache lines'
    /// worth: a moving chain reads it for every ball every frame, and a reference declared after the parent link
    /// would push the link away from the rest.
    /// </summary>
    [Fact]
    public void What_placing_reads_of_an_object_lies_together()
    {
        var world = new World(1);
        var reach = GameObject.PlacementReach(new GameObject("probe", world));
        // The lower bound also fails a reach of zero or less.
        Assert.InRange(reach, 1, 96);
    }
}
