namespace Zorvex.Platform;

/// <summary>Opens a link in the browser or the app that owns it.</summary>
public interface ILinkOpener
{
    void Open(string url);
}
