namespace Pondshot.Content.Audio;

/// <summary>The game's sound effects and the button click, each a short synthesised clip.</summary>
public static class Effects
{
    private const float TwoPi = MathF.PI * 2f;
    private const int Rate = Voices.Rate;

    /// <summary>A short soft tick for buttons.</summary>
    public static float[] Click()
    {
        var s = new float[Voices.Samples(0.06f)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            s[i] = (MathF.Sin(TwoPi * 1400f * t) * 0.8f + MathF.Sin(TwoPi * 2800f * t) * 0.2f) * MathF.Exp(-t * 70f);
        }

        return Normalise(s, 0.7f);
    }

    /// <summary>The frog spits a ball: a quick falling "thwip" over a puff of air.</summary>
    public static float[] Shoot()
    {
        var noise = new Noise(11);
        var s = new float[Voices.Samples(0.16f)];
        float phase = 0f;
        float lp = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float f = 300f + 900f * MathF.Exp(-t * 25f);
            phase += TwoPi * f / Rate;
            lp += 0.3f * (noise.Next() - lp);
            s[i] = (MathF.Sin(phase) * 0.8f + lp * 0.5f * MathF.Exp(-t * 40f)) * MathF.Exp(-t * 18f) * Voices.Attack(t, 0.003f);
        }

        return Normalise(s, 0.8f);
    }

    /// <summary>A ball knocks into the chain: a dull wooden clack.</summary>
    public static float[] Hit()
    {
        var noise = new Noise(23);
        var s = new float[Voices.Samples(0.12f)];
        float lp = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            lp += 0.5f * (noise.Next() - lp);
            float body = MathF.Sin(TwoPi * 220f * t) * MathF.Exp(-t * 40f) + MathF.Sin(TwoPi * 660f * t) * 0.4f * MathF.Exp(-t * 70f);
            s[i] = body + lp * 0.6f * MathF.Exp(-t * 120f);
        }

        return Normalise(s, 0.8f);
    }

    /// <summary>A bomb: a deep boom under a burst of rumbling noise that darkens as it fades.</summary>
    public static float[] Explosion()
    {
        var noise = new Noise(37);
        var s = new float[Voices.Samples(0.9f)];
        float lp = 0f;
        float phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float cutoff = 0.5f * MathF.Exp(-t * 4f) + 0.03f;
            lp += cutoff * (noise.Next() - lp);
            phase += TwoPi * (40f + 60f * MathF.Exp(-t * 12f)) / Rate;
            s[i] = (lp * 1.6f * MathF.Exp(-t * 4.5f) + MathF.Sin(phase) * 0.9f * MathF.Exp(-t * 6f)) * Voices.Attack(t, 0.004f);
        }

        return Normalise(s, 0.9f);
    }

    /// <summary>Balls of one colour pop: two bright rising chime notes.</summary>
    public static float[] Match()
    {
        var s = new float[Voices.Samples(0.5f)];
        AddNote(s, Voices.Bell(Voices.Midi(88), 0.1f, 9f), 0f, 0.6f);
        AddNote(s, Voices.Bell(Voices.Midi(95), 0.2f, 8f), 0.07f, 0.6f);
        return Normalise(s, 0.8f);
    }

    /// <summary>A fire ball falls: a whoosh of noise sweeping up and down with a crackle.</summary>
    public static float[] FireBall()
    {
        var noise = new Noise(41);
        var crackle = new Noise(43);
        var s = new float[Voices.Samples(0.6f)];
        float lp = 0f;
        float band = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float sweep = MathF.Sin(MathF.PI * t / 0.6f);
            lp += (0.05f + 0.35f * sweep) * (noise.Next() - lp);
            band = lp - band * 0.2f;
            float pop = crackle.NextInt(400) == 0 ? crackle.Next() * 1.5f : 0f;
            s[i] = (band * sweep * 1.2f) + pop * MathF.Exp(-t * 3f);
        }

        return Normalise(s, 0.8f);
    }

    /// <summary>The chains roll back: a tone sliding down with a wobble, like a tape rewinding.</summary>
    public static float[] MoveBack()
    {
        var s = new float[Voices.Samples(0.7f)];
        float phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float f = 700f * MathF.Exp(-t * 2.2f) + 120f + 25f * MathF.Sin(TwoPi * 9f * t);
            phase += TwoPi * f / Rate;
            float tri = 2f / MathF.PI * MathF.Asin(MathF.Sin(phase));
            s[i] = tri * Voices.Attack(t, 0.02f) * Voices.Release(t, 0.5f, 0.2f);
        }

        return Normalise(s, 0.75f);
    }

    /// <summary>The chains freeze: a glassy shimmer falling in small steps.</summary>
    public static float[] Pause()
    {
        var s = new float[Voices.Samples(0.9f)];
        int[] notes = { 96, 91, 88, 84 };
        for (int i = 0; i < notes.Length; i++)
        {
            AddNote(s, Voices.Bell(Voices.Midi(notes[i]), 0.15f, 6f), i * 0.08f, 0.45f);
            AddNote(s, Voices.Bell(Voices.Midi(notes[i]) * 1.006f, 0.15f, 6f), i * 0.08f + 0.01f, 0.3f);
        }

        return Normalise(s, 0.75f);
    }

    /// <summary>The level is won: a bright major arpeggio ending in a held chord.</summary>
    public static float[] Win()
    {
        var s = new float[Voices.Samples(2.0f)];
        int[] notes = { 72, 76, 79, 84 };
        for (int i = 0; i < notes.Length; i++)
        {
            AddNote(s, Voices.Marimba(Voices.Midi(notes[i]), 0.2f), i * 0.13f, 0.5f);
        }

        foreach (int n in new[] { 72, 76, 79, 84 })
        {
            AddNote(s, Voices.Bell(Voices.Midi(n), 0.6f, 2.2f), 0.55f, 0.3f);
            AddNote(s, Voices.Pad(Voices.Midi(n - 12), 0.8f), 0.55f, 0.18f);
        }

        return Normalise(s, 0.85f);
    }

    /// <summary>The level is lost: four sagging brassy notes down a semitone at a time.</summary>
    public static float[] Fail()
    {
        var s = new float[Voices.Samples(1.8f)];
        float[] notes = { 67, 66, 65, 64 };
        float[] lengths = { 0.3f, 0.3f, 0.3f, 0.7f };
        float start = 0f;
        for (int n = 0; n < notes.Length; n++)
        {
            float freq = Voices.Midi(notes[n] - 12);
            int offset = (int)(start * Rate);
            float lp = 0f;
            float phase = 0f;
            int count = Voices.Samples(lengths[n] + 0.05f);
            for (int i = 0; i < count && offset + i < s.Length; i++)
            {
                float t = i / (float)Rate;
                float bend = n == notes.Length - 1 ? 1f - 0.03f * MathF.Min(1f, t / 0.6f) : 1f;
                phase += freq * bend / Rate;
                float saw = 2f * (phase - MathF.Floor(phase + 0.5f));
                float cutoff = 0.08f + 0.12f * (0.5f + 0.5f * MathF.Sin(TwoPi * 5f * t));
                lp += cutoff * (saw - lp);
                s[offset + i] += lp * Voices.Attack(t, 0.02f) * Voices.Release(t, lengths[n] - 0.04f, 0.08f);
            }

            start += lengths[n];
        }

        return Normalise(s, 0.8f);
    }

    /// <summary>A ball changes colour: a quick sparkling run upwards.</summary>
    public static float[] ChangeColor()
    {
        var s = new float[Voices.Samples(0.55f)];
        int[] notes = { 84, 88, 91, 96, 100 };
        for (int i = 0; i < notes.Length; i++)
        {
            AddNote(s, Voices.Bell(Voices.Midi(notes[i]), 0.06f, 12f), i * 0.04f, 0.45f);
        }

        return Normalise(s, 0.75f);
    }

    /// <summary>A completion-bonus step: one clear ding.</summary>
    public static float[] Star()
    {
        var s = new float[Voices.Samples(0.6f)];
        AddNote(s, Voices.Bell(Voices.Midi(91), 0.3f, 5f), 0f, 0.6f);
        AddNote(s, Voices.Marimba(Voices.Midi(79), 0.2f), 0f, 0.3f);
        return Normalise(s, 0.8f);
    }

    /// <summary>The frog arrives: a two-pulse croak, a buzzy low tone with a throaty wobble.</summary>
    public static float[] Frog()
    {
        var s = new float[Voices.Samples(0.45f)];
        (float Start, float Length, float Pitch)[] pulses = { (0f, 0.12f, 140f), (0.17f, 0.2f, 120f) };
        foreach ((float start, float length, float pitch) in pulses)
        {
            int offset = (int)(start * Rate);
            float phase = 0f;
            float lp = 0f;
            for (int i = 0; i < Voices.Samples(length) && offset + i < s.Length; i++)
            {
                float t = i / (float)Rate;
                phase += pitch * (1f + 0.1f * MathF.Sin(TwoPi * 30f * t)) / Rate;
                float pulse = phase - MathF.Floor(phase) < 0.3f ? 1f : -0.4f;
                lp += 0.18f * (pulse - lp);
                float env = MathF.Sin(MathF.PI * t / length);
                s[offset + i] += lp * env * (0.6f + 0.4f * MathF.Sin(TwoPi * 45f * t));
            }
        }

        return Normalise(s, 0.8f);
    }

    internal static void AddNote(float[] target, float[] note, float startSeconds, float gain)
    {
        int offset = (int)(startSeconds * Rate);
        for (int i = 0; i < note.Length && offset + i < target.Length; i++)
        {
            target[offset + i] += note[i] * gain;
        }
    }

    /// <summary>Scales so the peak is <paramref name="peak"/>, with a 5 ms fade at the end to avoid a click.</summary>
    internal static float[] Normalise(float[] s, float peak)
    {
        float max = 1e-6f;
        foreach (float v in s)
        {
            max = MathF.Max(max, MathF.Abs(v));
        }

        float scale = peak / max;
        int fade = Math.Min(s.Length, Voices.Samples(0.005f));
        for (int i = 0; i < s.Length; i++)
        {
            float tail = i >= s.Length - fade ? (s.Length - i) / (float)fade : 1f;
            s[i] *= scale * tail;
        }

        return s;
    }
}
