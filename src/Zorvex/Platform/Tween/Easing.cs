/*
 * Turns a tweener's raw factor into the eased one: UITweener.Sample calls Evaluate, which clamps
 * its input and picks a formula by curve. Every curve but Pulse ends at 1, and BackOut and
 * ElasticOut rise above 1 on the way.
 */
namespace Zorvex.Platform;

/// <summary>Easing curves as pure functions of a factor in [0, 1].</summary>
public static class Easing
{
    public static float Evaluate(EaseCurve curve, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (curve)
        {
            case EaseCurve.QuadIn:
                return t * t;
            case EaseCurve.QuadOut:
                return t * (2 - t);
            case EaseCurve.QuadInOut:
                return t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t);
            case EaseCurve.CubicOut:
                var u = 1 - t;
                return 1 - u * u * u;
            case EaseCurve.SineInOut:
                return 0.5f - 0.5f * MathF.Cos(MathF.PI * t);
            case EaseCurve.BackOut:
                const float s = 1.70158f;
                var b = t - 1;
                return 1 + b * b * ((s + 1) * b + s);
            case EaseCurve.ElasticOut:
                // At 1 the formula below gives about 1.0005, so both ends are returned exactly.
                if (t is 0 or 1)
                    return t;
                return MathF.Pow(2, -10 * t) * MathF.Sin((t * 10 - 0.75f) * (2 * MathF.PI / 3)) + 1;
            case EaseCurve.BounceOut:
                return BounceOut(t);
            case EaseCurve.Pulse:
                // Falls back to about 0, so a finished forward play leaves the start value
                // showing.
                return MathF.Sin(MathF.PI * t);
            default:
                return t;
        }
    }

    private static float BounceOut(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1 / d)
            return n * t * t;
        // Neighbouring arcs meet at 1: at t = 2/d this one gives n * (0.5/d) * (0.5/d) + 0.75 =
        // 0.25 + 0.75.
        if (t < 2 / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
