/*
 * Turns a sound's name into samples computed on the spot, with no audio files. Make picks a
 * generator and its settings; the generator fills a new buffer one sample at a time, and Finish
 * then fades and scales that buffer in place. Generators may therefore overshoot -1..1 while
 * mixing, since only the balance between their parts survives the scaling. No state is kept
 * between calls, and the noise comes from fixed seeds, so a name gives the same samples again.
 */
namespace Zorvex.Desktop.Audio;

/// <summary>
/// Synthesises the game's sounds as mono samples in -1..1 at <see cref="SampleRate"/>. Every sound is short,
/// starts and ends softly (no clicks) and peaks well below full scale so layered sounds do not clip.
/// </summary>
internal static class SoundSynth
{
    public const int SampleRate = 44100;
    private const float Peak = 0.55f;

    /// <summary>
    /// An unknown name gets the short Blip instead of an exception, so a misspelt name is heard,
    /// not reported. Each call synthesises a new array.
    /// </summary>
    public static float[] Make(string name)
    {
        var s = name switch
        {
            "match_pop" => Pop(0.16f, 900, 320),
            "delayed_pop" => Pop(0.14f, 1150, 420),
            "ball_join" => Join(),
            "accent" => Bell(0.35f, 1318.5f, 0),
            "intro_whoosh" => Whoosh(0.9f, 0.35f, 400, 2400),
            "final_rush" => Whoosh(1.3f, 0.25f, 2600, 300),
            "chain_reaction" => Arpeggio(0.09f, 0.3f, 659.3f, 830.6f, 987.8f, 1318.5f),
            "record_source" or "record_chime" => Bell(0.6f, 1046.5f, 1568f),
            "new_record" => Arpeggio(0.11f, 0.5f, 523.3f, 659.3f, 784f, 1046.5f, 1318.5f),
            "game_over" => GameOver(),
            "cannon_fire" => Fire(),
            "ui_source" or "ui_click" => Click(),
            "wall_bounce" => Tick(),
            "bomb" => Bomb(),
            "pause" => Pause(),
            _ => Blip(),
        };
        Finish(s);
        return s;
    }

    /// <summary>
    /// The length is cut to whole samples, 0.05 s giving 2205, and is at least one, so the loops
    /// and Finish never meet an empty array.
    /// </summary>
    private static float[] Buffer(float seconds) => new float[Math.Max(1, (int)(seconds * SampleRate))];

    private static float T(int i) => (float)i / SampleRate;

    private static float[] Pop(float length, float fromHz, float toHz)
    {
        var s = Buffer(length);
        var phase = 0.0;
        var noise = new Random(7);
        for (var i = 0; i < s.Length; i++)
        {
            var k = (float)i / s.Length;
            // The pitch drops quickly, then levels off: from 900 to 320 Hz it starts at 900, is
            // near 556 a tenth of the way in and ends at almost exactly 320.
            var hz = toHz + (fromHz - toHz) * MathF.Exp(-k * 9);
            // Phase is summed in cycles because the pitch changes; multiplying the time by the
            // current pitch would bend the sweep. The same holds in Fire and Bomb.
            phase += hz / SampleRate;
            var env = MathF.Exp(-k * 7);
            var body = MathF.Sin((float)(phase * Math.Tau)) + 0.3f * MathF.Sin((float)(phase * 2 * Math.Tau));
            // A noise burst over the first 200 samples, about 4.5 ms, fading linearly from half
            // level to nothing.
            var click = i < 200 ? (float)(noise.NextDouble() * 2 - 1) * (1 - i / 200f) * 0.5f : 0;
            s[i] = body * env + click;
        }
        return s;
    }

    private static float[] Join()
    {
        var s = Buffer(0.12f);
        var noise = new Random(3);
        var low = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = T(i);
            // A one-pole low-pass: each step moves 8% of the way towards the new noise value. That
            // leaves a quiet rumble, hence the gain of 2.5 below.
            low += ((float)(noise.NextDouble() * 2 - 1) - low) * 0.08f;
            s[i] = (MathF.Sin(t * 260 * MathF.Tau) * 0.8f + low * 2.5f) * MathF.Exp(-t * 40);
        }
        return s;
    }

    private static float[] Bell(float length, float hz, float second)
    {
        var s = Buffer(length);
        for (var i = 0; i < s.Length; i++)
        {
            var t = T(i);
            var v = MathF.Sin(t * hz * MathF.Tau) + 0.35f * MathF.Sin(t * hz * 2.01f * MathF.Tau) * MathF.Exp(-t * 10);
            // A second pitch of 0 means a single strike. Otherwise the second note enters after
            // 0.12 s with its own time, so its sine starts at zero.
            if (second > 0 && t > 0.12f)
                v += 0.8f * MathF.Sin((t - 0.12f) * second * MathF.Tau) * MathF.Exp(-(t - 0.12f) * 6);
            s[i] = v * MathF.Exp(-t * 7);
        }
        return s;
    }

    private static float[] Arpeggio(float step, float tail, params float[] notes)
    {
        // The last note starts one step before the tail, so it rings for step plus tail: four
        // notes at 0.09 s with a 0.3 s tail make 0.66 s, the last sounding for 0.39 s.
        var s = Buffer(step * notes.Length + tail);
        for (var n = 0; n < notes.Length; n++)
        {
            var start = (int)(n * step * SampleRate);
            var hz = notes[n];
            // Each note runs to the end of the buffer and is added to the earlier ones, so they
            // overlap instead of cutting each other off.
            for (var i = start; i < s.Length; i++)
            {
                var t = T(i - start);
                var v = MathF.Sin(t * hz * MathF.Tau) + 0.25f * MathF.Sin(t * hz * 3 * MathF.Tau) * MathF.Exp(-t * 20);
                s[i] += v * MathF.Exp(-t * 9) * 0.6f;
            }
        }
        return s;
    }

    private static float[] Whoosh(float length, float peakAt, float fromHz, float toHz)
    {
        var s = Buffer(length);
        var noise = new Random(11);
        float lp = 0, bp = 0;
        for (var i = 0; i < s.Length; i++)
        {
            var k = (float)i / s.Length;
            var hz = fromHz + (toHz - fromHz) * k;
            // A state-variable filter swept over the noise gives the rushing air.
            var f = 2 * MathF.Sin(MathF.PI * hz / SampleRate);
            var x = (float)(noise.NextDouble() * 2 - 1);
            // The order matters: hp uses the previous sample's lp and bp, then bp takes the new hp
            // and lp the new bp. The 0.6 is the damping; a smaller value makes the band narrower
            // and more resonant.
            var hp = x - lp - 0.6f * bp;
            bp += f * hp;
            lp += f * bp;
            // peakAt is a fraction of the length: 0.35 of 0.9 s is loudest at 0.315 s. The rise is
            // linear, the fall squared.
            var env = k < peakAt ? k / peakAt : MathF.Pow(1 - (k - peakAt) / (1 - peakAt), 2);
            s[i] = bp * env;
        }
        return s;
    }

    private static float[] GameOver()
    {
        var s = Buffer(1.4f);
        float[] notes = [196f, 164.8f, 130.8f];
        for (var n = 0; n < notes.Length; n++)
        {
            var start = (int)(n * 0.28f * SampleRate);
            for (var i = start; i < s.Length; i++)
            {
                var t = T(i - start);
                // Because this pitch is multiplied by t again below, the heard pitch sags twice as
                // fast, by about 4% per second.
                var hz = notes[n] * (1 - 0.02f * t);
                var v = 0f;
                for (var h = 1; h <= 4; h++)
                    v += MathF.Sin(t * hz * h * MathF.Tau) / (h * h);
                var attack = MathF.Min(1, t / 0.03f);
                // The last note decays far more slowly and still sounds when the buffer ends; the
                // fade in Finish closes it.
                s[i] += v * attack * MathF.Exp(-t * (n == notes.Length - 1 ? 2.2f : 6f)) * 0.6f;
            }
        }
        return s;
    }

    private static float[] Fire()
    {
        var s = Buffer(0.2f);
        var noise = new Random(5);
        var phase = 0.0;
        float hp = 0, prev = 0;
        for (var i = 0; i < s.Length; i++)
        {
            var k = (float)i / s.Length;
            var hz = 160 + 500 * MathF.Exp(-k * 8);
            phase += hz / SampleRate;
            var x = (float)(noise.NextDouble() * 2 - 1);
            // A one-pole high-pass built on the difference between successive inputs, which keeps
            // the hiss and drops the low end.
            hp = 0.7f * (hp + x - prev);
            prev = x;
            s[i] = MathF.Sin((float)(phase * Math.Tau)) * MathF.Exp(-k * 6) + hp * 0.5f * MathF.Exp(-k * 14);
        }
        return s;
    }

    private static float[] Click()
    {
        var s = Buffer(0.05f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = T(i);
            s[i] = (MathF.Sin(t * 1800 * MathF.Tau) * 0.7f + MathF.Sin(t * 600 * MathF.Tau) * 0.5f) * MathF.Exp(-t * 110);
        }
        return s;
    }

    private static float[] Tick()
    {
        var s = Buffer(0.08f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = T(i);
            s[i] = MathF.Sin(t * 2400 * MathF.Tau) * MathF.Exp(-t * 90) * 0.6f + MathF.Sin(t * 420 * MathF.Tau) * MathF.Exp(-t * 45);
        }
        return s;
    }

    private static float[] Bomb()
    {
        var s = Buffer(0.7f);
        var noise = new Random(9);
        var phase = 0.0;
        var lp = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = T(i);
            // Falls from 132 Hz towards 42, passing about 69 Hz after 0.1 s.
            var hz = 42 + 90 * MathF.Exp(-t * 12);
            phase += hz / SampleRate;
            lp += ((float)(noise.NextDouble() * 2 - 1) - lp) * 0.05f;
            s[i] = MathF.Sin((float)(phase * Math.Tau)) * MathF.Exp(-t * 5) + lp * 3f * MathF.Exp(-t * 9);
        }
        return s;
    }

    private static float[] Pause()
    {
        var s = Buffer(0.36f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = T(i);
            var hz = t < 0.16f ? 880f : 587.3f;
            var local = t < 0.16f ? t : t - 0.16f;
            // The sine runs on t, not local, so the second note begins mid-cycle; the 5 ms ramp
            // brings it in from zero.
            s[i] = MathF.Sin(t * hz * MathF.Tau) * MathF.Exp(-local * 14) * MathF.Min(1, local / 0.005f);
        }
        return s;
    }

    private static float[] Blip()
    {
        var s = Buffer(0.06f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = T(i);
            s[i] = MathF.Sin(t * 700 * MathF.Tau) * MathF.Exp(-t * 60);
        }
        return s;
    }

    /// <summary>Short fades at both ends and one common peak level.</summary>
    private static void Finish(float[] s)
    {
        // 110 samples, about 2.5 ms, or a quarter of a shorter buffer so the two fades cannot
        // overlap. Under four samples it is 0 and the loop is skipped.
        var fade = Math.Min(s.Length / 4, SampleRate / 400);
        for (var i = 0; i < fade; i++)
        {
            var g = (float)i / fade;
            s[i] *= g;
            s[^(i + 1)] *= g;
        }
        // Measured after the fades, so the loudest sample that remains is the one that lands on
        // Peak.
        var max = 0f;
        foreach (var v in s)
            max = MathF.Max(max, MathF.Abs(v));
        // A silent buffer is left as it is; dividing by zero would fill it with NaN.
        if (max <= 0)
            return;
        var gain = Peak / max;
        for (var i = 0; i < s.Length; i++)
            s[i] *= gain;
    }
}
