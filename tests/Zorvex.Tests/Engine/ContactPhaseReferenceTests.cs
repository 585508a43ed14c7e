namespace Zorvex.Tests.Engine;

/// <summary>
/// The contact phase against a plain transcription of its rules: every pair of live colliders tested with the
/// colliders' own shape queries, delivered in pair order. The field mixes what the step takes in at once (parents
/// that turn and scale, offsets, inactive parents, bodies out of simulation, solid shapes, two shapes on one object,
/// a wall) and changes every frame.
/// </summary>
public sealed class ContactPhaseReferenceTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_step_delivers_what_a_plain_all_pairs_walk_finds(int seed)
    {
        var random = new Random(seed);
        var world = new World(1);
        var log = new List<string>();
        var parents = new List<GameObject>();
        var movers = new List<GameObject>();
        var colliders = new List<Collider2D>();
        using (world.BeginBuild())
        {
            for (var p = 0; p < 4; p++)
            {
                parents.Add(new GameObject("parent" + p, world)
                {
                    LocalPosition = new Vec3(p - 2, 0.5f * p, 0),
                    LocalRotation = 37 * p,
                    LocalScale = new Vec3(1 + 0.3f * p, p == 3 ? -0.7f : 1 - 0.1f * p, 1),
                });
            }
            for (var i = 0; i < 60; i++)
            {
                var go = new GameObject("o" + i, world);
                if (i % 3 != 0)
                    go.SetParent(parents[i % parents.Count], false);
                go.LocalPosition = new Vec3(random.NextSingle() * 8 - 4, random.NextSingle() * 8 - 4, 0);
                go.LocalScale = new Vec3(0.5f + random.NextSingle(), 0.5f + random.NextSingle(), 1);
                if (i % 4 != 3)
                    go.AddComponent<Rigidbody2D>();
                if (i % 5 == 4)
                    colliders.Add(Box(go, random));
                else
                    colliders.Add(Circle(go, random));
                if (i % 7 == 6)
                    colliders.Add(Box(go, random));
                colliders[^1].IsTrigger = i % 11 != 10;
                var probe = go.AddComponent<Probe>();
                probe.Log = log;
                probe.Tag = go.Name + ":";
                movers.Add(go);
            }
            var wall = new GameObject("wall", world) { LocalPosition = new Vec3(3, 0, 0) };
            var wallBox = wall.AddComponent<BoxCollider2D>();
            wallBox.Size = new Vec2(0.4f, 40);
            colliders.Add(wallBox);
            var wallProbe = wall.AddComponent<Probe>();
            wallProbe.Log = log;
            wallProbe.Tag = "wall:";
        }

        var expected = new List<string>();
        var previous = new SortedDictionary<long, (Collider2D A, Collider2D B)>();
        for (var frame = 1; frame <= 40; frame++)
        {
            var current = PlainPairs(colliders);
            foreach (var (key, (a, b)) in current)
            {
                var verb = previous.ContainsKey(key) ? "stay" : "enter";
                expected.Add($"{a.name}:{verb}:{b.name}@{frame}");
                expected.Add($"{b.name}:{verb}:{a.name}@{frame}");
            }
            foreach (var (key, (a, b)) in previous)
            {
                if (current.ContainsKey(key))
                    continue;
                expected.Add($"{a.name}:exit:{b.name}@{frame}");
                expected.Add($"{b.name}:exit:{a.name}@{frame}");
            }
            previous = current;
            world.Frame();
            Assert.Equal(expected, Contacts(log));
            Stir(random, parents, movers, colliders);
        }
    }

    private static CircleCollider2D Circle(GameObject go, Random random)
    {
        var c = go.AddComponent<CircleCollider2D>();
        c.Radius = 0.2f + random.NextSingle();
        c.Offset = new Vec2(random.NextSingle() - 0.5f, 0);
        return c;
    }

    private static BoxCollider2D Box(GameObject go, Random random)
    {
        var c = go.AddComponent<BoxCollider2D>();
        c.Size = new Vec2(0.3f + random.NextSingle() * 2, 0.3f + random.NextSingle());
        c.Offset = new Vec2(0, random.NextSingle() - 0.5f);
        return c;
    }

    private static SortedDictionary<long, (Collider2D A, Collider2D B)> PlainPairs(List<Collider2D> colliders)
    {
        var pairs = new SortedDictionary<long, (Collider2D A, Collider2D B)>();
        foreach (var a in colliders)
        {
            foreach (var b in colliders)
            {
                if (a.ColliderId >= b.ColliderId || !a.IsLive || !b.IsLive || a.gameObject == b.gameObject)
                    continue;
                if ((a.AttachedRigidbody == null && b.AttachedRigidbody == null) || (!a.IsTrigger && !b.IsTrigger))
                    continue;
                if (a.Overlaps(b))
                    pairs[((long)a.ColliderId << 32) | (uint)b.ColliderId] = (a, b);
            }
        }
        return pairs;
    }

    private static void Stir(Random random, List<GameObject> parents, List<GameObject> movers, List<Collider2D> colliders)
    {
        foreach (var go in movers)
            go.LocalPosition += new Vec3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, 0);
        var parent = parents[random.Next(parents.Count)];
        parent.LocalRotation += 15;
        if (random.Next(3) == 0)
            parent.SetActive(!parent.ActiveSelf);
        var someone = movers[random.Next(movers.Count)];
        if (someone.GetComponent<Rigidbody2D>() is { } body)
        {
            if (random.Next(2) == 0)
                body.Simulated = !body.Simulated;
            else
                body.enabled = !body.enabled;
        }
        var collider = colliders[random.Next(colliders.Count)];
        collider.enabled = !collider.enabled;
    }

    private static List<string> Contacts(List<string> log) =>
        log.Where(l => l.Contains(":enter:") || l.Contains(":stay:") || l.Contains(":exit:")).ToList();
}
