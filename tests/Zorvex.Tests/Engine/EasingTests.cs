/*
 * Checks Easing.Evaluate in three ways: the end points and clamping of the curves that run from 0
 * to 1, known values at chosen points, and the overshoot of BackOut. A new EaseCurve member joins
 * the first test by itself through Curves.
 */
namespace Zorvex.Tests.Engine;

public sealed class EasingTests
{
    public static TheoryData<EaseCurve> Curves()
    {
        var data = new TheoryData<EaseCurve>();
        // Pulse is back at 0 when t is 1, as the table of known values shows, so it would fail the
        // end point check.
        foreach (var c in Enum.GetValues<EaseCurve>())
            if (c != EaseCurve.Pulse)
                data.Add(c);
        return data;
    }

    [Theory]
    [MemberData(nameof(Curves))]
    public void Every_curve_runs_from_0_to_1_and_clamps_outside(EaseCurve curve)
    {
        Assert.Equal(0f, Easing.Evaluate(curve, 0), 5);
        Assert.Equal(1f, Easing.Evaluate(curve, 1), 5);
        Assert.Equal(Easing.Evaluate(curve, 0), Easing.Evaluate(curve, -3));
        Assert.Equal(Easing.Evaluate(curve, 1), Easing.Evaluate(curve, 7));
    }

    /// <summary>
    /// The values follow from the usual formulas: QuadOut at 0.5 is 1 - 0.5 * 0.5 = 0.75, and
    /// CubicOut is 1 - 0.125 = 0.875.
    /// </summary>
    [Theory]
    [InlineData(EaseCurve.Linear, 0.25f, 0.25f)]
    [InlineData(EaseCurve.QuadIn, 0.5f, 0.25f)]
    [InlineData(EaseCurve.QuadOut, 0.5f, 0.75f)]
    [InlineData(EaseCurve.QuadInOut, 0.25f, 0.125f)]
    [InlineData(EaseCurve.CubicOut, 0.5f, 0.875f)]
    [InlineData(EaseCurve.SineInOut, 0.5f, 0.5f)]
    [InlineData(EaseCurve.BounceOut, 0.5f, 0.765625f)]
    [InlineData(EaseCurve.Pulse, 0.5f, 1f)]
    [InlineData(EaseCurve.Pulse, 1f, 0f)]
    public void Curves_take_their_known_values(EaseCurve curve, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(curve, t), 4);

    [Fact]
    public void Back_out_overshoots_before_it_settles()
    {
        // Samples t from 0 to 1 in steps of 0.01 and keeps the highest value.
        var peak = Enumerable.Range(0, 101).Max(i => Easing.Evaluate(EaseCurve.BackOut, i / 100f));
        Assert.True(peak > 1.05f);
    }
}
