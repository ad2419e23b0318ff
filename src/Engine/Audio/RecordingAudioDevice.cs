namespace Pondshot.Engine;

/// <summary>
/// The headless device: plays nothing and records every request with the game time, so tests can check
/// what was played. A voice counts as playing until its clip's length has passed in unscaled game time
/// (or forever when looping); time spent paused does not count.
/// </summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly Dictionary<int, Voice> voices = new();
    private readonly Dictionary<string, AudioClip?> clips = new(StringComparer.Ordinal);
    private readonly List<int> ended = new();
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

    public int PlayOneShotVoice(AudioClip clip, float volume)
    {
        int id = StartVoice(clip, volume, loop: false);
        Record("oneshot", clip.name, volume, id);
        return id;
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        int id = StartVoice(clip, volume, loop);
        Record(loop ? "loop" : "play", clip.name, volume, id);
        return id;
    }

    /// <summary>Stops a voice; recorded only when it was still sounding (or paused).</summary>
    public void Stop(int voice)
    {
        bool sounding = IsPlaying(voice);
        if (voices.Remove(voice, out Voice? v) && sounding)
        {
            Record("stop", v.Clip.name, v.Volume, voice);
        }
    }

    public void Pause(int voice)
    {
        if (IsPlaying(voice) && voices[voice] is { Paused: false } v)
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
            Record("volume", v.Clip.name, volume, voice);
        }
    }

    /// <summary>The current volume of a voice; 0 once it has ended or been stopped.</summary>
    public float VolumeOf(int voice) => IsPlaying(voice) ? voices[voice].Volume : 0f;

    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out Voice? v) && !v.Ended(Now);

    public float GetTime(int voice)
    {
        if (!IsPlaying(voice))
        {
            return 0f;
        }

        Voice v = voices[voice];
        float played = (v.Paused ? v.PausedAt : Now) - v.Started;
        return v.Loop && v.Clip.length > 0f ? played % v.Clip.length : Math.Min(played, v.Clip.length);
    }

    public void Update() => ForgetEnded();

    private static float Now => World.HasCurrent ? World.Current.Clock.UnscaledTime : 0f;

    private int StartVoice(AudioClip clip, float volume, bool loop)
    {
        ForgetEnded();
        int id = ++nextVoice;
        voices[id] = new Voice(clip, Now, loop, volume);
        return id;
    }

    /// <summary>Drops voices whose clip has run out, so a long run of one-shots does not pile up.</summary>
    private void ForgetEnded()
    {
        float now = Now;
        foreach ((int id, Voice v) in voices)
        {
            if (v.Ended(now))
            {
                ended.Add(id);
            }
        }

        foreach (int id in ended)
        {
            voices.Remove(id);
        }

        ended.Clear();
    }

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

        public bool Ended(float now) => !Paused && !Loop && now - Started >= Clip.length;
    }
}
