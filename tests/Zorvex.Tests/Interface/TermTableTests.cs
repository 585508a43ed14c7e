/*
 * Checks that the embedded terms are complete in both languages, and that TermTable.Merge rejects
 * faulty input with a message describing the fault.
 */
using Zorvex.Data;

namespace Zorvex.Tests.Interface;

public sealed class TermTableTests
{
    [Fact]
    public void Every_embedded_term_has_an_English_and_a_Russian_text()
    {
        Assert.NotEmpty(TermTable.Terms);
        foreach (var (term, texts) in TermTable.Terms)
        {
            Assert.False(string.IsNullOrWhiteSpace(texts.GetValueOrDefault("English")), term);
            Assert.False(string.IsNullOrWhiteSpace(texts.GetValueOrDefault("Russian")), term);
        }
    }

    /// <summary>
    /// In turn: the same term defined in two files, a term with no languages, and an array where an
    /// object is expected. Only a fragment of the message is compared.
    /// </summary>
    [Theory]
    [InlineData("""{ "A": { "English": "a" } }""", """{ "A": { "English": "b" } }""", "another file")]
    [InlineData("""{ "A": { } }""", "{}", "no text")]
    [InlineData("""{ "A": [ ] }""", "{}", "malformed")]
    public void A_faulty_term_file_is_named_in_the_fault(string first, string second, string fault)
    {
        var e = Assert.Throws<InvalidDataException>(() => TermTable.Merge([("one.json", first), ("two.json", second)]));
        Assert.Contains(fault, e.Message);
    }
}
