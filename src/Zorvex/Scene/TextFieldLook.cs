namespace Zorvex.Scene;

/// <summary>Shows a text field's text on its label and lights its box while it has the focus.</summary>
internal sealed class TextFieldLook : Component
{
    public TextInput? Input { get; set; }
    public Label? Text { get; set; }
    public Sprite? Box { get; set; }
    public Color Idle { get; set; }
    public Color Focused { get; set; }

    protected override void Awake() => RunsWhilePaused = true;

    protected internal override void Update()
    {
        if (Input == null)
            return;
        // The field's text is the label's text: the same string, so nothing is made per frame.
        if (Text != null && !ReferenceEquals(Text.Text, Input.Value))
            Text.Text = Input.Value;
        if (Box != null)
            Box.Color = Input.HasFocus ? Focused : Idle;
    }
}
