namespace Zorvex.LocalKit;

/// <summary>Shows the kit's panels that wait for the menu, on the first frame after the menu is up and drawn.</summary>
public sealed class HeldPanels : Component
{
    public LocalPublisherKit? Kit { get; set; }

    protected internal override void Update()
    {
        if (Kit is { } kit && (kit.InterstitialHeld || kit.PromotionHeld))
            kit.ShowHeld();
    }
}
