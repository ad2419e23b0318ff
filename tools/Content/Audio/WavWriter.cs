/*
 * Clamps float samples to the range -1 to 1, scales them to 16 bits and writes them after a
 * 44-byte header, either into memory or on to disk.
 */
namespace Pondshot.Content.Audio;

/// <summary>Writes 16-bit mono PCM WAV files.</summary>
public static class WavWriter
{
    public static byte[] Encode(float[] samples, int sampleRate)
    {
        using var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream, System.Text.Encoding.ASCII, leaveOpen: true))
        {
            int dataBytes = samples.Length * 2;
            w.Write("RIFF"u8.ToArray());
            // The size leaves out the first 8 bytes of the file, so the header counts as 36: 100
            // samples give 200 data bytes and a value of 236.
            w.Write(36 + dataBytes);
            w.Write("WAVE"u8.ToArray());
            w.Write("fmt "u8.ToArray());
            w.Write(16);
            w.Write((short)1);
            w.Write((short)1);
            w.Write(sampleRate);
            w.Write(sampleRate * 2);
            w.Write((short)2);
            w.Write((short)16);
            w.Write("data"u8.ToArray());
            w.Write(dataBytes);
            foreach (float s in samples)
            {
                float c = Math.Clamp(s, -1f, 1f);
                // Full scale becomes 32767 or -32767, so -32768 never occurs.
                w.Write((short)MathF.Round(c * 32767f));
            }
        }

        return stream.ToArray();
    }

    public static void Write(string path, float[] samples, int sampleRate)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, Encode(samples, sampleRate));
    }
}
