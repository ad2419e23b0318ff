namespace Pondshot.Engine;

/// <summary>A component that plays a clip (looping or once) and one-shots through the world's audio device.</summary>
public sealed class AudioSource : Component
{
    private int voice;
    private float volumeValue = 1f;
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

    public bool mute
    {
        get => muteValue;
        set
        {
            muteValue = value;
            ApplyVolume();
        }
    }

    public bool isPlaying => voice != 0 && Device.IsPlaying(voice);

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
        Stop();
        if (clip != null)
        {
            voice = Device.Play(clip, muteValue ? 0f : volumeValue, loop);
        }
    }

    public void Stop()
    {
        if (voice != 0)
        {
            Device.Stop(voice);
            voice = 0;
        }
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

    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        if (!muteValue)
        {
            Device.PlayOneShot(oneShot, Math.Clamp(volumeScale * volumeValue, 0f, 1f));
        }
    }

    protected override void Start()
    {
        if (playOnAwake && clip != null && voice == 0)
        {
            Play();
        }
    }

    protected override void OnDestroy() => Stop();

    private void ApplyVolume()
    {
        if (voice != 0)
        {
            Device.SetVolume(voice, muteValue ? 0f : volumeValue);
        }
    }
}
