using _Rindle.Scripts;

namespace Zorvex.Scene;

public static partial class SceneBuilder
{
    /// <summary>The managers that reach the publisher's kit, the stores and the game services.</summary>
    private static void BuildOutside(SceneContext ctx, GameObject managers)
    {
        var disabler = ctx.Register("SpriteInputDisabler", ctx.Make("SpriteInputDisabler", managers)).AddComponent<SpriteInputDisabler>();
        ctx.Get("GUIController").GetComponent<GUIController>()!._inputDisabler = disabler;
    }
}
