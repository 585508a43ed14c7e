namespace Zorvex.Scene;

/// <summary>Shows and hides the frame overlay on its key; the overlay starts hidden.</summary>
internal sealed class FrameOverlaySwitch : Component
{
    public GameObject? Overlay { get; set; }

    protected internal override void Update()
    {
        if (Overlay != null && World.Input.KeyPressed(GameKey.FrameOverlay))
            Overlay.SetActive(!Overlay.ActiveSelf);
    }
}
