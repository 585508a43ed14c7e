using System.Numerics;
using Raylib_cs;
using Zorvex.Desktop.Rendering;
using RColor = Raylib_cs.Color;

namespace Zorvex.Tests.Desktop;

public sealed class LayerCacheTests
{
    private const float W = 100;
    private const float H = 200;
    private static readonly Texture2D Opaque = new() { Id = 7, Width = 16, Height = 16 };
    private static readonly Texture2D SeeThrough = new() { Id = 8, Width = 16, Height = 16 };

    private static LayerCache NewCache() => new(W, H, t => t.Id == Opaque.Id);

    private static DrawCommand Clear() => new() { Kind = DrawKind.Clear, Tint = new RColor(10, 20, 30, 255) };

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

    private static DrawCommand Dot(float x) => new() { Kind = DrawKind.Circle, At = new Vector2(x, 10), Size = 3, Tint = new RColor(255, 255, 255, 255) };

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
        List<DrawCommand> Frame(float glowX, float dotX) => [Clear(), Picture(SeeThrough, x: glowX, w: 50), Picture(SeeThrough), Dot(dotX)];

        // First sight: nothing to compare with, so drawn plainly.
        Assert.Equal(new FramePlan(0, false, 0, 0), cache.Plan(Frame(0, 1)));
        // The same three leading calls again: composed, and the moving dot drawn over the copy.
        Assert.Equal(new FramePlan(0, true, 0, 3), cache.Plan(Frame(0, 2)));
        Assert.Equal(3, cache.Held);
        // Still the same: only copied.
        Assert.Equal(new FramePlan(0, true, 3, 3), cache.Plan(Frame(0, 3)));
        // A held call moved: the picture is no longer valid, and the clear alone is not worth composing.
        Assert.Equal(new FramePlan(0, false, 0, 0), cache.Plan(Frame(10, 4)));
        Assert.Equal(0, cache.Held);
        // Settled again: composed afresh from the base.
        Assert.Equal(new FramePlan(0, true, 0, 3), cache.Plan(Frame(10, 5)));
    }

    [Fact]
    public void Calls_that_settle_later_are_added_on_top_of_the_composed_picture()
    {
        var cache = NewCache();
        List<DrawCommand> Frame(float dotX) => [Clear(), Picture(SeeThrough), Picture(SeeThrough), Dot(dotX), Dot(50)];

        cache.Plan(Frame(1));
        Assert.Equal(new FramePlan(0, true, 0, 3), cache.Plan(Frame(2)));
        // The first dot stops: it and the dot after it are drawn into the picture over what it holds.
        Assert.Equal(new FramePlan(0, true, 3, 5), cache.Plan(Frame(2)));
        Assert.Equal(new FramePlan(0, true, 5, 5), cache.Plan(Frame(2)));
        Assert.Equal(5, cache.Held);
    }

    [Fact]
    public void The_picture_holds_from_the_cover_on_whatever_changes_under_it()
    {
        var cache = NewCache();
        List<DrawCommand> Frame(float hiddenX) => [Clear(), Dot(hiddenX), Picture(Opaque), Picture(SeeThrough), Dot(9)];

        cache.Plan(Frame(1));
        Assert.Equal(new FramePlan(2, true, 2, 5), cache.Plan(Frame(2)));
        Assert.Equal(new FramePlan(2, true, 5, 5), cache.Plan(Frame(3)));
        // Without the cover the frame starts at the clear again, and the picture no longer fits.
        Assert.Equal(new FramePlan(0, false, 0, 0), cache.Plan([Clear(), Dot(4), Picture(SeeThrough), Dot(9)]));
    }

    [Fact]
    public void A_forgotten_picture_is_composed_again_only_after_a_repeated_frame()
    {
        var cache = NewCache();
        List<DrawCommand> frame = [Clear(), Picture(SeeThrough), Picture(SeeThrough)];
        cache.Plan(frame);
        cache.Plan(frame);

        cache.Forget();

        Assert.Equal(new FramePlan(0, false, 0, 0), cache.Plan(frame));
        Assert.Equal(new FramePlan(0, true, 0, 3), cache.Plan(frame));
    }
}
