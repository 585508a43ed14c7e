namespace Zorvex.Platform;

/// <summary>
/// The orthographic camera over the portrait field. It shows <see cref="OrthographicSize"/> world units above and below
/// its position, and the virtual screen's aspect across; screen positions are virtual pixels, origin bottom-left, y up.
/// </summary>
public sealed class Camera : Component
{
    private readonly List<IPostEffect> _postEffects = new();

    public Color BackgroundColor { get; set; } = Color.Black;
    public float OrthographicSize { get; set; } = 10.4f;

    /// <summary>Added to the position while a shake plays.</summary>
    public Vec2 ShakeOffset { get; set; }

    /// <summary>Where this camera renders; null is the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The layers this camera draws, one bit per layer.</summary>
    public int CullingMask { get; set; } = ~0;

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

    /// <summary>Takes another camera's settings: size, background, shake, target and layers.</summary>
    public void CopyFrom(Camera other)
    {
        OrthographicSize = other.OrthographicSize;
        BackgroundColor = other.BackgroundColor;
        ShakeOffset = other.ShakeOffset;
        TargetTexture = other.TargetTexture;
        CullingMask = other.CullingMask;
    }

    /// <summary>Asks the host to render this camera once more this frame, into its target, every object drawn by <paramref name="shader"/>.</summary>
    public void RenderWithShader(Shader shader, string replacementTag) => World.Graphics.RequestRender(this, shader, replacementTag);

    /// <summary>The full-screen effects the host runs, in order, on each finished frame of this camera.</summary>
    public IReadOnlyList<IPostEffect> PostEffects => _postEffects;

    public void AddPostEffect(IPostEffect effect)
    {
        if (!_postEffects.Contains(effect))
            _postEffects.Add(effect);
    }

    public void RemovePostEffect(IPostEffect effect) => _postEffects.Remove(effect);

    protected override void Awake()
    {
        World.MainCamera ??= this;
    }
}
