using Zorvex;
using Zorvex.Platform;

/// <summary>Opens another app's store page through the platform's store plugin.</summary>
public sealed class AppstoreHandler : MonoSingleton<AppstoreHandler>
{
    private const string NotOnThisHost = "AppstoreHandler:: Cannot open Appstore in Editor.";

    /// <summary>The store plugin; none on a development host that has no plugin.</summary>
    public static IStorePageOpener? jo;

    protected override void Init()
    {
        var services = World.Services;
        if (services.App.IsDevelopmentHost && !services.StorePage.Available)
        {
            jo = null;
            Log.Write(NotOnThisHost);
            return;
        }
        jo = services.StorePage;
    }

    protected override void OnReleaseInstance() => jo = null;

    /// <summary>Opens the store page of <paramref name="appID"/>; <paramref name="url"/> is not used.</summary>
    public void openAppInStore(string appID, string url)
    {
        if (jo == null || World.Services.App.IsDevelopmentHost)
        {
            Log.Write(NotOnThisHost);
            return;
        }
        jo.Open(NativeCommon.StoreLink(appID), appstoreClosed);
    }

    public void appstoreClosed() => Log.Write("AppstoreHandler:: Appstore closed.");
}
