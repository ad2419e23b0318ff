namespace Pondshot.Engine;

/// <summary>
/// A component that plays a clip (looping or once) and one-shots through the world's audio device.
/// The source's volume and mute reach its one-shots that are still sounding, and <see cref="Stop"/> cuts
/// them short along with the clip. <see cref="gain"/> is a second factor for the player's volume setting, kept
/// apart from <see cref="volume"/> so the game's own volume changes (fades, per-effect levels) stay as they are.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<(int Voice, float Scale)> oneShots = new();
    private int voice;
    private float volumeValue = 1f;
    private float gainValue = 1f;
    private bool muteValue;

    public AudioClip? clip { get; set; }

    public bool loop { get; set; }

    public bool playOnAwake { get; set; }

    public float volume
    {
        get => volumeValue;
        set
        {
            volumeValue = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>The player's volume for this source, 0 … 1; it scales the clip and every one-shot, sounding ones included.</summary>
    public float gain
    {
        get => gainValue;
        set
        {
            float g = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            if (g != gainValue)
            {
                gainValue = g;
                ApplyVolume();
            }
        }
    }

    public bool mute
    {
        get => muteValue;
        set
        {
            muteValue = value;
            ApplyVolume();
        }
    }

    /// <summary>True while the source's clip (not a one-shot) sounds or is paused.</summary>
    public bool isPlaying => voice != 0 && Device.IsPlaying(voice);

    /// <summary>Seconds into the clip; 0 when nothing plays.</summary>
    public float time => voice != 0 ? Device.GetTime(voice) : 0f;

    /// <summary>The device sources play on: the world's, else a silent recorder.</summary>
    public static IAudioDevice Device
    {
        get
        {
            World world = World.Current;
            IAudioDevice? device = world.GetService<IAudioDevice>();
            if (device == null)
            {
                device = new RecordingAudioDevice();
                world.SetService(device);
            }

            return device;
        }
    }

    public void Play()
    {
        StopVoice();
        if (clip != null)
        {
            voice = Device.Play(clip, EffectiveVolume(1f), loop);
        }
    }

    /// <summary>Stops the clip and every one-shot of this source still sounding.</summary>
    public void Stop()
    {
        StopVoice();
        foreach ((int id, _) in oneShots)
        {
            Device.Stop(id);
        }

        oneShots.Clear();
    }

    public void Pause()
    {
        if (voice != 0)
        {
            Device.Pause(voice);
        }
    }

    public void UnPause()
    {
        if (voice != 0)
        {
            Device.Resume(voice);
        }
    }

    /// <summary>Plays a clip once over whatever the source plays, at <paramref name="volumeScale"/> × the source's volume.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        IAudioDevice device = Device;
        oneShots.RemoveAll(s => !device.IsPlaying(s.Voice));
        float scale = Math.Clamp(volumeScale, 0f, 1f);
        // A muted source still plays (silently), so unmuting brings back effects that are still running.
        oneShots.Add((device.PlayOneShotVoice(oneShot, EffectiveVolume(scale)), scale));
    }

    protected override void Start()
    {
        if (playOnAwake && clip != null && voice == 0)
        {
            Play();
        }
    }

    protected override void OnDestroy() => Stop();

    private float EffectiveVolume(float scale) => muteValue ? 0f : scale * volumeValue * gainValue;

    private void StopVoice()
    {
        if (voice != 0)
        {
            Device.Stop(voice);
            voice = 0;
        }
    }

    private void ApplyVolume()
    {
        if (voice == 0 && oneShots.Count == 0)
        {
            return;
        }

        IAudioDevice device = Device;
        if (voice != 0)
        {
            device.SetVolume(voice, EffectiveVolume(1f));
        }

        foreach ((int id, float scale) in oneShots)
        {
            device.SetVolume(id, EffectiveVolume(scale));
        }
    }
}
