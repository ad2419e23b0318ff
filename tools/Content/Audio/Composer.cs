/*
 * Renders a TrackStyle into one finished loop of samples. Compose draws a motif from the seeded
 * noise, then goes bar by bar: it builds the chord, mixes pad, bass, arpeggio and drums from the
 * Voices instruments, and has MixLead fit the motif to that chord. Everything lands in one
 * LoopBuffer, which wraps ringing tails to the start and is levelled once at the end. The motif,
 * plucks, snares and hats share one Noise, so adding or reordering draws changes the random sounds
 * that follow.
 */
namespace Pondshot.Content.Audio;

/// <summary>
/// Writes a looping track from a <see cref="TrackStyle"/>: a held pad on each bar's chord, a bass line, an
/// arpeggio, a lead melody built from a two-bar motif answered and varied over the chords, and drums.
/// Rhythm strings have one character per sixteenth note of a bar ('x' plays, '.' rests).
/// </summary>
public static class Composer
{
    /// <summary>
    /// Semitones above the key root for degrees 0 to 6; ScaleNote and NearestChordDegree count on
    /// seven entries.
    /// </summary>
    private static readonly int[] MajorScale = { 0, 2, 4, 5, 7, 9, 11 };
    private static readonly int[] MinorScale = { 0, 2, 3, 5, 7, 8, 10 };

    // The motif's rhythm (sixteenths where a note starts, with its length in sixteenths) for each of two bars.
    private static readonly (int Step, int Length)[][] MotifRhythms =
    {
        new[] { (0, 3), (3, 1), (4, 2), (6, 2), (8, 4), (12, 2), (14, 2) },
        new[] { (0, 2), (2, 2), (4, 4), (10, 2), (12, 4) },
        new[] { (0, 4), (4, 2), (6, 2), (8, 2), (10, 2), (12, 4) },
        new[] { (2, 2), (4, 2), (6, 4), (12, 2), (14, 2) },
    };

    public static float[] Compose(TrackStyle style)
    {
        float sixteenth = 60f / style.Bpm / 4f;
        // Rounded once, so bars are equally long and the loop holds a whole number of them: at 120
        // bpm a sixteenth is 0.125 s and a bar 44100 samples.
        int barSamples = (int)MathF.Round(sixteenth * 16f * Voices.Rate);
        var mix = new LoopBuffer(barSamples * style.Bars);
        var noise = new Noise(style.Seed);
        int[] scale = style.Minor ? MinorScale : MajorScale;
        int[] motif = MakeMotif(noise);

        for (int bar = 0; bar < style.Bars; bar++)
        {
            int degree = style.Progression[bar % style.Progression.Length];
            int[] chord = Triad(scale, degree);
            int barStart = bar * barSamples;
            // Rounding the whole offset from the bar's start, not each step's length, keeps errors
            // from adding up.
            int At(int step) => barStart + (int)MathF.Round(step * sixteenth * Voices.Rate);

            foreach (int note in chord)
            {
                mix.Mix(Voices.Pad(Voices.Midi(style.KeyRoot + note), sixteenth * 15f), barStart, style.PadGain);
            }

            for (int step = 0; step < 16; step++)
            {
                if (Hit(style.BassRhythm, step))
                {
                    // Steps 4, 6, 12 and 14 take the chord's fifth an octave down, the others its
                    // root: for { 0, 4, 7 } that is -5 or 0.
                    int bassNote = step % 8 == 4 || step % 8 == 6 ? chord[2] - 12 : chord[0];
                    mix.Mix(Voices.Bass(Voices.Midi(style.KeyRoot - 24 + bassNote), sixteenth * 1.8f), At(step), 0.42f);
                }

                if (Hit(style.ArpRhythm, step))
                {
                    // The chord tone changes every two steps; steps 0-5 and 12-15 sound an octave
                    // above steps 6-11.
                    int tone = chord[(step / 2) % 3] + ((step / 6) % 2 == 0 ? 12 : 0);
                    mix.Mix(Voices.Pluck(Voices.Midi(style.KeyRoot + tone), sixteenth * 1.5f, noise), At(step), style.ArpGain);
                }

                if (Hit(style.Kick, step))
                {
                    mix.Mix(Voices.Kick(), At(step), 0.5f);
                }

                if (Hit(style.Snare, step))
                {
                    mix.Mix(Voices.Snare(noise), At(step), 0.28f);
                }

                if (Hit(style.Hat, step))
                {
                    mix.Mix(Voices.Hat(noise, step % 4 == 2 ? 0.08f : 0.04f), At(step), 0.22f);
                }
            }

            MixLead(style, mix, scale, chord, motif, bar, At, sixteenth, noise);
        }

        return mix.Master(0.8f);
    }

    private static void MixLead(TrackStyle style, LoopBuffer mix, int[] scale, int[] chord, int[] motif, int bar,
        Func<int, int> at, float sixteenth, Noise noise)
    {
        // Phrases of four bars: motif, answer, motif, cadence; the second phrase lifts the motif a third.
        int inPhrase = bar % 4;
        (int Step, int Length)[] rhythm = MotifRhythms[(inPhrase + (bar / 4)) % MotifRhythms.Length];
        int lift = bar / 4 % 2 == 1 ? 2 : 0;
        // Recovers the chord's scale degree from its root, folded into one octave first; the root
        // comes from this scale, so the search finds it.
        int chordRootDegree = Array.IndexOf(scale, ((chord[0] % 12) + 12) % 12);
        for (int i = 0; i < rhythm.Length; i++)
        {
            (int step, int length) = rhythm[i];
            bool last = i == rhythm.Length - 1;
            int degree;
            if (inPhrase == 3 && last)
            {
                // The phrase's last note is the key root, whatever the chord, so the melody comes
                // to rest.
                degree = 0;
            }
            else
            {
                degree = motif[i % motif.Length] + lift + (inPhrase == 1 ? -1 : 0);
                // Notes on a beat move to a chord tone; those between keep the motif's own degree.
                if (step % 4 == 0)
                {
                    degree = NearestChordDegree(degree, chordRootDegree);
                }
            }

            int pitch = style.KeyRoot + 12 + ScaleNote(scale, degree);
            float seconds = length * sixteenth * 0.9f;
            float[] note = style.Lead switch
            {
                "bell" => Voices.Bell(Voices.Midi(pitch), seconds, 4f),
                "pluck" => Voices.Pluck(Voices.Midi(pitch), seconds, noise, 0.998f),
                _ => Voices.Marimba(Voices.Midi(pitch), seconds),
            };
            mix.Mix(note, at(step), style.LeadGain);
        }
    }

    private static int[] MakeMotif(Noise noise)
    {
        var motif = new int[8];
        // Starts on degree 2 to 4 and walks by up to two; a zero move becomes +1, so a degree
        // repeats only when the clamp holds it at 0 or 7.
        int degree = 2 + noise.NextInt(3);
        for (int i = 0; i < motif.Length; i++)
        {
            motif[i] = degree;
            int move = noise.NextInt(5) - 2;
            degree = Math.Clamp(degree + (move == 0 ? 1 : move), 0, 7);
        }

        return motif;
    }

    private static int NearestChordDegree(int degree, int chordRoot)
    {
        int best = degree;
        int bestDistance = int.MaxValue;
        // Chord tones lie at most three degrees apart, so one is always in reach; on a tie the
        // lower wins, as with root 3 and degree 4, which gives 3.
        for (int d = degree - 2; d <= degree + 2; d++)
        {
            int rel = ((d - chordRoot) % 7 + 7) % 7;
            if ((rel == 0 || rel == 2 || rel == 4) && Math.Abs(d - degree) < bestDistance)
            {
                best = d;
                bestDistance = Math.Abs(d - degree);
            }
        }

        return best;
    }

    private static int[] Triad(int[] scale, int degree) =>
        new[] { ScaleNote(scale, degree), ScaleNote(scale, degree + 2), ScaleNote(scale, degree + 4) };

    private static int ScaleNote(int[] scale, int degree)
    {
        // Floor, not integer division, so degrees below the root work: -1 gives octave -1, index 6
        // and, in major, 11 - 12 = -1.
        int octave = (int)Math.Floor(degree / 7.0);
        int index = degree - octave * 7;
        return scale[index] + 12 * octave;
    }

    /// <summary>
    /// Steps past the end of a short pattern are rests.
    /// </summary>
    private static bool Hit(string pattern, int step) => step < pattern.Length && pattern[step] == 'x';
}
