namespace Pondshot.Content.Audio;

/// <summary>A mix buffer whose end joins its start: a note that rings past the end is folded onto the beginning, so the loop is seamless.</summary>
public sealed class LoopBuffer
{
    public LoopBuffer(int length) => Samples = new float[length];

    public float[] Samples { get; }

    public void Mix(float[] note, int start, float gain)
    {
        int n = Samples.Length;
        for (int i = 0; i < note.Length; i++)
        {
            Samples[(start + i) % n] += note[i] * gain;
        }
    }

    /// <summary>Gentle saturation, then scaling so the loudest sample reaches <paramref name="peak"/>.</summary>
    public float[] Master(float peak)
    {
        float max = 1e-6f;
        var output = new float[Samples.Length];
        for (int i = 0; i < output.Length; i++)
        {
            output[i] = MathF.Tanh(Samples[i] * 0.9f);
            max = MathF.Max(max, MathF.Abs(output[i]));
        }

        float scale = peak / max;
        for (int i = 0; i < output.Length; i++)
        {
            output[i] *= scale;
        }

        return output;
    }
}
