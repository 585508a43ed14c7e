namespace Zorvex.Desktop;

/// <summary>Store pages on a desktop: the store's web page for the app, through the world's link opener.</summary>
internal sealed class DesktopStorePage(ILinkOpener links) : IStorePageOpener
{
    public bool Available => true;

    public void Open(string marketLink, Action? onClosed)
    {
        links.Open(marketLink);
        // The browser does not report back; the page counts as closed once handed over.
        onClosed?.Invoke();
    }
}
