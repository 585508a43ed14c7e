/*
 * Creates the components that deal with the stores, the native side and the publisher's services,
 * most of them under the managers object, and registers each by name for later lookups.
 * BuildOutside then builds the local kit at once and leaves the menu's service buttons for after
 * the build. StoreLinks fills in the store and social data.
 */
using _Rindle.Scripts;

namespace Zorvex.Scene;

public static partial class SceneBuilder
{
    /// <summary>The managers that reach the publisher's kit, the stores and the game services.</summary>
    private static void BuildOutside(SceneContext ctx, GameObject managers)
    {
        var disabler = ctx.Register("SpriteInputDisabler", ctx.Make("SpriteInputDisabler", managers)).AddComponent<SpriteInputDisabler>();
        // The GUIController must already be registered when this runs, as it is fetched directly
        // and not in an after-build step.
        ctx.Get("GUIController").GetComponent<GUIController>()!._inputDisabler = disabler;

        ctx.Register("VantoloBridge", ctx.Make("VantoloBridge", managers)).AddComponent<VantoloBridge>();
        ctx.Register("NativeCommon", ctx.Make("NativeCommon", managers)).AddComponent<NativeCommon>();
        ctx.Register("AppstoreHandler", ctx.Make("AppstoreHandler", managers)).AddComponent<AppstoreHandler>();
        StoreLinks(ctx.Register("URLS", ctx.Make("URLS", managers)).AddComponent<URLS>(), ctx.World.Services.App.PackageId);
        // A root object of its own: it is kept across scene loads.
        ctx.Register("VantoloSocialManager", ctx.Make("VantoloSocialManager", null)).AddComponent<Vantolo.TessraSDK.VantoloSocialManager>();
        BuildLocalKit(ctx);
        ctx.AfterBuild(() => BuildMenuServices(ctx));
    }

    /// <summary>The game's and the publisher's store pages and social links.</summary>
    private static void StoreLinks(URLS urls, string packageId)
    {
        // Ends exactly where a package id belongs, so each store page is this text joined to an
        // id.
        const string play = "https://play.google.com/store/apps/details?id=";
        urls.BUNDLE_IDENTIFIER_GOOGLE = packageId;
        urls.GOOGLEPLAY_ID = packageId;
        urls.GOOGLE_PLAY = play + packageId;
        urls.GOOPLEPLAY_LEADERBOARD = "Score";
        urls.OTHER_APP_GOOGLE_ID = ["com.vantolo.tessra", "com.vantolo.pendulo", "com.vantolo.brisk"];
        // Entry for entry the pages of the ids above, in the same order as the icons in
        // OtherGames._spriteNames; add or move a game in all three lists together.
        urls.OTHER_APP_GOOGLE_URL = [play + "com.vantolo.tessra", play + "com.vantolo.pendulo", play + "com.vantolo.brisk"];
        urls.PUBLISHER_FB = "https://www.facebook.com/vantologames";
        urls.PUBLISHER_FB_ID = "vantologames";
    }
}
