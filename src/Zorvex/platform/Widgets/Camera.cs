namespace Zorvex.Platform;

/// <summary>
/// The orthographic camera over the portrait field. It shows <see cref="OrthographicSize"/> world units above and below
/// its position, and the virtual screen's aspect across; screen positions are virtual pixels, origin bottom-left, y up.
/// </summary>
public sealed class Camera : Component
{
    public Color BackgroundColor { get; set; } = Color.Black;
    public float OrthographicSize { get; set; } = 10.4f;

    /// <summary>Added to the position while a shake plays.</summary>
    public Vec2 ShakeOffset { get; set; }

    public float Aspect => TouchInput.ScreenWidth / TouchInput.ScreenHeight;

    public float PixelsPerUnit => TouchInput.ScreenHeight / (2 * OrthographicSize);

    private Vec2 Center
    {
        get
        {
            var p = gameObject.Position;
            return new Vec2(p.X, p.Y) + ShakeOffset;
        }
    }

    public Vec2 WorldToScreen(Vec3 world)
    {
        var c = Center;
        var ppu = PixelsPerUnit;
        return new Vec2((world.X - c.X) * ppu + TouchInput.ScreenWidth / 2, (world.Y - c.Y) * ppu + TouchInput.ScreenHeight / 2);
    }

    public Vec3 ScreenToWorld(Vec2 screen)
    {
        var c = Center;
        var ppu = PixelsPerUnit;
        return new Vec3((screen.X - TouchInput.ScreenWidth / 2) / ppu + c.X, (screen.Y - TouchInput.ScreenHeight / 2) / ppu + c.Y, 0);
    }

    protected override void Awake()
    {
        World.MainCamera ??= this;
    }
}
