namespace Pondshot.Desktop.Tests;

/// <summary>The window's sound: a machine with a sound device gets it, a muted run or one without a device runs silent.</summary>
public sealed class AudioDeviceWindowTests : IDisposable
{
    private readonly string work = Directory.CreateTempSubdirectory("pondshot-audio-").FullName;

    public void Dispose() => Directory.Delete(work, recursive: true);

    [WindowTheory("pv")]
    // sound device present, --mute, expected line, line that must not appear
    [InlineData(true, false, null, "running silent")]
    [InlineData(true, true, "Sound is muted", "running silent")]
    [InlineData(false, false, "No sound device: running silent", "Sound is muted")]
    public void SoundIsOpenedOnlyWhenThereIsAnOutputAndNotMuted(bool device, bool mute, string? expected, string forbidden)
    {
        // An ALSA device that swallows what is played at real-time pace; or a configuration with no device at all.
        string config = Path.Combine(work, "asound.conf");
        File.WriteAllText(config, device
            ? "pcm.!default { type plug slave { pcm \"swallow\"; format S16_LE; rate 48000; channels 2 } }\n" +
              "pcm.swallow { type file slave.pcm \"nullpcm\" file \"|pv -q -L 192000 > /dev/null\" format \"raw\" }\n" +
              "pcm.nullpcm { type null }\n"
            : "pcm.!default { type hw card 99 }\n");
        var args = new List<string> { "--frames", "20", "--data-dir", Path.Combine(work, "data") };
        if (mute)
        {
            args.Add("--mute");
        }

        using VirtualScreen screen = VirtualScreen.Start();
        using GameProcess game = GameProcess.Start(
            screen.Display, new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = config }, args.ToArray());
        int code = game.WaitForExit(TimeSpan.FromSeconds(90));

        Assert.True(code == 0, "exit code " + code + ", output:\n" + game.Output);
        if (expected != null)
        {
            Assert.Single(game.Output.Split('\n'), l => l.Contains(expected, StringComparison.Ordinal));
        }

        Assert.DoesNotContain(forbidden, game.Output);

        // What the sound library prints straight onto standard error is summed up once in the log, not passed on.
        Assert.DoesNotContain(game.Output.Split('\n'), l => l.StartsWith("ALSA lib", StringComparison.Ordinal));
        Assert.Empty(game.StandardOutput);
    }
}
