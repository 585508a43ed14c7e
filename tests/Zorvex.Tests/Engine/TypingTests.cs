namespace Zorvex.Tests.Engine;

public sealed class TypingTests
{
    [Theory]
    [InlineData("", "3.5", "3.5", 0)]
    [InlineData("12", "\b\b4", "4", 0)]
    [InlineData("", "\b\b", "", 0)]
    [InlineData("a", "b\rc", "abc", 1)]
    [InlineData("x😀", "\b", "x", 0)]
    [InlineData("", "1\t2", "12", 0)]
    public void Typed_text_reaches_the_focused_field_in_the_input_phase(string start, string typed, string expected, int submits)
    {
        using var world = new World();
        var field = new GameObject("field").AddComponent<TextInput>();
        field.Value = start;
        var submitted = 0;
        field.OnSubmit += () => submitted++;
        world.Input.Focus(field);

        world.Input.TypeText(typed);
        Assert.Equal(start, field.Value); // nothing changes before the frame
        world.Frame();

        Assert.Equal(expected, field.Value);
        Assert.Equal(submits, submitted);
        Assert.True(field.HasFocus);
    }

    [Fact]
    public void Without_a_focused_field_typing_is_dropped_and_a_press_on_the_game_takes_the_focus_away()
    {
        using var world = new World();
        var field = new GameObject("field").AddComponent<TextInput>();
        world.Input.TypeText("lost");
        world.Frame();
        world.Input.Focus(field);
        world.Frame();
        Assert.Equal("", field.Value);

        world.Input.SetPointer(true, new Vec2(10, 10));
        world.Frame();
        Assert.Null(world.Input.Focused);
        Assert.False(field.HasFocus);
    }
}
