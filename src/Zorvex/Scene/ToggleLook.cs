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

    // The caption's term is looked up only when the state, the language or the caption itself changed: a look-up
    // every frame showed in the frame's profile.
    private string? _captionTerm;
    private string? _captionLanguage;
    private string? _captionText;

    protected internal override void Update()
    {
        if (Toggle == null)
            return;
        var on = Toggle.Value;
        if (Icon != null && OnIcon.Length > 0)
            Icon.SpriteName = on ? OnIcon : OffIcon;
        if (Caption == null)
            return;
        var terms = World.Services.Localization;
        var term = on ? OnTerm : OffTerm;
        if (ReferenceEquals(term, _captionTerm) && ReferenceEquals(terms.CurrentLanguage, _captionLanguage) && ReferenceEquals(Caption.Text, _captionText))
            return;
        _captionTerm = term;
        _captionLanguage = terms.CurrentLanguage;
        Caption.Text = _captionText = terms.Get(term);
    }
}
