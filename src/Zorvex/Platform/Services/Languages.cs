using System.Globalization;

namespace Zorvex.Platform;

/// <summary>
/// The languages the game speaks, and the one to start in: the system's own when the game speaks it, English
/// otherwise. On Linux and macOS the locale variables decide (LC_ALL, then LC_MESSAGES, then LANG, as the C
/// library reads them); elsewhere the user-interface culture.
/// </summary>
public static class Languages
{
    public const string English = "English";
    public const string Russian = "Russian";

    private const string DefaultRegion = "US";

    /// <summary>A language given by its two-letter code ("en", "ru") or its name; null when the game does not speak it.</summary>
    public static string? FromCode(string? code) => code?.Trim().ToLowerInvariant() switch
    {
        "en" or "english" => English,
        "ru" or "russian" => Russian,
        _ => null,
    };

    /// <summary>The language and region of a locale such as "ru_RU.UTF-8", "en-GB" or "C"; English in the US when unknown.</summary>
    public static (string Language, string Region) FromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
            return (English, DefaultRegion);
        // language[_territory][.codeset][@modifier]
        var name = locale.Trim();
        var cut = name.IndexOfAny(['.', '@']);
        if (cut >= 0)
            name = name[..cut];
        var parts = name.Split('_', '-');
        var language = FromCode(parts[0]);
        if (language == null)
            return (English, DefaultRegion);
        var region = parts.Length > 1 && parts[1].Length == 2 && char.IsAsciiLetter(parts[1][0]) && char.IsAsciiLetter(parts[1][1])
            ? parts[1].ToUpperInvariant()
            : language == Russian ? "RU" : DefaultRegion;
        return (language, region);
    }

    /// <summary>The system's language on this machine.</summary>
    public static (string Language, string Region) DetectSystem() =>
        Detect(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD(),
            CultureInfo.CurrentUICulture.Name);

    /// <summary>
    /// The system's language from locale variables (when <paramref name="posix"/>) or from the name of the
    /// interface culture ("ru-RU").
    /// </summary>
    public static (string Language, string Region) Detect(Func<string, string?> environment, bool posix, string uiCultureName)
    {
        if (!posix)
            return FromLocale(uiCultureName);
        foreach (var variable in LocaleVariables)
        {
            var value = environment(variable);
            if (!string.IsNullOrWhiteSpace(value))
                return FromLocale(value);
        }
        return (English, DefaultRegion);
    }

    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];
}
