namespace Zorvex;

/// <summary>Writes numbers into the label on its object through a composite format.</summary>
public sealed class GUICounter : Component
{
    public string _format = "{0}";

    /// <summary>Kept for the scene; the format is not translated.</summary>
    public string _localizationKey = "EMPTY";

    public Label? _label;

    private bool _badFormatReported;

    private readonly LabelFormatter _formatter = new();

    public string SetFormat
    {
        set => _format = value;
    }

    protected override void Awake() => _label = GetComponent<Label>();

    public void SetText(int value)
    {
        if (!_formatter.TryWrite(_label, _format, value))
            Write(TextFormat.TryApply(_format, out var text, value), text);
    }

    public void SetText(int value1, int value2)
    {
        if (!_formatter.TryWrite(_label, _format, value1, value2))
            Write(TextFormat.TryApply(_format, out var text, value1, value2), text);
    }

    public void SetText(string value)
    {
        if (_label != null)
            _label.Text = value;
    }

    public void SetColor(Color value)
    {
        if (_label != null)
            _label.Color = value;
    }

    /// <summary>Nothing to translate: the format comes from the scene.</summary>
    public void Localization() { }

    private void Write(bool formatted, string text)
    {
        if (!formatted && !_badFormatReported)
        {
            _badFormatReported = true;
            Log.Write($"[GUICounter] {name}: the format '{_format}' does not fit its values; showing them plainly");
        }
        SetText(text);
    }
}
