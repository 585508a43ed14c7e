namespace Zorvex;

/// <summary>
/// A label component that can swap the label's face for the one of the other alphabet and back. The label's own
/// face is remembered the first time it is needed, before any swap.
/// </summary>
public abstract class FontSwitchingLabel : Component
{
    public string _fontDifferent = LabelFonts.Condensed;
    public string? _fontOriginal;
    public Label? _label;

    public Label? cachedLabel => _label ??= GetComponent<Label>();

    public string cachedFont => _fontOriginal ??= cachedLabel?.Font ?? LabelFonts.Default;

    protected ILocalization Terms => World.Services.Localization;

    /// <summary>The current language is the one that wants the other face.</summary>
    protected bool SpeaksDifferent(string language) => string.Equals(Terms.CurrentLanguage, language, StringComparison.Ordinal);

    protected void ApplyFont(bool different, bool colouredSymbols)
    {
        var label = cachedLabel;
        if (label == null)
            return;
        var own = cachedFont;
        if (different)
        {
            label.Font = _fontDifferent;
            if (colouredSymbols)
                label.ColoredSymbols = true;
        }
        else
        {
            label.Font = own;
        }
    }
}
