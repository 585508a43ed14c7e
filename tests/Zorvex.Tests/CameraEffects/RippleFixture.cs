namespace Zorvex.Tests.CameraEffects;

/// <summary>A camera at the origin carrying the ripple post-effect with its four materials, started.</summary>
internal sealed class RippleFixture : IDisposable
{
    public RippleFixture(ERippleType type = ERippleType.Ripple1)
    {
        World = new World(7);
        var go = new GameObject("Main Camera", World);
        Camera = go.AddComponent<Camera>();
        Effect = go.AddComponent<CameraEffect>();
        Effect.m_Camera = Camera;
        Effect.m_RippleType = type;
        for (var i = 0; i < 4; i++)
            Effect.m_Mat.Add(new Material(new Shader("Ripple" + (i + 1))));
        World.Frame();
    }

    public World World { get; }
    public Camera Camera { get; }
    public CameraEffect Effect { get; }

    public Material Mat(int index) => Effect.m_Mat[index];

    public RippleClick Slot(int index) => Effect.m_RippleClick[index]!;

    /// <summary>A world position that shows at the given fractions of the screen.</summary>
    public Vec3 At(float fx, float fy) =>
        Camera.ScreenToWorld(new Vec2(fx * TouchInput.ScreenWidth, fy * TouchInput.ScreenHeight));

    /// <summary>A click at the given fractions of the screen, pressed in one frame and released in the next.</summary>
    public void Click(float fx, float fy)
    {
        var at = new Vec2(fx * TouchInput.ScreenWidth, fy * TouchInput.ScreenHeight);
        World.Input.SetPointer(true, at);
        World.Frame();
        World.Input.SetPointer(false, at);
        World.Frame();
    }

    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
            World.Frame();
    }

    public void Dispose() => World.Dispose();
}
