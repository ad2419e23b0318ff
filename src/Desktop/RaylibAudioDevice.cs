using Pondshot.Engine;
using Raylib_cs;

namespace Pondshot.Desktop;

// The game has its own Music and Sound classes; here the names mean the window library's.
using Music = Raylib_cs.Music;
using Sound = Raylib_cs.Sound;

/// <summary>
/// Plays the game's clips through the window library's audio. Short clips are loaded whole and played through
/// aliases (so the same effect can overlap itself); long ones (music) are streamed from their files.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>Clips longer than this are streamed rather than held in memory.</summary>
    public const float StreamAbove = 8f;

    private const int OneShotAliases = 4;

    private readonly Dictionary<string, AudioClip?> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<int, RaylibVoice> voices = new();
    private readonly List<int> finished = new();
    private int nextVoice;

    private RaylibAudioDevice()
    {
    }

    public bool IsReady => true;

    /// <summary>The device for this run: silent when muted or when the machine has no sound output.</summary>
    public static IAudioDevice Open(bool mute)
    {
        if (mute)
        {
            Log.Info("Sound is muted");
            return new SilentAudioDevice();
        }

        // Without a device the sound library prints dozens of lines straight onto standard error; they are caught and
        // summed up in the log once.
        string said = NativeErrorOutput.Capture(Raylib.InitAudioDevice);
        if (!Raylib.IsAudioDeviceReady())
        {
            string[] lines = said.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            Log.Warning("No sound device: running silent" + (lines.Length == 0 ? string.Empty :
                " (the sound library said \"" + lines[0] + "\"" + (lines.Length > 1 ? " and " + (lines.Length - 1) + " more lines" : string.Empty) + ")"));
            return new SilentAudioDevice();
        }

        if (said.Length > 0)
        {
            Log.Info("The sound library said: " + said.Trim());
        }

        return new RaylibAudioDevice();
    }

    public AudioClip? LoadClip(string name)
    {
        if (clips.TryGetValue(name, out AudioClip? cached))
        {
            return cached;
        }

        AudioClip? clip = Load(name);
        clips[name] = clip;
        return clip;
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (clip.Native is not RaylibClip native)
        {
            return;
        }

        if (native.Sound is not Sound sound)
        {
            // A long clip fired and forgotten still gets its own stream.
            Play(clip, volume, loop: false);
            return;
        }

        if (native.Aliases.Count < OneShotAliases)
        {
            native.Aliases.Add(Raylib.LoadSoundAlias(sound));
        }

        Sound alias = native.Aliases[native.NextAlias++ % native.Aliases.Count];
        Raylib.SetSoundVolume(alias, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(alias);
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        int id = ++nextVoice;
        if (clip.Native is not RaylibClip native)
        {
            return id;
        }

        RaylibVoice voice;
        if (native.Sound is Sound sound)
        {
            voice = new RaylibVoice(Raylib.LoadSoundAlias(sound), loop);
        }
        else
        {
            Music music = Raylib.LoadMusicStream(native.StreamPath!);
            music.Looping = loop;
            voice = new RaylibVoice(music, loop);
        }

        voices[id] = voice;
        voice.Start(volume);
        return id;
    }

    public void Stop(int voice)
    {
        if (voices.Remove(voice, out RaylibVoice? v))
        {
            v.Release();
        }
    }

    public void Pause(int voice)
    {
        if (voices.TryGetValue(voice, out RaylibVoice? v) && !v.Paused)
        {
            v.Pause();
        }
    }

    public void Resume(int voice)
    {
        if (voices.TryGetValue(voice, out RaylibVoice? v) && v.Paused)
        {
            v.Resume();
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out RaylibVoice? v))
        {
            v.SetVolume(volume);
        }
    }

    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out RaylibVoice? v) && (v.Paused || v.IsPlaying || v.Loop);

    public void Update()
    {
        foreach ((int id, RaylibVoice v) in voices)
        {
            if (!v.Update())
            {
                finished.Add(id);
            }
        }

        foreach (int id in finished)
        {
            Stop(id);
        }

        finished.Clear();
    }

    public void Dispose()
    {
        foreach (RaylibVoice v in voices.Values)
        {
            v.Release();
        }

        voices.Clear();
        foreach (AudioClip? clip in clips.Values)
        {
            if (clip?.Native is RaylibClip { Sound: Sound s } native)
            {
                foreach (Sound alias in native.Aliases)
                {
                    Raylib.UnloadSoundAlias(alias);
                }

                Raylib.UnloadSound(s);
            }
        }

        clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private static AudioClip? Load(string name)
    {
        string? path = Resources.Store.FindPath(name);
        if (path == null)
        {
            Log.Error("Sound not found: " + name);
            return null;
        }

        // Wave.SampleCount holds the number of frames (samples per channel).
        Wave wave = Raylib.LoadWave(path);
        if (wave.SampleCount == 0 || wave.SampleRate == 0)
        {
            Raylib.UnloadWave(wave);
            Log.Error("Sound could not be read: " + path);
            return null;
        }

        float length = wave.SampleCount / (float)wave.SampleRate;
        if (length > StreamAbove)
        {
            Raylib.UnloadWave(wave);
            return new AudioClip(name, length, new RaylibClip(path));
        }

        Sound sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return new AudioClip(name, length, new RaylibClip(sound));
    }
}
