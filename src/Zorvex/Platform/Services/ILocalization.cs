namespace Zorvex.Platform;

/// <summary>Text of a term in the current language.</summary>
public interface ILocalization
{
    string Get(string term);
    string CurrentLanguage { get; set; }
    string CurrentRegion { get; }
    string SystemLanguage { get; }
}
