/*
 * Tests LayerCache.Plan, which compares a frame's draw calls with the frame before and decides
 * which of them can be kept in a composed picture. Its answers depend on earlier frames, so each
 * test feeds one cache a sequence and the order of the Plan calls matters. In the expected plans
 * the numbers are the base index, whether the picture is used, how many calls it held before and
 * holds now, and the frame index where drawing resumes over it. Nothing is drawn, so no window or
 * graphics device is needed.
 */
using System.Numerics;
using Raylib_cs;
using Zorvex.Desktop.Rendering;
using RColor = Raylib_cs.Color;

namespace Zorvex.Tests.Desktop;

public sealed class LayerCacheTests
{
    private const float W = 100;
    private const float H = 200;
    /// <summary>
    /// No image is loaded for these: the cache learns whether a texture is opaque from the delegate
    /// in NewCache, which compares ids.
    /// </summary>
    private static readonly Texture2D Opaque = new() { Id = 7, Width = 16, Height = 16 };
    private static readonly Texture2D SeeThrough = new() { Id = 8, Width = 16, Height = 16 };

    private static LayerCache NewCache() => new(W, H, t => t.Id == Opaque.Id);

    private static DrawCommand Clear() => new() { Kind = DrawKind.Clear, Tint = new RColor(10, 20, 30, 255) };

    /// <summary>
    /// Takes x and y as the top left corner but places Dest by its centre with Origin at half the
    /// size, so a rotation turns the picture about its middle. With x 30, y 45 and size 40 by 10
    /// the centre is (50, 50).
    /// </summary>
    private static DrawCommand Picture(Texture2D texture, float x = 0, float y = 0, float w = W, float h = H, int alpha = 255, float rotation = 0, bool additive = false) => new()
    {
        Kind = DrawKind.Texture,
        Texture = texture,
        Source = new Rectangle(0, 0, 16, 16),
        Dest = new Rectangle(x + w / 2, y + h / 2, w, h),
        Origin = new Vector2(w / 2, h / 2),
        Rotation = rotation,
        Tint = new RColor(200, 100, 50, alpha),
        Additive = additive,
    };

    /// <summary>
    /// A dot is small enough to be redrawn inside a box, unlike the large pictures. Its height on
    /// the screen is fixed, so x is the one thing that changes between frames.
    /// </summary>
    private static DrawCommand Dot(float x) => new() { Kind = DrawKind.Circle, At = new Vector2(x, 10), Size = 3, Tint = new RColor(255, 255, 255, 255) };

    /// <summary>
    /// The number is the expected base: 2 is the index of the covering call in the frame, and 0
    /// means it hides too little, so the frame still starts at the clear.
    /// </summary>
    public static TheoryData<string, int> Covers => new()
    {
        { "opaque picture over the whole screen", 2 },
        { "see-through tint", 0 },
        { "see-through picture", 0 },
        { "one pixel short", 0 },
        { "turned", 0 },
        { "added light", 0 },
        { "plain rectangle over the whole screen", 2 },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void A_frame_starts_at_its_last_call_that_hides_everything_under_it(string cover, int expectedBase)
    {
        // Each failing variant spoils one condition of a full cover: alpha 254 instead of 255, a
        // texture that is not opaque, 99 pixels of width instead of 100, a turn, or additive
        // blending. The rectangle sticks out by 5 on each side and still counts.
        var top = cover switch
        {
            "opaque picture over the whole screen" => Picture(Opaque),
            "see-through tint" => Picture(Opaque, alpha: 254),
            "see-through picture" => Picture(SeeThrough),
            "one pixel short" => Picture(Opaque, w: W - 1),
            "turned" => Picture(Opaque, rotation: 90),
            "added light" => Picture(Opaque, additive: true),
            _ => new DrawCommand { Kind = DrawKind.Rectangle, Dest = new Rectangle(-5, -5, W + 10, H + 10), Tint = new RColor(1, 2, 3, 255) },
        };
        var frame = new List<DrawCommand> { Clear(), Picture(SeeThrough), top, Dot(5) };

        Assert.Equal(expectedBase, NewCache().Plan(frame).Base);
    }

    [Fact]
    public void Leading_calls_that_stay_the_same_are_composed_once_and_dropped_when_one_changes()
    {
        var cache = NewCache();
        // The glow covers half the screen, too much to be redrawn in a box when it moves, so its
        // change costs the whole picture.
        List<DrawCommand> Frame(float glowX, float dotX) => [Clear(), Picture(SeeThrough, x: glowX, w: 50), Picture(SeeThrough), Dot(dotX)];

        // First sight: nothing to compare with, so drawn plainly.
        Assert.Equal(new FramePlan(0, false, 0, 0, 0), cache.Plan(Frame(0, 1)));
        // The same three leading calls again: composed, and the moving dot drawn over the copy.
        Assert.Equal(new FramePlan(0, true, 0, 3, 3), cache.Plan(Frame(0, 2)));
        // Still the same: only copied.
        Assert.Equal(new FramePlan(0, true, 3, 3, 3), cache.Plan(Frame(0, 3)));
        Assert.Equal(3, cache.Held.Length);
        // A big held call moved: the picture no longer fits, and the clear alone is not worth composing.
        Assert.Equal(new FramePlan(0, false, 0, 0, 0), cache.Plan(Frame(10, 4)));
        Assert.Equal(0, cache.Held.Length);
        // Settled again: composed afresh from the base.
        Assert.Equal(new FramePlan(0, true, 0, 3, 3), cache.Plan(Frame(10, 5)));
    }

    [Fact]
    public void A_layer_that_settles_later_is_added_on_top_of_the_composed_picture()
    {
        var cache = NewCache();
        // The glow lies above two still pictures, so it can join the composed picture later
        // without disturbing what is under it.
        List<DrawCommand> Frame(float glowX) => [Clear(), Picture(SeeThrough), Picture(SeeThrough), Picture(SeeThrough, x: glowX, w: 50), Dot(50)];

        cache.Plan(Frame(1));
        // The glow has moved from 1 to 2, so holding stops in front of it, after three calls.
        Assert.Equal(new FramePlan(0, true, 0, 3, 3), cache.Plan(Frame(2)));
        // The glow stops: it is drawn into the picture over what it holds; the small dot after it is not held.
        Assert.Equal(new FramePlan(0, true, 3, 4, 4), cache.Plan(Frame(2)));
        Assert.Equal(new FramePlan(0, true, 4, 4, 4), cache.Plan(Frame(2)));
    }

    [Fact]
    public void A_small_call_that_changes_under_held_layers_is_drawn_again_inside_its_box()
    {
        var cache = NewCache();
        // The trail at index 1 changes while the calls around it stay, so the picture holds
        // indexes 0, 2 and 3. That is three calls, yet drawing resumes at index 4, and the last
        // two numbers of the plan differ by one.
        List<DrawCommand> Frame(float trailX) => [Clear(), Dot(trailX), Picture(SeeThrough), Picture(SeeThrough), Dot(50)];

        cache.Plan(Frame(1));
        Assert.Equal(new FramePlan(0, true, 0, 3, 4), cache.Plan(Frame(2)));
        // Radius 3 and a margin of 2 around x = 2 reach from -3 to 7; the part left of the screen
        // is cut off, leaving a width of 7. Around y = 10 the same sum gives 5 to 15.
        Assert.Equal([new Rectangle(0, 5, 7, 10)], cache.Boxes);
        Assert.Equal(new FramePlan(0, true, 3, 3, 4), cache.Plan(Frame(3)));
        Assert.Equal([new Rectangle(0, 5, 8, 10)], cache.Boxes);
        // Gone: the held calls follow the clear directly, and no box is needed.
        Assert.Equal(new FramePlan(0, true, 3, 3, 3), cache.Plan([Clear(), Picture(SeeThrough), Picture(SeeThrough), Dot(50)]));
        Assert.Empty(cache.Boxes);
        // Off the screen it needs no box either.
        Assert.Equal(new FramePlan(0, true, 3, 3, 4), cache.Plan(Frame(-500)));
        Assert.Empty(cache.Boxes);
    }

    [Fact]
    public void The_picture_holds_from_the_cover_on_whatever_changes_under_it()
    {
        var cache = NewCache();
        List<DrawCommand> Frame(float hiddenX) => [Clear(), Dot(hiddenX), Picture(Opaque), Picture(SeeThrough), Dot(9)];

        cache.Plan(Frame(1));
        // Held calls are counted from the base, so the cover and the picture after it make 2,
        // while 4 is a position in the whole frame. The changing dot lies below the base and needs
        // no box.
        Assert.Equal(new FramePlan(2, true, 0, 2, 4), cache.Plan(Frame(2)));
        Assert.Equal(new FramePlan(2, true, 2, 2, 4), cache.Plan(Frame(3)));
        // Without the cover the frame starts at the clear again, and the picture no longer fits.
        Assert.Equal(new FramePlan(0, false, 0, 0, 0), cache.Plan([Clear(), Dot(4), Picture(SeeThrough), Dot(9)]));
    }

    [Fact]
    public void A_forgotten_picture_is_composed_again_only_after_a_repeated_frame()
    {
        var cache = NewCache();
        List<DrawCommand> frame = [Clear(), Picture(SeeThrough), Picture(SeeThrough)];
        cache.Plan(frame);
        cache.Plan(frame);

        // Forget must also drop the frame used for comparison. Otherwise the next Plan would see a
        // repeat and compose at once.
        cache.Forget();

        Assert.Equal(new FramePlan(0, false, 0, 0, 0), cache.Plan(frame));
        Assert.Equal(new FramePlan(0, true, 0, 3, 3), cache.Plan(frame));
    }

    public static TheoryData<string, Rectangle> Boxes => new()
    {
        // 40 x 10 about its centre (50, 50), turned a quarter: 10 wide and 40 high; 2 pixels of margin.
        { "turned picture", new Rectangle(43, 28, 14, 44) },
        { "thick line", new Rectangle(8, 16, 24, 18) },
        { "circle", new Rectangle(5, 5, 14, 14) },
    };

    /// <summary>
    /// The line's box adds half its thickness and the 2 pixel margin, 4 in all, to each side of its
    /// end points. The circle reaches from 5.5 to 18.5 with the margin and is rounded outward to 5
    /// and 19, hence a size of 14.
    /// </summary>
    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_call_s_box_holds_every_pixel_it_can_touch(string call, Rectangle expected)
    {
        var command = call switch
        {
            "turned picture" => Picture(SeeThrough, x: 30, y: 45, w: 40, h: 10, rotation: 90),
            "thick line" => new DrawCommand { Kind = DrawKind.Line, At = new Vector2(12, 20), To = new Vector2(28, 30), Size = 4 },
            _ => new DrawCommand { Kind = DrawKind.Circle, At = new Vector2(12, 12), Size = 4.5f },
        };

        Assert.True(command.TryBounds(out var box));
        Assert.Equal(expected, box);
    }
}
