/*
 * Keeps one term-to-text dictionary per language and reads the one CurrentLanguage names at the
 * moment of the call, so a language switch needs no reload.
 */
namespace Zorvex.Platform;

/// <summary>A term table for the current language; a term without a text reads as itself.</summary>
public sealed class LocalizationTable : ILocalization
{
    private readonly Dictionary<string, Dictionary<string, string>> _texts = new(StringComparer.Ordinal);

    public string CurrentLanguage { get; set; } = "English";
    public string CurrentRegion { get; set; } = "US";
    public string SystemLanguage { get; set; } = "English";

    public void Add(string language, string term, string text)
    {
        if (!_texts.TryGetValue(language, out var table))
            _texts[language] = table = new Dictionary<string, string>(StringComparer.Ordinal);
        table[term] = text;
    }

    /// <summary>
    /// An unknown language and an unknown term both fall back to the term; CurrentRegion and
    /// SystemLanguage play no part.
    /// </summary>
    public string Get(string term) =>
        _texts.TryGetValue(CurrentLanguage, out var table) && table.TryGetValue(term, out var text) ? text : term;
}
