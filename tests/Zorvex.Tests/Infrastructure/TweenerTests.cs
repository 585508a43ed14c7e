/*
 * Checks the tween components in three ways: Sample with a chosen factor gives the interpolated
 * value without stepping time, writing value tests how a target is found and updated, and Begin
 * with stepped frames tests a real run. Each test makes its objects in its own World through Make.
 * Several tests also cover an object without a suitable target, where reads give a fixed fallback
 * and nothing throws.
 */
namespace Zorvex.Tests.Infrastructure;

public sealed class TweenerTests : IDisposable
{
    private readonly World _world = new(seed: 1);

    public void Dispose() => _world.Dispose();

    private GameObject Make(string name = "Target") => new(name, _world);

    [Theory]
    [InlineData(EaseCurve.Linear, 0.25f, 0.25f)]
    [InlineData(EaseCurve.Linear, 1f, 1f)]
    // BackOut overshoots past the end; the value must not.
    [InlineData(EaseCurve.BackOut, 0.7f, 1f)]
    [InlineData(EaseCurve.ElasticOut, 0.1f, 1f)]
    public void Alpha_moves_between_its_ends_keeping_the_colour(EaseCurve curve, float factor, float expected)
    {
        var go = Make();
        var sprite = go.AddComponent<Sprite>();
        // Three different channel values with alpha 0 make it visible if sampling alpha disturbs
        // the rest of the colour.
        sprite.Color = new Color(0.2f, 0.4f, 0.6f, 0f);
        var tween = go.AddComponent<TweenAlphaSprite>();
        tween.from = 0f;
        tween.to = 1f;
        tween.Curve = curve;

        tween.Sample(factor, false);

        Assert.Equal(expected, sprite.Alpha, 4);
        Assert.Equal((0.2f, 0.4f, 0.6f), (sprite.Color.r, sprite.Color.g, sprite.Color.b));
        Assert.Equal(expected, tween.alpha, 4);
    }

    [Fact]
    public void Scale_colour_and_number_tweeners_interpolate_each_component()
    {
        var go = Make();
        // The colour tweener below needs this sprite as its target; without one, its colour would
        // read back as black.
        go.AddComponent<Sprite>();
        var scale = go.AddComponent<TweenScaleSprite>();
        scale.from = new Vec3(1, 2, 1);
        scale.to = new Vec3(3, 6, 1);
        // Halfway between 1 and 3 is 2, and between 2 and 6 is 4. The number tweener further down
        // gives 10 + 0.3 * 10 = 13.
        scale.Sample(0.5f, false);
        Assert.Equal(new Vec3(2, 4, 1), go.LocalScale);

        var color = go.AddComponent<TweenColorSprite>();
        color.from = new Color(0, 0, 0, 0);
        color.to = new Color(1, 0.5f, 0, 1);
        color.Sample(0.5f, false);
        Assert.Equal(new Color(0.5f, 0.25f, 0, 0.5f), color.color);

        var number = go.AddComponent<TweenFloatValue>();
        number.from = 10;
        number.to = 20;
        number.Sample(0.3f, false);
        Assert.Equal(13f, number.value, 4);
    }

    /// <summary>
    /// The sum covers red, green and blue but not alpha: 0.004 + 0.004 + 0.001 = 0.009 stays dark,
    /// 0.01 + 0.001 = 0.011 lights, and black with alpha 1 stays dark.
    /// </summary>
    [Theory]
    [InlineData(0.004f, 0.004f, 0.001f, false)]
    [InlineData(0.01f, 0.001f, 0f, true)]
    [InlineData(0f, 0f, 0f, false)]
    [InlineData(1f, 1f, 1f, true)]
    public void A_light_is_lit_only_above_a_colour_sum_of_a_hundredth(float r, float g, float b, bool lit)
    {
        var go = Make();
        var light = go.AddComponent<Light>();
        var tween = go.AddComponent<TweenColorSprite>();

        tween.value = new Color(r, g, b, 1);

        Assert.Equal(lit, light.enabled);
        // The colour is kept even when the light is disabled, so a fade can pass through darkness
        // without losing its value.
        Assert.Equal(new Color(r, g, b, 1), tween.value);
    }

    [Fact]
    public void The_colour_tweener_drives_a_sprite_in_the_children_and_reads_black_without_a_target()
    {
        var go = Make();
        var child = Make("Child");
        child.SetParent(go);
        var sprite = child.AddComponent<Sprite>();
        var tween = go.AddComponent<TweenColorSprite>();
        tween.value = Color.Red;
        Assert.Equal(Color.Red, sprite.Color);

        Assert.Equal(Color.Black, Make("Empty").AddComponent<TweenColorSprite>().value);
    }

    [Fact]
    public void The_sliced_tweener_finds_the_first_sliced_sprite_and_reads_its_dimensions()
    {
        var go = Make();
        // This sprite is not sliced, so the search has to pass over it on the object itself and go
        // on to the child.
        go.AddComponent<Sprite>().Dimensions = new Vec2(10, 10);
        var child = Make("Sliced");
        child.SetParent(go);
        var sliced = child.AddComponent<Sprite>();
        sliced.Type = SpriteType.Sliced;
        sliced.Dimensions = new Vec2(200, 80);
        var tween = go.AddComponent<TweenScaleSlicedSprite>();

        Assert.Equal(new Vec3(200, 80, 0), tween.value);
        // A sprite has two dimensions: the Z of 5 is dropped on writing, and reading gives Z as 0.
        tween.value = new Vec3(300, 90, 5);
        Assert.Equal(new Vec2(300, 90), sliced.Dimensions);

        // With no sliced sprite to find, the value reads as one on each axis rather than zero.
        Assert.Equal(Vec3.One, Make("Plain").AddComponent<TweenScaleSlicedSprite>().value);
    }

    [Fact]
    public void The_mask_tweener_sizes_a_panel_and_keeps_the_end_flat()
    {
        var go = Make();
        var panel = go.AddComponent<Panel>();
        panel.Size = new Vec2(400, 300);
        var tween = go.AddComponent<TweenScaleMaskSprite>();
        // Takes the panel's present 400 by 300 as the start, so the sample at one half gives (400
        // + 800) / 2 = 600 and (300 + 100) / 2 = 200.
        tween.SetStartToCurrentValue();
        tween.to = new Vec3(800, 100, 9);
        Assert.Equal(0f, tween.to.Z);

        tween.Sample(0.5f, false);
        Assert.Equal(new Vec2(600, 200), panel.Size);

        var bare = Make("NoMask").AddComponent<TweenScaleMaskSprite>();
        // There is no panel to receive this write, so it is lost and the next read still gives the
        // fallback of one.
        bare.value = new Vec2(5, 5);
        Assert.Equal(Vec2.One, bare.value);
    }

    [Fact]
    public void The_camera_tweener_moves_the_background_and_drops_writes_without_a_camera()
    {
        var go = Make();
        var camera = go.AddComponent<Camera>();
        var tween = go.AddComponent<TweenColorCamera>();
        tween.value = Color.Blue;
        Assert.Equal(Color.Blue, camera.BackgroundColor);

        var bare = Make("NoCamera").AddComponent<TweenColorCamera>();
        // The write is dropped, not remembered: the read after it gives black, not red.
        bare.value = Color.Red;
        Assert.Equal(Color.Black, bare.value);
    }

    [Fact]
    public void Alpha_tweeners_find_a_target_added_after_their_first_use()
    {
        var go = Make();
        var tween = go.AddComponent<TweenAlphaText>();
        // This read has to come before the label is added. It makes the search fail once, and the
        // write below then proves that a failed search is repeated rather than remembered.
        Assert.Equal(0f, tween.value);
        var label = go.AddComponent<Label>();
        tween.value = 0.3f;
        Assert.Equal(0.3f, label.Alpha, 4);
    }

    [Fact]
    public void Begin_runs_from_the_current_value_and_a_zero_duration_lands_at_once()
    {
        var go = Make();
        var sprite = go.AddComponent<Sprite>();
        sprite.Alpha = 0.2f;

        var tween = TweenAlphaSprite.Begin(go, 0.5f, 1f);
        Assert.Equal(0.2f, tween.from, 4);
        Assert.True(tween.enabled);
        // Half a second is 30 frames at 60 a second; the 31st leaves room for the end to be
        // reached and the tween to disable itself.
        for (var i = 0; i < 31; i++)
            _world.Frame();
        Assert.Equal(1f, sprite.Alpha, 4);
        Assert.False(tween.enabled);

        // No frame is stepped here, so a zero duration has to apply the end value and disable the
        // tween inside Begin.
        var instant = TweenScaleSprite.Begin(go, 0f, new Vec3(2, 2, 2));
        Assert.Equal(new Vec3(2, 2, 2), go.LocalScale);
        Assert.False(instant.enabled);

        var delayed = TweenFloatValue.Begin(go, 1f, 5f, 0.5f);
        Assert.Equal(0.5f, delayed.Delay);
    }

    [Fact]
    public void Current_value_can_become_either_end_and_either_end_the_current_value()
    {
        var go = Make();
        go.AddComponent<Sprite>();
        var tween = go.AddComponent<TweenScaleSprite>();
        tween.from = new Vec3(0.5f, 0.5f, 1);
        tween.to = new Vec3(2, 2, 1);
        tween.SetCurrentValueToEnd();
        Assert.Equal(new Vec3(2, 2, 1), go.LocalScale);
        tween.SetCurrentValueToStart();
        Assert.Equal(new Vec3(0.5f, 0.5f, 1), go.LocalScale);
        // This scale differs from both ends, so the assertion passes only if the end was really
        // read from the object.
        go.LocalScale = new Vec3(3, 3, 1);
        tween.SetEndToCurrentValue();
        Assert.Equal(new Vec3(3, 3, 1), tween.to);
    }
}
