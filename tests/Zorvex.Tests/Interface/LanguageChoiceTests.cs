/*
 * Tests the choice of language without running a game. Languages.Detect receives its variable
 * reader, platform flag and culture name as arguments, so the cases do not depend on the machine
 * running them. The remaining tests cover the command-line option and how LocalizationTable.Choose
 * combines it with the detected language.
 */
using Zorvex.Desktop;

namespace Zorvex.Tests.Interface;

public sealed class LanguageChoiceTests
{
    /// <summary>
    /// LC_ALL comes before LC_MESSAGES, and that before LANG. An empty value counts as unset, but
    /// "C" counts as set and so hides a Russian LANG. Encoding and modifier suffixes are ignored.
    /// An unsupported language loses its region too: de_DE gives English and US, not DE.
    /// </summary>
    [Theory]
    [InlineData(null, null, "ru_RU.UTF-8", "Russian", "RU")]
    [InlineData(null, null, "en_GB.UTF-8", "English", "GB")]
    [InlineData("ru_UA.UTF-8", null, "en_US.UTF-8", "Russian", "UA")]
    [InlineData(null, "ru_RU", "en_US.UTF-8", "Russian", "RU")]
    [InlineData("", "", "ru", "Russian", "RU")]
    [InlineData("C", null, "ru_RU.UTF-8", "English", "US")]
    [InlineData(null, null, "de_DE.UTF-8", "English", "US")]
    [InlineData(null, null, "ru_RU@euro", "Russian", "RU")]
    [InlineData(null, null, null, "English", "US")]
    [InlineData(null, null, "POSIX", "English", "US")]
    public void On_Linux_and_macOS_the_locale_variables_choose_in_the_C_library_order(
        string? lcAll, string? lcMessages, string? lang, string language, string region)
    {
        var env = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };

        var chosen = Languages.Detect(name => env.GetValueOrDefault(name), posix: true, "");

        Assert.Equal((language, region), chosen);
    }

    [Theory]
    [InlineData("ru-RU", "Russian", "RU")]
    [InlineData("en-US", "English", "US")]
    [InlineData("fr-FR", "English", "US")]
    [InlineData("", "English", "US")]
    public void Elsewhere_the_interface_culture_chooses_and_the_variables_do_not(string culture, string language, string region)
    {
        // The reader answers Russian for any name, so the English results show that the variables
        // are not consulted here.
        var chosen = Languages.Detect(_ => "ru_RU.UTF-8", posix: false, culture);

        Assert.Equal((language, region), chosen);
    }

    [Theory]
    [InlineData("en", "English")]
    [InlineData("ru", "Russian")]
    [InlineData("RU", "Russian")]
    public void The_desktop_speaks_the_language_given_to_it(string code, string language)
    {
        var options = DesktopOptions.Parse(["--lang", code], out var error);

        Assert.Null(error);
        Assert.Equal(language, options!.Language);
        // Without the option the language stays null, which keeps "not chosen" distinct from a
        // choice of English.
        Assert.Null(DesktopOptions.Parse([], out _)!.Language);
    }

    /// <summary>
    /// The rows are a missing value, an unsupported code, and another option standing where the
    /// value belongs.
    /// </summary>
    [Theory]
    [InlineData("--lang")]
    [InlineData("--lang", "de")]
    [InlineData("--lang", "--seed", "1")]
    public void A_language_the_game_does_not_speak_is_refused(params string[] args)
    {
        Assert.Null(DesktopOptions.Parse(args, out var error));
        Assert.Contains("--lang", error);
    }

    [Fact]
    public void A_chosen_language_wins_over_the_system_one_which_is_still_reported()
    {
        var table = new LocalizationTable();

        // The arguments are the system language, its region, and the explicit choice.
        table.Choose(Languages.English, "GB", Languages.Russian);

        Assert.Equal((Languages.Russian, Languages.English, "GB"), (table.CurrentLanguage, table.SystemLanguage, table.CurrentRegion));
    }
}
