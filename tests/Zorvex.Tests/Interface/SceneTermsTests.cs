/*
 * Compares the text the running scene shows with the embedded term table, in both languages. The
 * first test gathers the localised labels, checks each one's text and font, then checks the terms
 * that OtherSceneTerms collects from record counters and toggles. The second uses a bare
 * LocalizationTable to pin down how a missing term is returned and logged.
 */
using Zorvex.Data;
using Zorvex.Hosting;
using Zorvex.Scene;

namespace Zorvex.Tests.Interface;

[Collection("WholeGame")]
public sealed class SceneTermsTests
{
    [Theory]
    [InlineData("en", "English", LabelFonts.Default)]
    [InlineData("ru", "Russian", LabelFonts.Condensed)]
    public void Every_label_of_the_scene_shows_its_term_in_the_language_spoken_and_its_face(string code, string language, string face)
    {
        using var game = new HeadlessGame(1, language: code);
        game.Step(3);
        var localized = new List<GUILocalize>();
        game.World.FindComponents(localized);
        // Guards the loop below, which would pass without checking anything if no localiser were
        // found.
        Assert.NotEmpty(localized);

        var looks = new List<ToggleLook>();
        game.World.FindComponents(looks);
        foreach (var label in localized)
        {
            Assert.True(TermTable.Terms.TryGetValue(label._locolizedKey, out var texts), label._locolizedKey);
            // A switch's caption follows the switch between its two terms.
            var look = looks.Find(l => l.Caption == label.cachedLabel);
            // A caption tied to a toggle may show either of its two terms, since the test does not
            // fix the switch's state; other labels have exactly one valid text.
            var shown = look == null ? [texts[language]] : new[] { Text(look.OnTerm), Text(look.OffTerm) };
            Assert.Contains(label.cachedLabel!.Text, shown);
            Assert.Equal(face, label.cachedLabel.Font);
        }
        foreach (var term in OtherSceneTerms(game.World))
            Assert.True(TermTable.Terms.ContainsKey(term), term);
        // Missing terms are logged, so this also catches lookups that the two loops above do not
        // reach.
        Assert.DoesNotContain(game.LogLines, line => line.StartsWith("[Localization]", StringComparison.Ordinal));

        string Text(string term) => TermTable.Terms[term][language];
    }

    [Fact]
    public void A_missing_term_shows_itself_and_is_logged_once_per_language()
    {
        var lines = new List<string>();
        var previous = Log.Sink;
        // The sink is static, so the finally block must put the previous one back or later tests
        // would log into this list.
        Log.Sink = lines.Add;
        try
        {
            var table = new LocalizationTable();
            table.Add(Languages.English, "Known", "known");

            Assert.Equal(["Nowhere", "Nowhere", "known"], new[] { table.Get("Nowhere"), table.Get("Nowhere"), table.Get("Known") });
            table.CurrentLanguage = Languages.Russian;
            table.Get("Known");
            // Two lines: one for "Nowhere" in English, whose second lookup is silent, and one for
            // "Known", which has no Russian text.
            Assert.Equal(2, lines.Count);
        }
        finally
        {
            Log.Sink = previous;
        }
    }

    // Terms that reach a label through a component rather than a localiser of its own.
    private static IEnumerable<string> OtherSceneTerms(World world)
    {
        var records = new List<GUICounterRecord>();
        world.FindComponents(records);
        foreach (var record in records)
        {
            yield return record._localizationKeySimple;
            yield return record._localizationKeyRecord;
        }
        var looks = new List<ToggleLook>();
        world.FindComponents(looks);
        foreach (var look in looks)
        {
            yield return look.OnTerm;
            yield return look.OffTerm;
        }
    }
}
