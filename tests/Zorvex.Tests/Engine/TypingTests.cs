/*
 * Drives a real World through its input queue and checks how typing focus and typed text behave.
 * Each test builds its own Fixture, which counts submits, queues input, runs Frame to have it
 * handled, then reads the result; typed text is checked without a frame.
 */
namespace Zorvex.Tests.Engine;

public sealed class TypingTests
{
    private sealed class Fixture : IDisposable
    {
        public World World { get; } = new();
        public TextInput Field { get; } = new GameObject("field").AddComponent<TextInput>();
        public int Submits { get; private set; }

        /// <summary>
        /// Property initialisers run top to bottom before this body, so World exists before the
        /// field's GameObject is created.
        /// </summary>
        public Fixture() => Field.OnSubmit += () => Submits++;

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void Enter_submits_the_focused_field_in_the_input_phase_and_nothing_without_a_focus()
    {
        using var f = new Fixture();
        f.World.Input.PressKey(GameKey.Submit);
        f.World.Frame();
        Assert.Equal(0, f.Submits);

        f.World.Input.Focus(f.Field);
        f.World.Input.PressKey(GameKey.Submit);
        // Still zero because PressKey only queues the key; the submit is raised inside Frame.
        Assert.Equal(0, f.Submits);
        f.World.Frame();
        Assert.Equal(1, f.Submits);
        Assert.True(f.Field.HasFocus);
    }

    [Fact]
    public void A_press_that_reaches_the_game_takes_the_focus_away()
    {
        using var f = new Fixture();
        f.World.Input.Focus(f.Field);
        f.World.Frame();

        f.World.Input.SetPointer(true, new Vec2(10, 10));
        f.World.Frame();
        Assert.Null(f.World.Input.Focused);
        Assert.False(f.Field.HasFocus);
    }

    [Fact]
    public void A_destroyed_field_cannot_take_the_focus()
    {
        using var f = new Fixture();
        Component.Destroy(f.Field.gameObject);
        f.World.Frame();
        f.World.Input.Focus(f.Field);
        Assert.Null(f.World.Input.Focused);
    }

    [Theory]
    [InlineData(300, 256)]
    [InlineData(256, 256)]
    [InlineData(10, 10)]
    public void A_field_keeps_at_most_the_typed_limit(int typed, int kept)
    {
        using var f = new Fixture();
        f.World.Input.TypeText(f.Field, new string('x', typed));
        Assert.Equal(kept, f.Field.Value.Length);
    }

    [Fact]
    public void The_limit_never_cuts_a_character_in_half()
    {
        using var f = new Fixture();
        // Each emoji is two chars, a surrogate pair, and only one place is left. Filling it would
        // keep half a pair, so the expected text stops one short of the limit.
        f.World.Input.TypeText(f.Field, new string('x', TouchInput.MaxTypedLength - 1) + "😀😀");
        Assert.Equal(new string('x', TouchInput.MaxTypedLength - 1), f.Field.Value);
    }
}
