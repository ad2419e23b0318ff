namespace Pondshot.Engine;

/// <summary>
/// The headless device: plays nothing and records every request with the game time, so tests can check
/// what was played. A voice counts as playing until its clip's length has passed (or forever when looping).
/// </summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly Dictionary<int, Voice> voices = new();
    private readonly Dictionary<string, AudioClip?> clips = new(StringComparer.Ordinal);
    private int nextVoice;

    public bool IsReady => true;

    public List<AudioEvent> Events { get; } = new();

    public IEnumerable<AudioEvent> OneShots => Events.Where(e => e.Action == "oneshot");

    /// <summary>Clip lengths used when the clip has no file to read the length from.</summary>
    public float DefaultLength { get; set; } = 1f;

    public AudioClip? LoadClip(string name)
    {
        if (clips.TryGetValue(name, out AudioClip? cached))
        {
            return cached;
        }

        float length = DefaultLength;
        byte[]? bytes = Resources.Store.LoadBytes(name);
        if (bytes != null && WavInfo.TryReadLength(bytes, out float wavLength))
        {
            length = wavLength;
        }

        var clip = new AudioClip(name, length);
        clips[name] = clip;
        return clip;
    }

    public void PlayOneShot(AudioClip clip, float volume) => Record("oneshot", clip.name, volume, 0);

    public int Play(AudioClip clip, float volume, bool loop)
    {
        int id = ++nextVoice;
        voices[id] = new Voice(clip, Now, loop, volume);
        Record(loop ? "loop" : "play", clip.name, volume, id);
        return id;
    }

    public void Stop(int voice)
    {
        if (voices.Remove(voice, out Voice? v))
        {
            Record("stop", v.Clip.name, v.Volume, voice);
        }
    }

    public void Pause(int voice)
    {
        if (voices.TryGetValue(voice, out Voice? v) && !v.Paused)
        {
            v.Paused = true;
            v.PausedAt = Now;
            Record("pause", v.Clip.name, v.Volume, voice);
        }
    }

    public void Resume(int voice)
    {
        if (voices.TryGetValue(voice, out Voice? v) && v.Paused)
        {
            v.Paused = false;
            v.Started += Now - v.PausedAt;
            Record("resume", v.Clip.name, v.Volume, voice);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out Voice? v) && Math.Abs(v.Volume - volume) > 1e-6f)
        {
            v.Volume = volume;
        }
    }

    /// <summary>The current volume of a voice (fades are not recorded one step at a time).</summary>
    public float VolumeOf(int voice) => voices.TryGetValue(voice, out Voice? v) ? v.Volume : 0f;

    public bool IsPlaying(int voice)
    {
        if (!voices.TryGetValue(voice, out Voice? v))
        {
            return false;
        }

        return v.Paused || v.Loop || Now - v.Started < v.Clip.length;
    }

    public void Update()
    {
    }

    private static float Now => World.HasCurrent ? World.Current.Clock.UnscaledTime : 0f;

    private void Record(string action, string clip, float volume, int voice) =>
        Events.Add(new AudioEvent(World.HasCurrent ? World.Current.Clock.Time : 0f, action, clip, volume, voice));

    private sealed class Voice
    {
        public Voice(AudioClip clip, float started, bool loop, float volume)
        {
            Clip = clip;
            Started = started;
            Loop = loop;
            Volume = volume;
        }

        public AudioClip Clip { get; }

        public float Started { get; set; }

        public bool Loop { get; }

        public float Volume { get; set; }

        public bool Paused { get; set; }

        public float PausedAt { get; set; }
    }
}
