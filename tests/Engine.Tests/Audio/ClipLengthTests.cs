/*
 * Checks that a WAV clip's length is worked out from its header, and that the recording audio
 * device uses that length for clips in a resource store. Wav builds small files in memory, which
 * are handed straight to WavInfo or written below a temporary folder that Dispose removes.
 */
using System.Text;
using Pondshot.Engine;

namespace Pondshot.Engine.Tests.Audio;

public sealed class ClipLengthTests : IDisposable
{
    /// <summary>
    /// The random part keeps test instances from sharing a folder. Only the resource store test
    /// creates it, which is why Dispose looks before deleting.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "pondshot-audio-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>A PCM WAV: a fmt chunk with the byte rate, optional chunks, then the data chunk.</summary>
    internal static byte[] Wav(int sampleRate, int channels, int frames, bool extraChunk = false)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        int dataSize = frames * channels * 2;
        // The tags are written as raw bytes because BinaryWriter puts a length in front of a
        // string.
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        w.Write(0);
        w.Write(Encoding.ASCII.GetBytes("WAVE"));
        w.Write(Encoding.ASCII.GetBytes("fmt "));
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(sampleRate);
        w.Write(sampleRate * channels * 2);
        w.Write((short)(channels * 2));
        w.Write((short)16);
        if (extraChunk)
        {
            // An odd-sized chunk is padded to an even length.
            w.Write(Encoding.ASCII.GetBytes("LIST"));
            // The size says 3 while 4 bytes follow, so a reader that skips only the stated size
            // misses the data chunk.
            w.Write(3);
            w.Write(new byte[] { 1, 2, 3, 0 });
        }

        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(dataSize);
        w.Write(new byte[dataSize]);
        w.Flush();
        return ms.ToArray();
    }

    [Theory]
    [InlineData(22050, 1, 22050, false, 1f)]
    [InlineData(48000, 2, 12000, false, 0.25f)]
    [InlineData(22050, 1, 11025, true, 0.5f)]
    public void The_length_comes_from_the_header(int rate, int channels, int frames, bool extra, float seconds)
    {
        // Length is data size over byte rate: 12000 stereo frames are 48000 bytes, and at 192000
        // bytes per second that gives 0.25 s.
        Assert.True(WavInfo.TryReadLength(Wav(rate, channels, frames, extra), out float length));
        Assert.Equal(seconds, length, 4);
    }

    [Fact]
    public void Files_that_are_not_wav_or_lack_a_data_chunk_give_no_length()
    {
        byte[] wav = Wav(22050, 1, 100);
        Assert.False(WavInfo.TryReadLength(Encoding.ASCII.GetBytes("OggS and more bytes"), out _));
        // 36 bytes hold the 12-byte RIFF header and the 24-byte fmt chunk, so the cut falls just
        // before the data chunk.
        Assert.False(WavInfo.TryReadLength(wav.AsSpan(0, 36), out _));
        Assert.False(WavInfo.TryReadLength(ReadOnlySpan<byte>.Empty, out _));
    }

    [Fact]
    public void The_recorder_reads_clip_lengths_from_the_resource_store()
    {
        Directory.CreateDirectory(Path.Combine(root, "Sounds"));
        File.WriteAllBytes(Path.Combine(root, "Sounds", "shoot.wav"), Wav(22050, 1, 5512));
        var host = new HeadlessHost();
        host.World.SetService(new ResourceStore(root));
        var device = new RecordingAudioDevice { DefaultLength = 7f };

        AudioClip? shoot = device.LoadClip("Sounds/shoot");
        Assert.Equal(0.25f, shoot!.length, 3);
        Assert.Same(shoot, device.LoadClip("Sounds/shoot"));
        // A clip with no file still loads and gets DefaultLength.
        Assert.Equal(7f, device.LoadClip("Sounds/missing")!.length);
    }
}
