/*
 * Follows the effect's three ripple origins: where a click places one, which slot it takes, and
 * how its progress and strength change per frame. Ripples are started either directly through
 * CreareRippleClick or by a simulated pointer click in debug mode. Time passes just through
 * World.Frame, so the expected values are plain frame counts times a fixed step.
 */
namespace Zorvex.Tests.CameraEffects;

public sealed class RippleOriginTests
{
    [Fact]
    public void Ripples_fill_the_three_slots_in_turn_and_a_fourth_reuses_the_oldest()
    {
        using var f = new RippleFixture();
        (float X, float Y)[] places = [(0.5f, 0.5f), (0.25f, 0.75f), (0.1f, 0.2f), (0.9f, 0.6f)];
        // The slot expected for each place; the fourth click wraps round to slot 0.
        int[] slots = [0, 1, 2, 0];

        for (var i = 0; i < places.Length; i++)
        {
            f.Effect.CreareRippleClick(f.At(places[i].X, places[i].Y));

            var slot = f.Slot(slots[i]);
            // Positions go from screen fractions to world coordinates and back, hence four
            // decimals instead of an exact match.
            Assert.Equal(places[i].X, slot.MouseX, 4);
            Assert.Equal(places[i].Y, slot.MouseY, 4);
            Assert.Equal(0f, slot.Progress);
            // The index already points at the slot for the next click: after slot 2 it is 0, and
            // after the fourth click it is 1.
            Assert.Equal((slots[i] + 1) % 3, f.Effect.m_CurrentRippleClick);
        }
        // The second origin is untouched by the fourth.
        Assert.Equal(0.25f, f.Slot(1).MouseX, 4);
    }

    [Fact]
    public void Origins_start_spent_at_the_centre()
    {
        using var f = new RippleFixture();
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(0.5f, f.Slot(i).MouseX);
            Assert.Equal(0.5f, f.Slot(i).MouseY);
            Assert.Equal(1.01f, f.Slot(i).Progress, 4); // spent (1) and aged by the fixture's one frame
            Assert.Equal(0f, f.Slot(i).Strength);
        }
    }

    [Theory]
    [InlineData(ERippleType.Ripple1)]
    [InlineData(ERippleType.Ripple2)]
    [InlineData(ERippleType.Ripple3)]
    [InlineData(ERippleType.Ripple4)]
    public void A_debug_click_ripples_at_the_pointer_and_ages_a_hundredth_per_frame_from_its_own_frame(ERippleType type)
    {
        using var f = new RippleFixture(type);
        f.Effect._debugMode = true;
        var debugPointerWorks = type is ERippleType.Ripple1 or ERippleType.Ripple2;
        // Slots do not start at 0, so the kinds that ignore the pointer are measured against this
        // value.
        var before = f.Slot(0).Progress;

        f.Click(0.3f, 0.8f);

        // Click runs two frames, press and release, which age an untouched origin by 0.02.
        if (!debugPointerWorks)
        {
            // Only the ring and wave kinds read the pointer; the origins still age.
            Assert.Equal(before + 0.02f, f.Slot(0).Progress, 5);
            return;
        }
        Assert.Equal(0.3f, f.Slot(0).MouseX, 4);
        Assert.Equal(0.8f, f.Slot(0).MouseY, 4);
        // Only one of the click's two frames shows as age on the new ripple; five more bring it to
        // 0.06.
        Assert.Equal(0.01f, f.Slot(0).Progress, 5);
        f.Step(5);
        Assert.Equal(0.06f, f.Slot(0).Progress, 5);
        Assert.Equal(1, f.Effect.m_CurrentRippleClick);
    }

    [Fact]
    public void Without_debug_mode_a_click_makes_no_ripple()
    {
        using var f = new RippleFixture();
        f.Click(0.3f, 0.8f);
        Assert.Equal(0, f.Effect.m_CurrentRippleClick);
        Assert.Equal(0.5f, f.Slot(0).MouseX);
    }

    /// <summary>
    /// Strength falls by 0.0002 a frame from 0.03: 100 frames leave 0.01, and from frame 150 on it
    /// rests at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0.03f)]
    [InlineData(1, 0.0298f)]
    [InlineData(100, 0.01f)]
    [InlineData(151, 0f)]
    [InlineData(400, 0f)]
    public void A_wave_ripple_spends_its_strength_frame_by_frame(int frames, float strength)
    {
        using var f = new RippleFixture(ERippleType.Ripple2);
        f.Effect.CreareRippleClick(f.At(0.5f, 0.5f));
        Assert.Equal(0.03f, f.Slot(0).Strength);

        f.Step(frames);

        Assert.Equal(strength, f.Slot(0).Strength, 5);
        // The comparison above rounds to five decimals and would accept a tiny negative value, so
        // the lower bound is checked separately.
        Assert.True(f.Slot(0).Strength >= 0f);
    }

    [Fact]
    public void Only_a_wave_ripple_is_given_strength()
    {
        using var f = new RippleFixture(ERippleType.Ripple1);
        f.Effect.CreareRippleClick(f.At(0.5f, 0.5f));
        Assert.Equal(0f, f.Slot(0).Strength);
    }
}
