namespace VantoloSocialSDK.Managers;

/// <summary>Sharing through the social wrapper does nothing: the score picture is shared by the interface.</summary>
public sealed class SharingManager
{
    public void Initialize() { }

    public void ShareText(string message, Action? onShare) { }

    public void ShareScreenshot(string message, Action? onShare) { }

    public void SharePicture(string message, byte[] picture, Action? onShare) { }
}
