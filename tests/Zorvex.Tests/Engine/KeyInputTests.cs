/*
 * Checks that keys pressed between two frames are reported during the next frame only, by a
 * component that samples the input in its update and collects one pair per frame.
 */
namespace Zorvex.Tests.Engine;

public sealed class KeyInputTests
{
    private sealed class KeyReader : Component
    {
        public List<(bool Pause, bool Back)> Seen { get; } = new();

        protected internal override void Update() =>
            Seen.Add((gameObject.World.Input.KeyPressed(GameKey.Pause), gameObject.World.Input.KeyPressed(GameKey.Back)));
    }

    [Fact]
    public void A_key_is_seen_in_the_frame_after_it_was_pressed_only()
    {
        using var world = new World();
        var reader = new GameObject("reader").AddComponent<KeyReader>();

        world.Frame(Clock.FixedStep);
        world.Input.PressKey(GameKey.Pause);
        world.Input.PressKey(GameKey.Back);
        world.Frame(Clock.FixedStep);
        world.Frame(Clock.FixedStep);

        Assert.Equal([(false, false), (true, true), (false, false)], reader.Seen);
        // A number cast to the enum, here 99, must read as not pressed, not throw.
        Assert.False(world.Input.KeyPressed((GameKey)99));
    }
}
