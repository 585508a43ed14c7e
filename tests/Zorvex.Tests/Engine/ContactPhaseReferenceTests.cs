/*
 * Both tests run a random field of colliders frame by frame, work out the expected callbacks with
 * PlainPairs before calling World.Frame, and then compare them with the log the listeners wrote.
 * The pairs of one frame become the previous pairs of the next, which is how enter, stay and exit
 * are told apart. The field is changed after the comparison, so walk and step look at the same
 * state. The first test has a probe on every object; the second has few listeners, some of which
 * switch their hearing on and off.
 */
namespace Zorvex.Tests.Engine;

/// <summary>
/// The contact phase against a plain transcription of its rules: every pair of live colliders tested with the
/// colliders' own shape queries, delivered in pair order. The field mixes what the step takes in at once (parents
/// that turn and scale, offsets, inactive parents, bodies out of simulation, solid shapes, two shapes on one object,
/// a wall) and changes every frame, including what the step keeps of a collider between steps (its flags, offset,
/// size, its body's flags, a body added to it).
/// </summary>
public sealed class ContactPhaseReferenceTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_step_delivers_what_a_plain_all_pairs_walk_finds(int seed)
    {
        // One seeded generator feeds both the layout and the later changes, so a failing seed
        // replays exactly. Adding or moving a draw changes everything after it.
        var random = new Random(seed);
        var world = new World(1);
        var log = new List<string>();
        var parents = new List<GameObject>();
        var movers = new List<GameObject>();
        var colliders = new List<Collider2D>();
        using (world.BeginBuild())
        {
            // Rotations are 0, 37, 74 and 111 degrees, and the last parent has a negative y scale,
            // so its children are mirrored as well as turned.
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
                // Three objects in four start with a body. The rest can pair only with something
                // that has one.
                if (i % 4 != 3)
                    go.AddComponent<Rigidbody2D>();
                if (i % 5 == 4)
                    colliders.Add(Box(go, random));
                else
                    colliders.Add(Circle(go, random));
                // Eight objects carry this second shape. Both shapes can touch the same neighbour,
                // so one frame may rightly hold the same line twice.
                if (i % 7 == 6)
                    colliders.Add(Box(go, random));
                // Sets the collider added last. The solid ones are on objects 10, 21, 32, 43 and
                // 54, which have a single shape each.
                colliders[^1].IsTrigger = i % 11 != 10;
                var probe = go.AddComponent<Probe>();
                probe.Log = log;
                probe.Tag = go.Name + ":";
                movers.Add(go);
            }
            // Has no body and is not among the movers, so it stays in place and never gains one.
            // Its collider is in the shared list, though, and can be switched off or resized like
            // the others.
            var wall = new GameObject("wall", world) { LocalPosition = new Vec3(3, 0, 0) };
            var wallBox = wall.AddComponent<BoxCollider2D>();
            wallBox.Size = new Vec2(0.4f, 40);
            colliders.Add(wallBox);
            var wallProbe = wall.AddComponent<Probe>();
            wallProbe.Log = log;
            wallProbe.Tag = "wall:";
        }

        // Grows over the whole run and is compared in full after each frame, so the test stops at
        // the first frame that differs.
        var expected = new List<string>();
        var previous = new SortedDictionary<long, (Collider2D A, Collider2D B)>();
        for (var frame = 1; frame <= 40; frame++)
        {
            var current = PlainPairs(colliders);
            // Enters and stays are mixed in one walk by key, and within a pair the collider with
            // the lower id hears first.
            foreach (var (key, (a, b)) in current)
            {
                var verb = previous.ContainsKey(key) ? "stay" : "enter";
                expected.Add($"{a.name}:{verb}:{b.name}@{frame}");
                expected.Add($"{b.name}:{verb}:{a.name}@{frame}");
            }
            // Exits follow once the enters and stays are done. A pair also ends here when a
            // collider is switched off or loses its trigger flag, not just when the shapes part.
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

    /// <summary>A listener that can say it is deaf; a waker makes every one of them listen again when it hears an enter or an exit.</summary>
    private sealed class Switchable : Component
    {
        public List<string> Log { get; set; } = new();
        public List<Switchable> All { get; set; } = new();
        public bool Waker { get; set; }

        /// <summary>
        /// Opens the protected DeafToContacts flag to the test, which sets it between frames and
        /// reads it back.
        /// </summary>
        public bool Deaf
        {
            get => DeafToContacts;
            set => DeafToContacts = value;
        }

        protected internal override void OnTriggerEnter2D(Collider2D other) => Heard("enter", other);
        protected internal override void OnTriggerStay2D(Collider2D other) => Heard("stay", other);
        protected internal override void OnTriggerExit2D(Collider2D other) => Heard("exit", other);

        /// <summary>
        /// A callback that arrives while deaf writes nothing, so the log holds what was heard,
        /// whether or not the step made the call.
        /// </summary>
        private void Heard(string verb, Collider2D other)
        {
            if (Deaf)
                return;
            Log.Add($"{name}:{verb}:{other.name}@{Time.FrameCount}");
            // Takes effect in the middle of the contact phase: listeners later in pair order hear
            // the rest of this frame. A deaf waker has already returned and wakes nobody.
            if (Waker && verb != "stay")
                foreach (var s in All)
                    s.Deaf = false;
        }
    }

    /// <summary>
    /// Most objects have nothing that hears contacts; a few always listen, more go deaf and listen again between
    /// frames, and one wakes them all in the middle of the contact phase (on its enters and exits). What each hears must be what it would hear
    /// if every pair were followed and delivered.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Pairs_nobody_hears_are_not_followed_yet_every_listener_hears_what_the_plain_walk_delivers(int seed)
    {
        var random = new Random(seed);
        var world = new World(1);
        var log = new List<string>();
        var movers = new List<GameObject>();
        var colliders = new List<Collider2D>();
        var switchables = new List<Switchable>();
        var parent = new GameObject("parent", world) { LocalRotation = 20, LocalScale = new Vec3(1.2f, 0.9f, 1) };
        using (world.BeginBuild())
        {
            for (var i = 0; i < 60; i++)
            {
                var go = new GameObject("o" + i, world);
                if (i % 2 == 0)
                    go.SetParent(parent, false);
                go.LocalPosition = new Vec3(random.NextSingle() * 8 - 4, random.NextSingle() * 8 - 4, 0);
                if (i % 4 != 3)
                    go.AddComponent<Rigidbody2D>();
                colliders.Add(i % 5 == 4 ? Box(go, random) : Circle(go, random));
                if (i % 13 == 12)
                    colliders.Add(Circle(go, random));
                // Five objects get a probe that always listens. Twelve more get a Switchable, with
                // 6, 21 and 51 deaf at first and 7 as the waker; 36 fits both rules and gets the
                // probe. The other 43 hear nothing.
                if (i % 12 == 0)
                {
                    var probe = go.AddComponent<Probe>();
                    probe.Log = log;
                    probe.Tag = go.Name + ":";
                }
                else if (i % 5 == 1 || i == 7)
                {
                    var s = go.AddComponent<Switchable>();
                    s.Log = log;
                    s.All = switchables;
                    s.Waker = i == 7;
                    s.Deaf = i % 3 == 0;
                    switchables.Add(s);
                }
                movers.Add(go);
            }
        }

        var expected = new List<string>();
        var previous = new SortedDictionary<long, (Collider2D A, Collider2D B)>();
        for (var frame = 1; frame <= 60; frame++)
        {
            // A copy of the flags, taken before the frame, that the walk below changes on its own.
            // The real flags must stay untouched until World.Frame changes them.
            var deaf = switchables.ToDictionary(s => s, s => s.Deaf);
            void Hear(Collider2D self, string verb, Collider2D other)
            {
                if (self.GetComponent<Probe>() != null)
                    expected.Add($"{self.name}:{verb}:{other.name}@{frame}");
                if (self.GetComponent<Switchable>() is not { } s || deaf[s])
                    return;
                expected.Add($"{self.name}:{verb}:{other.name}@{frame}");
                // Copies the wake-up in Switchable.Heard at the same point in the order:
                // deliveries already passed over stay unheard, later ones count. ToList fixes the
                // keys while the loop writes to the dictionary.
                if (s.Waker && verb != "stay")
                    foreach (var key in deaf.Keys.ToList())
                        deaf[key] = false;
            }
            var current = PlainPairs(colliders);
            foreach (var (key, (a, b)) in current)
            {
                var verb = previous.ContainsKey(key) ? "stay" : "enter";
                Hear(a, verb, b);
                Hear(b, verb, a);
            }
            foreach (var (key, (a, b)) in previous)
            {
                if (current.ContainsKey(key))
                    continue;
                Hear(a, "exit", b);
                Hear(b, "exit", a);
            }
            // Kept for each pair, heard or not. A listener that wakes while already touching
            // something must therefore hear a stay, not an enter.
            previous = current;
            world.Frame();
            Assert.Equal(expected, Contacts(log));
            // The step must also leave each flag as the walk predicts, so a missed or extra
            // wake-up shows even if it changed no line of the log.
            foreach (var (s, d) in deaf)
                Assert.Equal(d, s.Deaf);

            foreach (var go in movers)
                go.LocalPosition += new Vec3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, 0) * 0.6f;
            foreach (var s in switchables)
                if (random.Next(4) == 0)
                    s.Deaf = !s.Deaf;
            // Sets a state rather than flipping it, so the chosen object may already be in that
            // state and nothing changes.
            if (random.Next(5) == 0)
                movers[random.Next(movers.Count)].SetActive(random.Next(2) == 0);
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

    /// <summary>
    /// The reference itself, kept free of shortcuts: it tests every pair anew and keeps nothing
    /// between calls. Speeding it up with the step's own methods would weaken the comparison.
    /// </summary>
    private static SortedDictionary<long, (Collider2D A, Collider2D B)> PlainPairs(List<Collider2D> colliders)
    {
        var pairs = new SortedDictionary<long, (Collider2D A, Collider2D B)>();
        foreach (var a in colliders)
        {
            foreach (var b in colliders)
            {
                // The id test lets each pair through in one of its two orders and drops a collider
                // paired with itself. Shapes on the same object never pair.
                if (a.ColliderId >= b.ColliderId || !a.IsLive || !b.IsLive || a.gameObject == b.gameObject)
                    continue;
                // A pair needs a body on at least one side and a trigger on at least one side, so
                // two solid shapes or two bodiless ones are left out.
                if ((a.AttachedRigidbody == null && b.AttachedRigidbody == null) || (!a.IsTrigger && !b.IsTrigger))
                    continue;
                // The key holds the lower id in the upper 32 bits and the higher id in the lower
                // 32, so sorting goes by the first id, then the second. Ids 2 and 5 give 2 * 2^32
                // + 5 = 8589934597.
                if (a.Overlaps(b))
                    pairs[((long)a.ColliderId << 32) | (uint)b.ColliderId] = (a, b);
            }
        }
        return pairs;
    }

    /// <summary>
    /// Changes the field between two frames. The picks are independent, so one collider may be
    /// changed several times in one call.
    /// </summary>
    private static void Stir(Random random, List<GameObject> parents, List<GameObject> movers, List<Collider2D> colliders)
    {
        foreach (var go in movers)
            go.LocalPosition += new Vec3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, 0);
        var parent = parents[random.Next(parents.Count)];
        parent.LocalRotation += 15;
        // Flips the parent's own state, which takes its children out of the contacts or brings
        // them back together.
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

        // What the step keeps of a collider between steps, each changed on some collider (live or not) every frame.
        colliders[random.Next(colliders.Count)].Offset = new Vec2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f);
        var trigger = colliders[random.Next(colliders.Count)];
        trigger.IsTrigger = !trigger.IsTrigger;
        // Draws the new size from the same ranges as Circle and Box: a radius from 0.2 to 1.2, or
        // a box 0.3 to 2.3 wide and 0.3 to 1.3 high.
        switch (colliders[random.Next(colliders.Count)])
        {
            case CircleCollider2D circle:
                circle.Radius = 0.2f + random.NextSingle();
                break;
            case BoxCollider2D box:
                box.Size = new Vec2(0.3f + random.NextSingle() * 2, 0.3f + random.NextSingle());
                break;
        }
        // Adds a body to an object that may already have live colliders. At first 15 of the 60
        // movers lack one, so the chance is about one in sixteen per frame and falls with each
        // body added.
        var bodiless = movers[random.Next(movers.Count)];
        if (bodiless.GetComponent<Rigidbody2D>() == null && random.Next(4) == 0)
            bodiless.AddComponent<Rigidbody2D>().Simulated = random.Next(2) == 0;
    }

    /// <summary>
    /// Drops the probes' other lines, such as awake. The verb needs a colon on both sides, so a
    /// probe must have a tag ending in a colon for its contacts to be kept.
    /// </summary>
    private static List<string> Contacts(List<string> log) =>
        log.Where(l => l.Contains(":enter:") || l.Contains(":stay:") || l.Contains(":exit:")).ToList();
}
