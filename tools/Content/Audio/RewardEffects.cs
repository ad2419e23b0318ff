using Pondshot.Engine;

namespace Pondshot.Content.Audio;

/// <summary>The lucky wheel's two sounds: the pegs clicking past the pointer as it spins down, and the prize fanfare.</summary>
public static class RewardEffects
{
    private const float TwoPi = MathF.PI * 2f;
    private const int Rate = Voices.Rate;

    /// <summary>Whole turns of a typical spin (the wheel makes 8 to 11).</summary>
    public const float Turns = 9.5f;

    /// <summary>
    /// The spin, <see cref="WheelCircle.SPIN_TIME"/> long: a click each time one of the eight pegs passes the
    /// pointer, timed by the wheel's own smooth start and stop, over a soft whirr that follows its speed.
    /// </summary>
    public static float[] WheelSpin()
    {
        float length = WheelCircle.SPIN_TIME;
        var s = new float[Voices.Samples(length)];
        float[] click = Tick();
        var noise = new Noise(57);
        float lp = 0f;
        int lastPeg = 0;
        float total = Turns * 360f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float u = t / length;
            float angle = total * WheelCircle.Ease(u);
            int peg = (int)(angle / 45f);
            if (peg != lastPeg)
            {
                lastPeg = peg;
                float speed = Speed(u);
                Effects.AddNote(s, click, t, 0.35f + 0.35f * (1f - speed));
            }

            lp += 0.04f * (noise.Next() - lp);
            s[i] += lp * 0.5f * Speed(u);
        }

        return Effects.Normalise(s, 0.8f);
    }

    /// <summary>The prize: a quick rising marimba run, a bright bell chord and a sparkle on top.</summary>
    public static float[] WheelReward()
    {
        var s = new float[Voices.Samples(1.6f)];
        int[] run = { 72, 76, 79, 84, 88 };
        for (int i = 0; i < run.Length; i++)
        {
            Effects.AddNote(s, Voices.Marimba(Voices.Midi(run[i]), 0.18f), i * 0.07f, 0.5f);
        }

        foreach (int n in new[] { 84, 88, 91 })
        {
            Effects.AddNote(s, Voices.Bell(Voices.Midi(n), 1.0f, 2.6f), 0.36f, 0.32f);
        }

        for (int i = 0; i < 6; i++)
        {
            Effects.AddNote(s, Voices.Bell(Voices.Midi(96 + (i % 3) * 4), 0.08f, 14f), 0.42f + i * 0.06f, 0.18f);
        }

        return Effects.Normalise(s, 0.85f);
    }

    // The wheel's turning speed at u (0 to 1) relative to its fastest, from the derivative of its easing.
    private static float Speed(float u) => 30f * u * u * (1f - u) * (1f - u) / 1.875f;

    // One peg: a short woody knock with a bright edge.
    private static float[] Tick()
    {
        var s = new float[Voices.Samples(0.05f)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            s[i] = (MathF.Sin(TwoPi * 1100f * t) * 0.6f + MathF.Sin(TwoPi * 2300f * t) * 0.3f + MathF.Sin(TwoPi * 420f * t) * 0.5f) * MathF.Exp(-t * 110f);
        }

        return s;
    }
}
