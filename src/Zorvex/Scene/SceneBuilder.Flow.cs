/*
 * Creates the manager objects under one registered "Managers" parent and gives each its component.
 * BuildInterface fetches GUIController and ContinueGame by their registered names, so this step
 * has to run before it.
 */
namespace Zorvex.Scene;

public static partial class SceneBuilder
{
    static partial void BuildFlow(SceneContext ctx)
    {
        var managers = ctx.Register("Managers", ctx.Make("Managers"));

        var game = ctx.Make("GameController", managers).AddComponent<GameController>();
        // Desktop players aim by pointing; the menu's switch still offers pulling.
        game._differentAimingForNewUsers = true;
        // The cast gives null for a store that is not a FileStore, and Resolve is then called with
        // a null directory.
        var signing = PrefsSigningSettings.Resolve((ctx.World.Store as FileStore)?.Directory);
        game._playerPrefsPrivatKey = signing.PrivateKey;
        game._playerPrefsKeys = new List<string>(signing.Keys);

        ctx.Register("GUIController", ctx.Make("GUIController", managers)).AddComponent<GUIController>();
        ctx.Register("ContinueGame", ctx.Make("ContinueGame", managers)).AddComponent<ContinueGame>();
        ctx.Register("AdsController", ctx.Make("AdsController", managers)).AddComponent<AdsController>();
        BuildOutside(ctx, managers);
    }
}
