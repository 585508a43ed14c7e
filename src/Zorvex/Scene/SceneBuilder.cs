namespace Zorvex.Scene;

/// <summary>
/// Builds the game's scene in code. Each part of the game adds its objects in its own file; all creation steps run
/// only when the whole scene exists, and start steps on the first frame.
/// </summary>
public static partial class SceneBuilder
{
    public static SceneContext Build(World world)
    {
        var ctx = new SceneContext(world);
        using (world.BeginBuild())
        {
            BuildCamera(ctx);
            BuildInfrastructure(ctx);
            BuildFlow(ctx);
            BuildChain(ctx);
            BuildShooter(ctx);
            BuildInterface(ctx);
            BuildDebugTuning(ctx);
            ctx.RunWiring();
        }
        return ctx;
    }

    private static void BuildCamera(SceneContext ctx)
    {
        var camera = ctx.Register("Main Camera", ctx.Make("Main Camera", null, new Vec3(0, 5.1f, -10)));
        var cam = camera.AddComponent<Camera>();
        cam.OrthographicSize = 10.4f;
        cam.BackgroundColor = new Color(0.09f, 0.11f, 0.17f, 1);
        ctx.World.MainCamera = cam;

        var ui = ctx.Make("UI Root");
        ui.ScreenSpace = true;
        ui.Layer = Layers.Ui;
        ctx.UiRoot = ctx.Register("UI Root", ui);
    }

    /// <summary>Store, pools and their templates, sound sources, effects.</summary>
    static partial void BuildInfrastructure(SceneContext ctx);

    /// <summary>Game state, play flow and the outside-service managers.</summary>
    static partial void BuildFlow(SceneContext ctx);

    /// <summary>Levels, paths, the ball factory, colours and the trap.</summary>
    static partial void BuildChain(SceneContext ctx);

    /// <summary>The cannon, the aiming, the walls and the bonuses.</summary>
    static partial void BuildShooter(SceneContext ctx);

    /// <summary>Screens, labels and buttons.</summary>
    static partial void BuildInterface(SceneContext ctx);
}
