/*
 * Follows one singleton slot, static and so shared by the process, through registration, a
 * duplicate, release and reuse. The checks build on each other and their order matters: the slot
 * must be empty at the start, and disposing the world empties it again.
 */
namespace Zorvex.Tests.Engine;

internal sealed class SampleManager : MonoSingleton<SampleManager>
{
    public int Inits { get; private set; }
    public int Releases { get; private set; }

    protected override void Init() => Inits++;
    protected override void OnReleaseInstance() => Releases++;
}

[Collection("WholeGame")]
public sealed class MonoSingletonTests
{
    [Fact]
    public void The_first_manager_registers_a_duplicate_is_ignored_and_destroy_releases()
    {
        var world = new World(1);
        Assert.Null(SampleManager.Instance); // never creates one
        SampleManager first, second;
        using (world.BeginBuild())
        {
            first = new GameObject("first", world).AddComponent<SampleManager>();
            second = new GameObject("second", world).AddComponent<SampleManager>();
        }
        Assert.Same(first, SampleManager.Instance);
        Assert.Equal(1, first.Inits);
        Assert.Equal(0, second.Inits);
        Assert.False(second.IsDestroyed); // neither registered nor removed

        // The slot is checked straight after the destroy, with no frame in between.
        Component.Destroy(second.gameObject); // a duplicate leaves the slot alone
        Assert.Same(first, SampleManager.Instance);

        Component.Destroy(first.gameObject);
        Assert.False(SampleManager.HasInstance);
        Assert.Null(SampleManager.Instance);
        Assert.Equal(1, first.Releases);

        SampleManager third;
        using (world.BeginBuild())
            third = new GameObject("third", world).AddComponent<SampleManager>();
        Assert.Same(third, SampleManager.Instance);
        // The third manager is still registered here, so this shows that disposing a world
        // releases the slot without an explicit destroy.
        world.Dispose();
        Assert.Null(SampleManager.Instance);
    }
}
