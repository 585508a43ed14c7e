namespace Zorvex.Desktop;

/// <summary>Store pages on a desktop: the store's web page for the app, in the browser.</summary>
internal sealed class DesktopStorePage : IStorePageOpener
{
    public bool Available => true;

    public void Open(string marketLink, Action? onClosed)
    {
        LinkOpener.Open(marketLink);
        // The browser does not report back; the page counts as closed once handed over.
        onClosed?.Invoke();
    }
}
