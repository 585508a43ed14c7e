/*
 * Walks the texts of TermTable in each language and checks that the code points listed by
 * TextRenderer include theirs. It goes by runes, so a surrogate pair counts as one character;
 * control characters such as line breaks need no glyph.
 */
using System.Text;
using Zorvex.Data;
using Zorvex.Desktop.Rendering;

namespace Zorvex.Tests.Desktop;

public sealed class FontGlyphsTests
{
    [Fact]
    public void Every_character_of_every_term_has_a_glyph_in_the_atlas()
    {
        var atlas = TextRenderer.Codepoints().ToHashSet();
        foreach (var (term, texts) in TermTable.Terms)
        {
            foreach (var (language, text) in texts)
            {
                foreach (var rune in text.EnumerateRunes())
                {
                    if (!Rune.IsControl(rune))
                        Assert.True(atlas.Contains(rune.Value), $"{term} ({language}): U+{rune.Value:X4} '{rune}' has no glyph");
                }
            }
        }
    }
}
