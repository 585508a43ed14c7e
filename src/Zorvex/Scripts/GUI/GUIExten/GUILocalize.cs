namespace Zorvex;

/// <summary>Shows a term in the current language on its label, in the other face for the language that needs it.</summary>
public sealed class GUILocalize : FontSwitchingLabel
{
    /// <summary>The language whose alphabet needs the other face.</summary>
    public string _differentLocalisation = Languages.Russian;

    public string _locolizedKey = "EMPTY";

    protected override void Start() => Apply();

    /// <summary>The term's text and the face of the language; a label that starts late is given both when built.</summary>
    internal void Apply()
    {
        if (cachedLabel is { } label)
            label.Text = Terms.Get(_locolizedKey);
        if (SpeaksDifferent(_differentLocalisation))
            SwitchFont(true);
    }

    public void SwitchFont(bool different) => ApplyFont(different, colouredSymbols: true);

    /// <summary>Notes the system's language and the one in use, then applies the current one again.</summary>
    public static void SetSystemLanguage()
    {
        if (World.Current?.Services.Localization is not { } terms)
            return;
        Log.Write("Turn sys language: " + terms.SystemLanguage + " " + terms.CurrentLanguage + "." + terms.CurrentRegion);
        terms.CurrentLanguage = terms.CurrentLanguage;
    }
}
