namespace Zorvex.Scene;

public static partial class SceneBuilder
{
    /// <summary>The camera's shaker and ripple post-effect, and the manager that triggers them.</summary>
    private static void BuildCameraEffects(SceneContext ctx)
    {
        var cameraObject = ctx.Get("Main Camera");
        var shaker = cameraObject.AddComponent<CameraShaker>();

        var effect = cameraObject.AddComponent<CameraEffect>();
        effect.m_Camera = cameraObject.GetComponent<Camera>();
        effect.m_Mat = new List<Material>
        {
            new(new Shader("Ripple1")),
            new(new Shader("Ripple2")),
            new(new Shader("Ripple3")),
            new(new Shader("Ripple4")),
        };
        effect.m_SdrRippleMask = new Shader("RippleMask");
        // The wobble acts within a disc stretched over the screen.
        effect.m_Ripple4.Mask = new Texture(ArtNames.Circle, 128, 128);

        var controller = ctx.Register("CameraController", ctx.Make("CameraController")).AddComponent<CameraController>();
        controller._cameraShakers.Add(shaker);
        controller._cameraEffect = effect;
    }
}
