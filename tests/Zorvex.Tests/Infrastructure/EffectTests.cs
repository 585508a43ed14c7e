/*
 * Runs each pooled effect through its life: taken from its pool, spawned, played out by frames and
 * given back. The constructor builds a two-colour palette and a PoolCollection with small pools,
 * then runs one frame before a test takes anything. Take draws an element together with its
 * script, and Run moves the time on. IsBusy, the parked position and a second GetElement call show
 * whether the element has come back.
 */
using Zorvex.Scene;

namespace Zorvex.Tests.Infrastructure;

/// <summary>Effects reach their pools and the palette through class-level state.</summary>
[Collection("WholeGame")]
public sealed class EffectTests : IDisposable
{
    /// <summary>
    /// Where explosions and bomb explosions lie once they are back in their pool. The bounce flash
    /// has a parking place of its own, at 500.
    /// </summary>
    private static readonly Vec3 Parked = new(1000, 1000, 1000);
    /// <summary>
    /// The second palette entry, colour id 1. Its three channels differ, so swapped channels would
    /// show.
    /// </summary>
    private static readonly Color Green = new(0.1f, 0.8f, 0.2f, 1f);

    private readonly World _world = new(seed: 4);

    public EffectTests()
    {
        using (_world.BeginBuild())
        {
            new GameObject("ColorManager", _world).AddComponent<ColorManager>()._bubbleColors = [Color.Red, Green];
            var holder = new GameObject("Templates", _world);
            // Switched off before a template is attached, so that the templates do not play as
            // effects themselves.
            holder.SetActive(false);
            // Makes one pool entry from a template. The build function also stays on the template
            // as its Factory, and the template's first component is taken as the effect script, so
            // the order of components in a template matters.
            Element Of(Func<GameObject> build, int count)
            {
                var t = build();
                t.Factory = build;
                t.SetParent(holder);
                return new Element { _transform = t, _countElements = count, _disabledAfterCreate = true, _scriptComponent = t.Components[0] };
            }
            new GameObject("PoolCollection", _world).AddComponent<PoolCollection>()._poolElements =
            [
                new Element(),
                Of(EffectTemplates.Explosion, 2),
                Of(EffectTemplates.ScorePopup, 1),
                Of(EffectTemplates.BounceFlash, 1),
                Of(EffectTemplates.BombParticles, 1),
                Of(EffectTemplates.BombExplosion, 1),
                Of(EffectTemplates.BonusFlash, 1),
            ];
        }
        _world.Frame();
    }

    public void Dispose() => _world.Dispose();

    private void Run(float seconds)
    {
        for (var i = 0; i < (int)MathF.Round(seconds * 60); i++)
            _world.Frame();
    }

    /// <summary>
    /// Takes an element, which is then busy until the effect gives it back. The type check is
    /// exact, so a pool holding another effect fails here rather than later in the test.
    /// </summary>
    private static (PoolElement Element, T Script) Take<T>(int pool) where T : Component
    {
        var e = PoolCollection.GetPool(pool).GetElement();
        return (e, Assert.IsType<T>(e._script));
    }

    [Fact]
    public void An_explosion_shows_in_the_ball_colour_at_once_and_is_back_in_pool_1_after_its_duration()
    {
        var (element, explosion) = Take<Explosion>(PoolCollection.EXPLOSION);
        explosion.Spawn(new Vec3(1, 2, 0), 1, 0f, 3f);

        // No frame has run since the spawn: with a delay of 0 the position, colours and particles
        // are set within the call itself.
        Assert.Equal(new Vec3(1, 2, 0), element._transform.Position);
        Assert.Equal(Green, explosion._coloredParticleSystem!.StartColor);
        Assert.True(explosion._coloredParticleSystem.Count > 0);
        Assert.Equal((Green.r, Green.g, Green.b, 1f), (explosion._sprite!.Color.r, explosion._sprite.Color.g, explosion._sprite.Color.b, explosion._sprite.Alpha));

        // 177 frames, just short of the 3 s duration; the 6 frames after it pass the end, so the
        // return is pinned to within 0.1 s.
        Run(2.95f);
        Assert.True(element.IsBusy);
        Run(0.1f);
        Assert.False(element.IsBusy);
        Assert.Equal(Parked, element._transform.Position);
        Assert.False(element._transform.ActiveSelf);
    }

    [Fact]
    public void A_colour_id_outside_the_palette_leaves_the_colours_alone()
    {
        var (_, explosion) = Take<Explosion>(PoolCollection.EXPLOSION);
        // The palette has only the ids 0 and 1. Id 9 must neither throw nor tint, so the start
        // colour stays white.
        explosion.Spawn(Vec3.Zero, 9, 0f, 3f);
        Assert.Equal(Color.White, explosion._coloredParticleSystem!.StartColor);
    }

    [Fact]
    public void A_delayed_bomb_explosion_waits_parked_then_shows_and_returns_to_pool_5()
    {
        var (element, bomb) = Take<BobmExplosion>(PoolCollection.BOMB_EXPLOSION);
        // Noted before the spawn, to show that the delay leaves the element where it was. It has
        // not moved at 0.35 s and is in place at 0.45 s; at 3.45 s it is past 0.4 + 3 and back.
        var before = element._transform.Position;
        bomb.Spawn(new Vec3(-2, 4, 0), 0, 0.4f, 3f);

        Run(0.35f);
        Assert.Equal(before, element._transform.Position);
        Run(0.1f);
        Assert.Equal(new Vec3(-2, 4, 0), element._transform.Position);
        Run(3f);
        Assert.False(element.IsBusy);
        Assert.Equal(Parked, element._transform.Position);
    }

    [Fact]
    public void A_bonus_flash_takes_the_ball_colour_and_returns_to_pool_6()
    {
        var (element, bonus) = Take<BonusEffect>(PoolCollection.BONUS_FLASH);
        bonus.Spawn(new Vec3(0, 1, 0), 0, 0f, 3f);
        Assert.Equal(Color.Red.r, bonus._sprite!.Color.r);
        Run(3.05f);
        Assert.False(element.IsBusy);
    }

    [Theory]
    [InlineData(0f, -5.83f)]
    [InlineData(-5f, -5.83f)]
    [InlineData(0.01f, 5.83f)]
    public void A_bounce_flash_sits_on_the_nearer_wall_and_gives_itself_back_when_it_has_faded(float ballX, float wallX)
    {
        var (element, bounce) = Take<BounceEffect>(PoolCollection.BOUNCE_FLASH);
        bounce.Spawn(new Vec3(ballX, 7, 3));
        // A ball at exactly 0 counts as left, and 0.01 is already right. The height is kept, while
        // the ball's depth of 3 is replaced by 0.1.
        Assert.Equal(new Vec3(wallX, 7, 0.1f), element._transform.Position);

        Run(1f);
        Assert.False(element.IsBusy);
        Assert.Equal(new Vec3(500, 500, 500), element._transform.Position);
        // The next bounce reuses the same copy: the pool does not grow per bounce.
        Assert.Same(element, PoolCollection.GetPool(PoolCollection.BOUNCE_FLASH).GetElement());
        Assert.Single(PoolCollection.GetPool(PoolCollection.BOUNCE_FLASH).PoolElements);
    }

    [Fact]
    public void A_copy_made_by_growth_works_when_spawned_in_the_same_frame()
    {
        // The pool was built with two copies, so these two takes empty it and the third has to
        // grow it. Copies are numbered from 0, hence the name ending in 002.
        Take<Explosion>(PoolCollection.EXPLOSION);
        Take<Explosion>(PoolCollection.EXPLOSION);
        var (element, grown) = Take<Explosion>(PoolCollection.EXPLOSION);
        Assert.Equal("Explosion_002", element._transform.Name);

        // No frame runs between the growth and this call, so the new copy must have its own
        // references, such as _transform, ready by now.
        grown.Spawn(new Vec3(3, 3, 0), 0, 0f, 1f);
        Assert.NotNull(grown._transform);
        Assert.Equal(Color.Red, grown._coloredParticleSystem!.StartColor);
        Run(1.05f);
        Assert.False(element.IsBusy);
    }

    [Fact]
    public void Bomb_particles_leave_their_parent_while_they_play_out_and_come_back_to_pool_4()
    {
        var (element, particles) = Take<BombParticles>(PoolCollection.BOMB_PARTICLES);
        particles.Spawn(new Vec3(1, 1, 0));
        Assert.True(particles._particleSystem!.IsPlaying);
        // The element leaves its parent at once but stays out for the 0.5 s given, so the
        // particles can fade on their own. Only then does it go back under the PoolCollection
        // object.
        particles.Despawn(0.5f);
        Assert.Null(element._transform.Parent);
        Run(0.55f);
        Assert.False(element.IsBusy);
        Assert.Equal("PoolCollection", element._transform.Parent?.Name);
    }

    [Theory]
    [InlineData(5f, 3.75f)]
    [InlineData(-3.75f, -3.75f)]
    [InlineData(-9f, -3.75f)]
    [InlineData(1.5f, 1.5f)]
    public void A_score_popup_stays_inside_the_field(float x, float shownX)
    {
        var (element, popup) = Take<VisualizeScore>(PoolCollection.SCORE_POPUP);
        // The sideways position is held between -3.75 and 3.75: 5 becomes 3.75, -9 becomes -3.75
        // and 1.5 stays. Height and depth pass through unchanged.
        popup.Show(new Vec3(x, 6, 0), 12, true);
        Assert.Equal(new Vec3(shownX, 6, 0), element._transform.Position);
    }

    [Theory]
    [InlineData(12, true, "+12")]
    [InlineData(3, false, "+3")]
    public void A_score_popup_shows_its_points_and_the_bounce_mark_then_returns_to_pool_2(int points, bool bounce, string text)
    {
        var (element, popup) = Take<VisualizeScore>(PoolCollection.SCORE_POPUP);
        popup.Show(new Vec3(0, 6, 0), points, bounce);

        Assert.Equal(text, popup._label!.Text);
        Assert.Equal(1f, popup._label.Alpha);
        Assert.Equal(bounce, popup._bounceGameObject!.ActiveSelf);

        // By now the popup has ended by itself. The bounce mark must be off again even when it was
        // shown, because the same copy serves the next score, which may have no bounce.
        Run(2f);
        Assert.False(element.IsBusy);
        Assert.False(popup._bounceGameObject.ActiveSelf);
        Assert.Same(element, PoolCollection.GetPool(PoolCollection.SCORE_POPUP).GetElement());
    }
}
