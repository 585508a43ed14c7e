/*
 * Pins down when Awake runs for components made inside a build: not until the build scope closes,
 * then in the order they were queued. Copier instantiates a template from its own Awake, which
 * queues one more step while the queue is being worked off.
 */
namespace Zorvex.Tests.Engine;

public sealed class BuildTests
{
    private sealed class Copier : Component
    {
        public GameObject? Template { get; set; }
        public List<string> Log { get; set; } = new();

        protected override void Awake()
        {
            Log.Add("copier");
            World.Instantiate(Template!);
        }
    }

    [Fact]
    public void Creation_steps_wait_for_the_whole_build_and_keep_their_order()
    {
        var world = new World(1);
        var log = new List<string>();
        using (world.BeginBuild())
        {
            var template = new GameObject("template", world);
            template.SetActive(false);
            template.Factory = () =>
            {
                var copy = new GameObject("copy", world);
                copy.AddComponent<Probe>().Log = log;
                return copy;
            };
            // Template and Log are set after AddComponent, which works because Awake waits for the
            // end of the build.
            var copier = new GameObject("copier", world).AddComponent<Copier>();
            copier.Template = template;
            copier.Log = log;
            var later = new GameObject("later", world).AddComponent<Probe>();
            later.Log = log;
            later.Tag = "later:";
            Assert.Empty(log);
        }
        // The copy made inside a creation step runs its own after the ones queued before it.
        Assert.Equal(["copier", "later:awake", "awake"], log);
    }
}
