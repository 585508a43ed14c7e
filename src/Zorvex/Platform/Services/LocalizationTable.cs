namespace Zorvex.Platform;

/// <summary>
/// A term table for the current language. A term without a text in that language reads as itself, so a gap shows
/// on screen instead of a blank, and is logged once.
/// </summary>
public sealed class LocalizationTable : ILocalization
{
    private readonly Dictionary<string, Dictionary<string, string>> _texts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, HashSet<string>> _reported = new(StringComparer.Ordinal);

    public string CurrentLanguage { get; set; } = Languages.English;
    public string CurrentRegion { get; set; } = "US";
    public string SystemLanguage { get; set; } = Languages.English;

    /// <summary>
    /// Takes the system's language and region, and speaks <paramref name="chosen"/> when given (a player's choice),
    /// else the system's language.
    /// </summary>
    public void Choose(string systemLanguage, string region, string? chosen = null)
    {
        SystemLanguage = systemLanguage;
        CurrentRegion = region;
        CurrentLanguage = chosen ?? systemLanguage;
    }

    public void Add(string language, string term, string text)
    {
        if (!_texts.TryGetValue(language, out var table))
            _texts[language] = table = new Dictionary<string, string>(StringComparer.Ordinal);
        table[term] = text;
    }

    public string Get(string term)
    {
        if (_texts.TryGetValue(CurrentLanguage, out var table) && table.TryGetValue(term, out var text))
            return text;
        if (!_reported.TryGetValue(CurrentLanguage, out var reported))
            _reported[CurrentLanguage] = reported = new HashSet<string>(StringComparer.Ordinal);
        if (reported.Add(term))
            Log.Warning($"[Localization] no {CurrentLanguage} text for the term '{term}'");
        return term;
    }
}
