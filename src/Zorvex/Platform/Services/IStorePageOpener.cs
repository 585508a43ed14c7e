namespace Zorvex.Platform;

/// <summary>Opens an app's store page and reports when it closes.</summary>
public interface IStorePageOpener
{
    bool Available { get; }
    void Open(string marketLink, Action? onClosed);
}
