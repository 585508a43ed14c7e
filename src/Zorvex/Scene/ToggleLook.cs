namespace Zorvex.Scene;

/// <summary>Shows a toggle's state on its icon and caption; it reads the toggle each frame, as a widget redraws.</summary>
internal sealed class ToggleLook : Component
{
    public Toggle? Toggle { get; set; }
    public Sprite? Icon { get; set; }
    public Label? Caption { get; set; }
    public string OnIcon { get; set; } = "";
    public string OffIcon { get; set; } = "";
    /// <summary>Terms of the caption's texts.</summary>
    public string OnTerm { get; set; } = "";

    public string OffTerm { get; set; } = "";

    protected internal override void Update()
    {
        if (Toggle == null)
            return;
        var on = Toggle.Value;
        if (Icon != null && OnIcon.Length > 0)
            Icon.SpriteName = on ? OnIcon : OffIcon;
        if (Caption != null)
            Caption.Text = World.Services.Localization.Get(on ? OnTerm : OffTerm);
    }
}
