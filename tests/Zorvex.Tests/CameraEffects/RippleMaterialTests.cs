/*
 * Checks what the camera effect hands to its four materials and which one it draws the finished
 * frame with. Each test builds a RippleFixture, whose constructor has already run one frame,
 * changes the effect's settings or starts a ripple, then steps frames or calls OnRenderImage. The
 * results are read back from the materials and from the world's Graphics record. Expected ages and
 * strengths therefore count the fixture's frame for slots that were never clicked.
 */
using System.Numerics;

namespace Zorvex.Tests.CameraEffects;

public sealed class RippleMaterialTests
{
    [Fact]
    public void Ring_and_wave_materials_get_their_settings_and_all_three_origins_every_frame()
    {
        using var f = new RippleFixture(ERippleType.Ripple2);
        // Set after the fixture's first frame, so finding them on the materials shows that
        // settings are copied again later and not just once at the start.
        f.Effect.m_Ripple1.Gap = 0.25f;
        f.Effect.m_Ripple2.Velocity = 9f;
        f.Effect.CreareRippleClick(f.At(0.2f, 0.4f));

        f.Step(1);

        var ring = f.Mat(0);
        Assert.Equal(0.3f, ring.GetFloat("_Spread"));
        Assert.Equal(0.8f, ring.GetFloat("_Amplitude"));
        Assert.Equal(0.25f, ring.GetFloat("_Gap"));
        var wave = f.Mat(1);
        Assert.Equal(0.3f, wave.GetFloat("_Spread"));
        Assert.Equal(24f, wave.GetFloat("_Frequence"));
        Assert.Equal(9f, wave.GetFloat("_Velocity"));

        // The vector holds x, y, progress and strength. One frame after the click the progress is
        // 0.01; the wave's strength has dropped from 0.03 to 0.0298, while the ring material gets
        // 0 in that place.
        AssertNear(new Vector4(0.2f, 0.4f, 0.01f, 0), ring.GetVector("_Ripple1"));
        AssertNear(new Vector4(0.2f, 0.4f, 0.01f, 0.0298f), wave.GetVector("_Ripple1"));
        foreach (var name in new[] { "_Ripple2", "_Ripple3" })
        {
            // Unused slots sit at the centre with progress 1, and two frames, the fixture's and
            // this test's, bring them to 1.02.
            AssertNear(new Vector4(0.5f, 0.5f, 1.02f, 0), ring.GetVector(name));
            AssertNear(new Vector4(0.5f, 0.5f, 1.02f, 0), wave.GetVector(name));
        }
        Assert.False(ring.IsKeywordEnabled("SR_MASK"));
        Assert.False(wave.IsKeywordEnabled("SR_MASK"));
        Assert.Equal(0, f.World.Graphics.AntiAliasing);

        // Settings tuned during play reach the materials on the next frame.
        f.Effect.m_Ripple1.Amplitude = 0.5f;
        f.Effect.m_Ripple2.Frequence = 12f;
        f.Step(1);
        Assert.Equal((0.5f, 12f), (ring.GetFloat("_Amplitude"), wave.GetFloat("_Frequence")));
    }

    [Fact]
    public void The_mask_switches_the_keyword_on_hands_over_its_picture_and_asks_the_mask_camera_to_render()
    {
        using var f = new RippleFixture();
        f.Effect.m_SdrRippleMask = new Shader("RippleMask");
        f.Effect.m_EnableMaskObjects = true;
        f.Effect.m_AntiAliasing = true;

        // The mask settings were switched on after the fixture's first frame, so this frame has to
        // pick them up.
        f.World.Frame();

        Assert.Equal(8, f.World.Graphics.AntiAliasing);
        // Both the ring and the wave material get the mask, although just one of the two kinds is
        // active.
        for (var i = 0; i < 2; i++)
        {
            Assert.True(f.Mat(i).IsKeywordEnabled("SR_MASK"));
            Assert.Same(f.Effect.m_RTRippleMask, f.Mat(i).GetTexture("_MaskTex"));
        }
        var mask = f.Effect.m_RTRippleMask!;
        Assert.Equal(("Ripple Mask", 1080, 1920, 24, "ARGB32"), (mask.Name, mask.Width, mask.Height, mask.DepthBits, mask.Format));
        var cam = f.Effect.m_RTCam!;
        Assert.Equal("Ripple Mask Camera", cam.gameObject.Name);
        Assert.False(cam.enabled);
        Assert.Same(mask, cam.TargetTexture);
        Assert.Equal(new Color(0, 0, 0, 1), cam.BackgroundColor);
        Assert.Equal(Layers.GetMask("TransparentFX"), cam.CullingMask);

        // Switching the option off must also clear the keyword, which would otherwise stay set on
        // the material from the frame before.
        f.Effect.m_EnableMaskObjects = false;
        f.World.Frame();
        Assert.False(f.Mat(0).IsKeywordEnabled("SR_MASK") || f.Mat(1).IsKeywordEnabled("SR_MASK"));
    }

    [Theory]
    [InlineData(ERippleType.Ripple3)]
    [InlineData(ERippleType.Ripple4)]
    public void Water_and_masked_kinds_get_their_settings_and_nothing_about_the_origins(ERippleType type)
    {
        using var f = new RippleFixture(type);
        var maskPicture = new Texture("wobble mask", 64, 64);
        f.Effect.m_Ripple4.Mask = maskPicture;
        f.Effect.m_Ripple3.Overlay = new Color(0.5f, 0.6f, 0.7f, 1);
        // Starts from a non-zero value so that the 0 expected below proves the effect resets it;
        // the default alone could not show that.
        f.World.Graphics.AntiAliasing = 8;
        f.Effect.CreareRippleClick(f.At(0.5f, 0.5f));

        f.Step(3);

        Assert.Equal(0, f.World.Graphics.AntiAliasing);
        // The origins go on ageing for these kinds, 0.01 in each of three frames, even though no
        // material receives them.
        Assert.Equal(0.03f, f.Slot(0).Progress, 5);
        foreach (var m in f.Effect.m_Mat)
            Assert.Empty(m.Vectors);
        if (type == ERippleType.Ripple3)
        {
            var water = f.Mat(2);
            Assert.Equal(
                (0.005f, 0.2f, 0.4f, 3f),
                (water.GetFloat("_Amplitude"), water.GetFloat("_Level"), water.GetFloat("_ReflectionLevel"), water.GetFloat("_Velocity")));
            Assert.Equal(new Color(0.5f, 0.6f, 0.7f, 1), water.GetColor("_Overlay"));
            Assert.Empty(f.Mat(3).Floats);
        }
        else
        {
            var wobble = f.Mat(3);
            Assert.Equal((0.5f, 8.5f, 0.05f), (wobble.GetFloat("_Speed"), wobble.GetFloat("_Frequency"), wobble.GetFloat("_Amplitude")));
            Assert.Same(maskPicture, wobble.GetTexture("_MaskTex"));
            Assert.Empty(f.Mat(2).Floats);
        }
    }

    [Theory]
    [InlineData(ERippleType.Ripple1)]
    [InlineData(ERippleType.Ripple3)]
    public void The_finished_frame_is_drawn_through_the_active_kind_s_material(ERippleType type)
    {
        using var f = new RippleFixture(type);
        var frame = new RenderTexture(1080, 1920, 24, "ARGB32", "frame");
        var screen = new RenderTexture(1080, 1920, 0, "ARGB32", "screen");
        Assert.Contains(f.Effect, f.Camera.PostEffects);
        // The ring kind needs a living ripple here, because an idle one copies the frame without a
        // material. No frame runs in between, so the ripple is still at progress 0.
        f.Effect.CreareRippleClick(f.At(0.5f, 0.5f));

        f.Effect.OnRenderImage(frame, screen);

        // The kind's enum value doubles as the index of its material in m_Mat.
        Assert.Same(f.Mat((int)type), f.World.Graphics.LastBlitMaterial);
        Assert.Equal(1, f.World.Graphics.BlitCount);
    }

    // An idle ring or wave program returns the frame unchanged, so the frame is copied without it.
    [Theory]
    [InlineData(ERippleType.Ripple1, 0, false)]
    [InlineData(ERippleType.Ripple1, 60, true)]
    [InlineData(ERippleType.Ripple1, 101, false)]
    [InlineData(ERippleType.Ripple2, 0, false)]
    [InlineData(ERippleType.Ripple2, 60, true)]
    [InlineData(ERippleType.Ripple2, 160, false)]
    public void Ring_and_wave_kinds_use_their_program_only_while_a_ripple_lives(ERippleType type, int framesAfter, bool live)
    {
        using var f = new RippleFixture(type);
        f.Step(1);
        // With 0 the slots keep their spent starting state. Otherwise the click ages by 0.01 a
        // frame: 60 frames give 0.6, still alive, and 101 give 1.01, past the ring's end. A wave
        // loses 0.0002 of strength a frame, so 0.03 is used up after 150 frames and the row with
        // 160 finds it idle.
        if (framesAfter > 0)
        {
            f.Effect.CreareRippleClick(f.At(0.3f, 0.6f));
            f.Step(framesAfter);
        }

        f.Effect.OnRenderImage(new RenderTexture(1080, 1920, 24, "ARGB32", "frame"), new RenderTexture(1080, 1920, 0, "ARGB32", "screen"));

        // A null material stands for the plain copy.
        Assert.Equal(live ? f.Mat((int)type) : null, f.World.Graphics.LastBlitMaterial);
    }

    /// <summary>
    /// The tolerance absorbs rounding from the trip through world coordinates, yet is tighter than
    /// the 0.0002 that one frame takes from a wave's strength, so an ageing error of a single frame
    /// still fails.
    /// </summary>
    private static void AssertNear(Vector4 expected, Vector4 actual) =>
        Assert.True(Vector4.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
