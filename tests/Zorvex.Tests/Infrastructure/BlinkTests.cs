/*
 * Checks the timing of three repeating effects: BlinkSprite, which switches a sprite's alpha,
 * Blink, which switches the renderer, and ColorizeObjectWidget, which walks a colour list. Each
 * test puts the effect on an object with a sprite, starts it, and runs frames to moments just
 * before or after a switch. IsInvoking and the scheduler's count show whether a repeating call is
 * left over.
 */
namespace Zorvex.Tests.Infrastructure;

public sealed class BlinkTests : IDisposable
{
    private readonly World _world = new(seed: 1);

    public void Dispose() => _world.Dispose();

    private void Run(float seconds)
    {
        // Counts 60 frames to the second, so 0.1 s is 6 frames. Rounding comes before the cast
        // because a product just under a whole number would otherwise lose a frame.
        for (var i = 0; i < (int)MathF.Round(seconds * 60); i++)
            _world.Frame();
    }

    private (BlinkSprite Blink, Sprite Sprite) SpriteBlinker()
    {
        var go = new GameObject("Score", _world);
        var sprite = go.AddComponent<Sprite>();
        return (go.AddComponent<BlinkSprite>(), sprite);
    }

    [Fact]
    public void BlinkSprite_blinks_for_its_time_and_ends_fully_shown()
    {
        var (blink, sprite) = SpriteBlinker();
        _world.Frame();

        blink.StartBlink(2f);
        // The start hides the sprite at once, and the alpha then flips about every 0.1 s: 0, 1, 0.
        Assert.Equal(0f, sprite.Alpha);
        Run(0.1f);
        Assert.Equal(1f, sprite.Alpha);
        Run(0.1f);
        Assert.Equal(0f, sprite.Alpha);

        // This makes 2.1 s in all, just past the 2 s asked for. The further half second shows that
        // no late switch hides the sprite again.
        Run(1.9f);
        Assert.Equal(1f, sprite.Alpha);
        Assert.False(blink.IsInvoking());
        Run(0.5f);
        Assert.Equal(1f, sprite.Alpha);
    }

    [Fact]
    public void A_second_start_while_blinking_changes_nothing()
    {
        var (blink, sprite) = SpriteBlinker();
        blink.StartBlink(2f);
        Run(0.1f);
        blink.StartBlink(2f);
        // Still on the first rhythm: the second call would have switched it at once.
        Assert.Equal(1f, sprite.Alpha);
        // Now 2.05 s after the first start but only 1.95 s after the second, so the blink ends
        // here only if the second call did not extend it.
        Run(1.95f);
        Assert.False(blink.IsInvoking());
    }

    [Fact]
    public void A_blink_stopped_by_hand_and_started_again_is_not_cut_short_by_the_first_end()
    {
        var (blink, _) = SpriteBlinker();
        blink.StartBlink(1f);
        Run(0.5f);
        blink.StopBlink();
        blink.StartBlink(1f);
        // Now 1.2 s after the first start, past its end at 1 s, but only 0.7 s into the second
        // blink. An end left over from the first would have stopped it.
        Run(0.7f);
        Assert.True(blink.IsInvoking());
        Run(0.4f);
        Assert.False(blink.IsInvoking());
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    [InlineData(0.25f)]
    public void Blink_stop_always_leaves_the_renderer_on(float after)
    {
        var go = new GameObject("Ball", _world);
        var sprite = go.AddComponent<Sprite>();
        var blink = go.AddComponent<Zorvex.Blink>();
        blink.StartBlink(0.05f);
        Assert.True(sprite.enabled);
        // Stops at 0.05, 0.15 and 0.3 s after the start, so the stop meets the blink at different
        // points of its rhythm.
        Run(0.05f + after);
        blink.StopBlink();
        Assert.True(sprite.enabled);
        Assert.False(blink.IsInvoking());
    }

    [Fact]
    public void Blink_waits_its_delay_before_the_first_switch()
    {
        var go = new GameObject("Ball", _world);
        var sprite = go.AddComponent<Sprite>();
        go.AddComponent<Zorvex.Blink>().StartBlink(0.5f);
        // The two runs bracket the 0.5 s delay: still on at 0.45 s, off at 0.55 s.
        Run(0.45f);
        Assert.True(sprite.enabled);
        Run(0.1f);
        Assert.False(sprite.enabled);
    }

    [Fact]
    public void A_colour_cycle_walks_its_list_stops_white_and_resumes_after_the_object_comes_back()
    {
        var go = new GameObject("Title", _world);
        var sprite = go.AddComponent<Sprite>();
        var cycle = go.AddComponent<ColorizeObjectWidget>();
        cycle._flicker = [Color.Red, Color.Blue];
        cycle._delay = 0.2f;

        cycle.StartColorCycle();
        Assert.Equal(Color.Red, sprite.Color);
        Run(0.2f);
        Assert.Equal(Color.Blue, sprite.Color);
        Run(0.2f);
        Assert.Equal(Color.Red, sprite.Color);

        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(Color.Red, sprite.Color);
        Run(0.2f);
        Assert.Equal(Color.Blue, sprite.Color);
        // One scheduled call, not two: coming back must not add a second cycle beside the one from
        // before the switch-off.
        Assert.Equal(1, _world.Scheduler.Count);

        cycle.StopColorCycle();
        Assert.Equal(Color.White, sprite.Color);
        Assert.False(cycle._state);
        Assert.Equal(0, _world.Scheduler.Count);
    }
}
