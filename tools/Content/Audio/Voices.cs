/*
 * Synthesises single notes and drum hits as mono float samples at a shared rate. Each instrument
 * sizes its buffer with Samples, usually longer than the asked time so the tail can ring, then
 * shapes the wave with exponential decays and the Attack and Release ramps. Levels are left to the
 * caller, which applies a gain when mixing. Pluck, Snare and Hat advance the Noise passed in, so
 * their sound depends on what was drawn before.
 */
namespace Pondshot.Content.Audio;

/// <summary>The instruments: each renders one note into a fresh buffer of samples.</summary>
public static class Voices
{
    public const int Rate = 22050;

    private const float TwoPi = MathF.PI * 2f;

    /// <summary>
    /// Equal temperament from note 69 at 440 Hz; twelve notes double the frequency, so 81 gives
    /// 880.
    /// </summary>
    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>A struck wooden bar: a fundamental with a fast-fading fourth partial.</summary>
    public static float[] Marimba(float freq, float seconds)
    {
        // The time only sets the buffer's length; the decay runs on regardless, and the extra 0.6
        // s lets it fall below 4% before the cut.
        var s = new float[Samples(seconds + 0.6f)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float body = MathF.Sin(TwoPi * freq * t) * MathF.Exp(-t * 5.5f);
            float bright = MathF.Sin(TwoPi * freq * 4f * t) * MathF.Exp(-t * 28f) * 0.35f;
            s[i] = (body + bright) * Attack(t, 0.002f);
        }

        return s;
    }

    /// <summary>A bell by frequency modulation with an inharmonic ratio; the brightness fades with the tone.</summary>
    public static float[] Bell(float freq, float seconds, float decay = 3f)
    {
        var s = new float[Samples(seconds + 1.2f)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float env = MathF.Exp(-t * decay);
            // The modulation depth falls faster than the envelope at the default decay, from 2.2
            // to about 0.11 after half a second, leaving nearly a pure sine.
            float index = 2.2f * MathF.Exp(-t * 6f);
            float mod = MathF.Sin(TwoPi * freq * 3.5f * t) * index;
            s[i] = MathF.Sin(TwoPi * freq * t + mod) * env * Attack(t, 0.001f);
        }

        return s;
    }

    /// <summary>A plucked string (Karplus-Strong) with seeded noise.</summary>
    public static float[] Pluck(float freq, float seconds, Noise noise, float damping = 0.996f)
    {
        // The delay line's length sets the pitch: 440 Hz gives 50 samples. Rounding mistunes high
        // notes more, and the minimum of 2 keeps the modulo below from dividing by zero.
        int period = Math.Max(2, (int)MathF.Round(Rate / freq));
        var line = new float[period];
        for (int i = 0; i < period; i++)
        {
            // One draw per sample of the period, so a pitch change also shifts the noise later
            // voices get.
            line[i] = noise.Next();
        }

        var s = new float[Samples(seconds + 0.4f)];
        int p = 0;
        float last = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float current = line[p];
            // Averaging neighbours dulls the tone on each trip round the line, and damping shrinks
            // it; high notes make more trips a second and die sooner.
            float next = 0.5f * (current + line[(p + 1) % period]) * damping;
            line[p] = next;
            p = (p + 1) % period;
            // Smooths the output only; it is not fed back into the line.
            last += 0.5f * (current - last);
            s[i] = last * Release(i / (float)Rate, seconds, 0.3f);
        }

        return s;
    }

    /// <summary>A soft held chord tone: detuned sines with a touch of third harmonic, slow in and out.</summary>
    public static float[] Pad(float freq, float seconds)
    {
        // The extra half second matches the release below, so the fade reaches silence as the
        // buffer ends.
        var s = new float[Samples(seconds + 0.5f)];
        // Slight mistuning makes the three sines beat slowly: at 440 Hz they lie 1.3 and 1.8 Hz
        // from the middle one.
        float[] detune = { 0.997f, 1f, 1.004f };
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float v = 0f;
            foreach (float d in detune)
            {
                float ph = TwoPi * freq * d * t;
                v += MathF.Sin(ph) + 0.12f * MathF.Sin(3f * ph);
            }

            s[i] = v / 3f * Attack(t, 0.25f) * Release(t, seconds, 0.5f);
        }

        return s;
    }

    /// <summary>A round bass note: sine with a little second harmonic and a plucked envelope.</summary>
    public static float[] Bass(float freq, float seconds)
    {
        var s = new float[Samples(seconds + 0.1f)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float ph = TwoPi * freq * t;
            // Settles from full level towards 0.6 while held, then fades out within the buffer's
            // extra 0.1 s.
            float env = (0.6f + 0.4f * MathF.Exp(-t * 8f)) * Attack(t, 0.005f) * Release(t, seconds, 0.08f);
            s[i] = (MathF.Sin(ph) + 0.25f * MathF.Sin(2f * ph)) * env;
        }

        return s;
    }

    public static float[] Kick()
    {
        var s = new float[Samples(0.35f)];
        float phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float f = 45f + 110f * MathF.Exp(-t * 30f);
            // The pitch drops from 155 towards 45 Hz, so phase is summed step by step; multiplying
            // the current frequency by t would bend the pitch wrongly.
            phase += TwoPi * f / Rate;
            s[i] = MathF.Sin(phase) * MathF.Exp(-t * 9f);
        }

        return s;
    }

    public static float[] Snare(Noise noise)
    {
        var s = new float[Samples(0.25f)];
        float lp = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float n = noise.Next();
            // A one-pole low-pass takes the hiss off the noise.
            lp += 0.45f * (n - lp);
            float tone = MathF.Sin(TwoPi * 190f * t) * MathF.Exp(-t * 25f);
            s[i] = (lp * 0.8f * MathF.Exp(-t * 16f) + tone * 0.5f);
        }

        return s;
    }

    public static float[] Hat(Noise noise, float length = 0.05f)
    {
        var s = new float[Samples(length + 0.02f)];
        float prev = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float n = noise.Next();
            // The difference between successive samples keeps the highs and drops the lows.
            float high = n - prev;
            prev = n;
            // The decay scales with the length: at t = length the level is down to about 2%.
            s[i] = high * 0.5f * MathF.Exp(-t / length * 4f);
        }

        return s;
    }

    /// <summary>
    /// Rounds down, 0.05 s giving 1102, but never below one sample, so buffers are not empty.
    /// </summary>
    public static int Samples(float seconds) => Math.Max(1, (int)(seconds * Rate));

    /// <summary>
    /// A linear rise from 0, which avoids a click at the start; a time of 0 gives 1 without
    /// dividing.
    /// </summary>
    public static float Attack(float t, float time) => t >= time ? 1f : t / time;

    /// <summary>1 while the note is held, then a linear fade over <paramref name="release"/> seconds.</summary>
    public static float Release(float t, float held, float release)
    {
        if (t <= held)
        {
            return 1f;
        }

        // Held 1 s with a 0.5 s release, t = 1.25 gives 0.5; past the fade the result stays 0
        // instead of going negative.
        float r = 1f - (t - held) / release;
        return r > 0f ? r : 0f;
    }
}
