/*
 * Checks how a Pool creates, lends and takes back copies of a template, and how PoolCollection
 * publishes its pools. PoolTests builds each pool directly: Template makes an object with a
 * factory, MakePool wraps it in an Element, and the tests call GetElement and FreeElement on the
 * result. A copy is lent by marking its PoolElement busy and is returned by passing its game
 * object, not the element. PoolCollectionTests goes through a built scene object instead, because
 * the collection's lookups are static and shared.
 */
namespace Zorvex.Tests.Infrastructure;

public sealed class PoolTests : IDisposable
{
    private readonly World _world = new(seed: 1);
    private readonly GameObject _parent;

    public PoolTests()
    {
        _parent = new GameObject("Pools", _world) { LocalPosition = new Vec3(2, 3, 0) };
    }

    public void Dispose() => _world.Dispose();

    /// <summary>A template whose copies carry an engine widget, a game tweener and then their logic.</summary>
    private GameObject Template(string name, bool withScript)
    {
        // Serves both as the maker of the template and as its Factory, so copies get the same
        // components in the same order. The order matters to the fallback test: Sprite comes
        // before TweenFloatValue, which comes before Blink.
        GameObject Build()
        {
            var go = new GameObject(name, _world);
            go.AddComponent<Sprite>();
            go.AddComponent<TweenFloatValue>();
            if (withScript)
                go.AddComponent<Zorvex.Blink>();
            return go;
        }
        var template = Build();
        template.Factory = Build;
        template.SetActive(false);
        return template;
    }

    /// <summary>
    /// The script flag is the template's own Blink component. With withScript false it stays null,
    /// which tells the pool to record no script.
    /// </summary>
    private Pool MakePool(int count, bool disabled = true, bool withScript = true)
    {
        var template = Template("Orb", withScript);
        return new Pool(new Element
        {
            _transform = template,
            _countElements = count,
            _disabledAfterCreate = disabled,
            _scriptComponent = withScript ? template.GetComponent<Zorvex.Blink>() : null,
        }, _parent);
    }

    /// <summary>
    /// A count of 0 is valid: the pool starts empty, and each request with no free copy adds one.
    /// The number in the name is the copy's index, so the first is Orb_000.
    /// </summary>
    [Fact]
    public void An_empty_pool_grows_by_one_named_copy_per_request_when_all_are_busy()
    {
        var pool = MakePool(0);
        Assert.Empty(pool.PoolElements);
        Assert.Equal("Orb", pool.PoolName());

        var names = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            var e = pool.GetElement();
            Assert.True(e.IsBusy);
            Assert.True(e._transform.ActiveSelf);
            names.Add(e._transform.Name);
            Assert.Equal(i + 1, pool.PoolElements.Count);
        }
        Assert.Equal(["Orb_000", "Orb_001", "Orb_002"], names);
    }

    /// <summary>
    /// Padding is a minimum width and not a limit: index 5 gives 005, while index 1000 simply takes
    /// four digits. 1001 copies are needed to reach that index.
    /// </summary>
    [Fact]
    public void Names_keep_three_digits_and_go_on_past_999()
    {
        var pool = MakePool(1001);
        Assert.Equal("Orb_005", pool.PoolElements[5]._transform.Name);
        Assert.Equal("Orb_999", pool.PoolElements[999]._transform.Name);
        Assert.Equal("Orb_1000", pool.PoolElements[1000]._transform.Name);
    }

    /// <summary>
    /// Copy 3 is freed before copy 1, yet 1 is handed out first, so the search follows the list
    /// order and not the order of return. With all five busy again, the sixth request appends at
    /// index 5.
    /// </summary>
    [Fact]
    public void The_lowest_free_copy_is_handed_out_first()
    {
        var pool = MakePool(5);
        var taken = new List<PoolElement>();
        for (var i = 0; i < 5; i++)
            taken.Add(pool.GetElement());

        pool.FreeElement(taken[3]._transform);
        pool.FreeElement(taken[1]._transform);

        Assert.Same(taken[1], pool.GetElement());
        Assert.Same(taken[3], pool.GetElement());
        var grown = pool.GetElement();
        Assert.Equal(6, pool.PoolElements.Count);
        Assert.Same(pool.PoolElements[5], grown);
    }

    /// <summary>
    /// The copy is moved under another parent and placed at (7, 8, 9) first. The pool's parent sits
    /// at (2, 3, 0), so an unchanged world position shows that reparenting keeps the position and
    /// adds no offset.
    /// </summary>
    [Fact]
    public void Freeing_puts_the_copy_back_under_the_parent_and_hides_it_without_moving_it()
    {
        var pool = MakePool(1);
        var e = pool.GetElement();
        var elsewhere = new GameObject("Elsewhere", _world);
        e._transform.SetParent(elsewhere);
        e._transform.Position = new Vec3(7, 8, 9);

        pool.FreeElement(e._transform);

        Assert.False(e.IsBusy);
        Assert.Same(_parent, e._transform.Parent);
        Assert.False(e._transform.ActiveSelf);
        Assert.Equal(new Vec3(7, 8, 9), e._transform.Position);
    }

    /// <summary>
    /// With _disabledAfterCreate false, copies are never hidden by deactivation. They are parked at
    /// local (1000, 1000, 0) on creation, and freeing one leaves it active.
    /// </summary>
    [Fact]
    public void Copies_that_stay_active_wait_out_of_sight()
    {
        var pool = MakePool(2, disabled: false);
        foreach (var e in pool.PoolElements)
        {
            Assert.True(e._transform.ActiveSelf);
            Assert.Equal(new Vec3(1000, 1000, 0), e._transform.LocalPosition);
        }
        var taken = pool.GetElement();
        pool.FreeElement(taken._transform);
        Assert.True(taken._transform.ActiveSelf);
    }

    [Fact]
    public void A_copy_records_its_logic_only_when_the_template_asks()
    {
        var scripted = MakePool(1).GetElement();
        Assert.IsType<Zorvex.Blink>(scripted._script);
        Assert.Same(scripted._transform.GetComponent<Zorvex.Blink>(), scripted._script);

        Assert.Null(MakePool(1, withScript: false).GetElement()._script);

        // A flag of a type the copies lack falls back on their first game component, never an engine one.
        var template = Template("Bare", withScript: false);
        // The flag is a BlinkSprite, which the copies don't have. Sprite comes first on them but
        // is an engine component, so the pool skips it and records TweenFloatValue.
        var fallback = new Pool(new Element { _transform = template, _countElements = 1, _scriptComponent = new BlinkSprite() }, _parent);
        Assert.IsType<TweenFloatValue>(fallback.GetElement()._script);
    }

    /// <summary>
    /// Freeing an object the pool doesn't know is ignored without an exception, and neither the
    /// busy nor the free copy changes state.
    /// </summary>
    [Fact]
    public void An_object_of_no_copy_changes_nothing()
    {
        var pool = MakePool(2);
        var busy = pool.GetElement();
        pool.FreeElement(new GameObject("Stranger", _world));
        Assert.True(busy.IsBusy);
        Assert.False(pool.PoolElements[1].IsBusy);
    }

    /// <summary>
    /// A null _transform is accepted: the pool still supplies an object for each element, with no
    /// script recorded.
    /// </summary>
    [Fact]
    public void A_pool_without_a_template_still_hands_out_objects()
    {
        var pool = new Pool(new Element { _countElements = 2 }, _parent);
        var e = pool.GetElement();
        Assert.NotNull(e._transform);
        Assert.Null(e._script);
    }
}

/// <summary>The collection's pools are class-level.</summary>
[Collection("WholeGame")]
public sealed class PoolCollectionTests
{
    /// <summary>
    /// A miss by name returns null and logs one line, while the successful lookups log nothing, so
    /// the list holds exactly that message. The second Build replaces the static pools rather than
    /// adding to them: one pool is left, and index 0 is now Glow.
    /// </summary>
    [Fact]
    public void Pools_are_found_by_number_and_name_and_a_new_collection_replaces_them()
    {
        var lines = new List<string>();
        var previous = Log.Sink;
        Log.Sink = lines.Add;
        try
        {
            var first = Build("Spark", 3);
            Assert.Equal(3, PoolCollection.GetPool(0).PoolElements.Count);
            Assert.Same(PoolCollection.GetPool(0), PoolCollection.GetPool("Spark"));
            Assert.Null(PoolCollection.GetPool("Nope"));
            Assert.Equal(["ERROR! Pool Nope not found!"], lines);
            // The copies sit under the collection's object.
            Assert.Same(first, PoolCollection.GetPool(0).PoolElements[0]._transform.Parent);

            Build("Glow", 1);
            Assert.Single(PoolCollection.GetPools());
            Assert.Equal("Glow", PoolCollection.GetPool(0).PoolName());
        }
        finally
        {
            Log.Sink = previous;
        }
    }

    /// <summary>
    /// Assigns _poolElements while the build scope is still open. The pools can be looked up once
    /// the scope has closed, without running a frame. The objects are created without naming a
    /// world, so they rely on the new world being the current one.
    /// </summary>
    private static GameObject Build(string name, int count)
    {
        var world = new World(2);
        GameObject go;
        using (world.BeginBuild())
        {
            static GameObject Copy(string n) => new(n);
            var template = Copy(name);
            template.Factory = () => Copy(name);
            go = new GameObject("PoolCollection");
            go.AddComponent<PoolCollection>()._poolElements = [new Element { _transform = template, _countElements = count }];
        }
        return go;
    }
}
