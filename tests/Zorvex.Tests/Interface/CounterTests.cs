/*
 * Covers the routes by which a number becomes label text: GUICounter through a composite format,
 * NumberText through characters written straight to the label, and GUICounterRecord through
 * localised terms or scene formats. The constructor gives the World its own small term table, so
 * the expected strings come from the terms listed here, and changing the language on that table
 * reaches the counters.
 */
namespace Zorvex.Tests.Interface;

public sealed class CounterTests : IDisposable
{
    private readonly World _world = new();
    private readonly LocalizationTable _terms = new();

    public CounterTests()
    {
        // The trailing space is part of the term: it separates the prefix from the number, as in
        // "BEST " + 25.
        _terms.Add(Languages.English, "Best", "BEST ");
        _terms.Add(Languages.English, "Record", "NEW BEST!");
        _terms.Add(Languages.Russian, "Best", "РЕКОРД ");
        _terms.Add(Languages.Russian, "Record", "НОВЫЙ РЕКОРД!");
        _world.Services.Localization = _terms;
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// A format that cannot be applied must not throw; the counter falls back to the bare values,
    /// joined by a space when there are two. In the last row -7 is padded to 40 characters, 38 of
    /// them spaces, and "|005" brings the text to 44.
    /// </summary>
    [Theory]
    [InlineData("{0}", new[] { 7 }, "7")]
    [InlineData("x{0}", new[] { 12 }, "x12")]
    [InlineData("{0} / {1}", new[] { 3, 10 }, "3 / 10")]
    [InlineData("{1}-{0}", new[] { 1, 2 }, "2-1")]
    [InlineData("{2}", new[] { 4 }, "4")]           // a placeholder without its value: the plain value
    [InlineData("{0", new[] { 5, 6 }, "5 6")]        // a broken format: the plain values
    [InlineData("{0:Q}", new[] { 8 }, "8")]          // a format item a number does not know: the plain value
    [InlineData("{0,40}|{1:D3}", new[] { -7, 5 }, "                                      -7|005")] // longer than the first buffer
    public void A_counter_writes_its_values_through_its_format(string format, int[] values, string shown)
    {
        var label = new GameObject("Counter", _world).AddComponent<Label>();
        var counter = label.gameObject.AddComponent<GUICounter>();
        counter.SetFormat = format;

        if (values.Length == 1)
            counter.SetText(values[0]);
        else
            counter.SetText(values[0], values[1]);

        Assert.Equal(shown, label.Text);
        // The string overload bypasses the format, so braces in the text survive untouched.
        counter.SetText("as is {0}");
        Assert.Equal("as is {0}", label.Text);
    }

    [Fact]
    public void A_label_written_from_characters_reads_as_that_text_until_a_text_replaces_it()
    {
        var label = new GameObject("Score", _world).AddComponent<Label>();
        label.Text = "12";

        NumberText.Write(label, "+", 1234567);
        Assert.Equal("+1234567", label.Chars.ToString());
        Assert.Equal("+1234567", label.Text);
        // The smallest int has no positive counterpart, so code that simply negated it before
        // writing digits would overflow.
        NumberText.Write(label, int.MinValue);
        Assert.Equal("-2147483648", label.Text);
        label.Text = "5";
        Assert.Equal("5", label.Chars.ToString());
        NumberText.Write(label, 5);
        // Same compares references: writing characters equal to the present text must leave the
        // existing string in place rather than create a new one.
        Assert.Same("5", label.Text);
    }

    [Theory]
    [InlineData("English", "BEST 25", "NEW BEST!", LabelFonts.Default)]
    [InlineData("Russian", "РЕКОРД 25", "НОВЫЙ РЕКОРД!", LabelFonts.Condensed)]
    public void A_record_counter_shows_the_prefixed_value_or_the_record_and_remembers_the_value(
        string language, string simple, string record, string face)
    {
        _terms.CurrentLanguage = language;
        var label = new GameObject("Record", _world).AddComponent<Label>();
        var counter = label.gameObject.AddComponent<GUICounterRecord>();
        counter._localizationKeySimple = "Best";
        counter._localizationKeyRecord = "Record";

        counter.SetText(25, false);
        Assert.Equal((simple, face), (label.Text, label.Font));
        counter.SetText(25, true);
        Assert.Equal(record, label.Text);
        // The record text shows no number, so Reset can restore "BEST 25" only from the value
        // remembered by the earlier call.
        counter.Reset();
        Assert.Equal(simple, label.Text);
        counter.SetText(false);
        // Without a value only the prefix is shown; cutting the two digits of 25 from the expected
        // text leaves it, space included.
        Assert.Equal(simple[..^2], label.Text);
        counter.SwitchFont(false);
        Assert.Equal(LabelFonts.Default, label.Font);
    }

    [Fact]
    public void A_record_counter_without_both_terms_keeps_its_scene_formats()
    {
        var label = new GameObject("Record", _world).AddComponent<Label>();
        var counter = label.gameObject.AddComponent<GUICounterRecord>();
        counter._simpleFormat = "Best: ";
        counter._recordFormat = "Record!";
        // The record key stays unset, so although "Best" has a term, neither term is used and the
        // scene formats remain.
        counter._localizationKeySimple = "Best";

        counter.SetText(9, false);

        Assert.Equal("Best: 9", label.Text);
        // The flag is set even though no term was applied, so it must not be read as proof that
        // terms were found.
        Assert.True(counter._isLocalized);
    }
}
