/*
 * Checks the two number wrappers that hold a value shifted by a random offset, so that the plain
 * number isn't what is stored. Arithmetic and GetValue must give the true result whatever offset
 * was drawn.
 */
namespace Zorvex.Tests.Infrastructure;

public sealed class SafeNumberTests
{
    [Theory]
    [InlineData(5, -3, 2, 8)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(-1000, 999, -1, -1999)]
    public void SafeInt_keeps_its_number_whatever_the_offset(int a, int b, int sum, int difference)
    {
        var x = new EncryptedVariables.SafeInt(a);
        var y = new EncryptedVariables.SafeInt(b);
        Assert.Equal(a, x.GetValue());
        Assert.InRange(x.offset, -1000, 999);
        // The stored field is the number plus the offset: 5 with an offset of 7 is held as 12, and
        // GetValue takes the 7 off again.
        Assert.Equal(a + x.offset, x.value);
        Assert.Equal(sum, (x + y).GetValue());
        Assert.Equal(difference, (x - y).GetValue());
        Assert.Equal(a.ToString(System.Globalization.CultureInfo.InvariantCulture), x.ToString());
    }

    /// <summary>
    /// Both casts compile but throw, so code has to use the constructor and GetValue. Dispose sets
    /// offset and value to zero.
    /// </summary>
    [Fact]
    public void SafeInt_conversions_are_refused_and_Dispose_clears_it()
    {
        var x = new EncryptedVariables.SafeInt(5);
        Assert.Throws<NotImplementedException>(() => (int)x);
        Assert.Throws<NotImplementedException>(() => (EncryptedVariables.SafeInt)5);
        x.Dispose();
        Assert.Equal((0, 0), (x.offset, x.value));
    }

    [Fact]
    public void SafeFloat_draws_its_offset_from_the_global_random_source()
    {
        float Offset(int seed)
        {
            using var world = new World(seed);
            return new EncryptedVariables.SafeFloat(1.5f).offset;
        }

        // SafeFloat takes its offset from the current world's random source, so a world must exist
        // first. Values are compared to three decimals because adding and removing the offset can
        // cost float precision. The offset itself is a whole number.
        using (new World(3))
        {
            var x = new EncryptedVariables.SafeFloat(1.5f);
            Assert.Equal(1.5f, x.GetValue(), 3);
            Assert.Equal(4f, (x + new EncryptedVariables.SafeFloat(2.5f)).GetValue(), 3);
            Assert.Equal(MathF.Round(x.offset), x.offset);
        }
        // Two worlds with the same seed give the same first offset, so creating a SafeFloat also
        // advances the random sequence that the game uses.
        Assert.Equal(Offset(8), Offset(8));
    }
}
