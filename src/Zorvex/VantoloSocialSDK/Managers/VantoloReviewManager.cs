using Zorvex.Platform;

namespace VantoloSocialSDK.Managers;

public sealed class VantoloReviewManager
{
    public void Initialize() { }

    /// <summary>Opens the game's own store page, then tells <paramref name="onShow"/>.</summary>
    public void DisplayReview(Action? onShow)
    {
        if (World.Current is { } world)
            world.Services.Links.Open("market://details?id=" + world.Services.App.PackageId);
        onShow?.Invoke();
    }

    public void RequestReview() { }
}
