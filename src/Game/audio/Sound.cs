using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// Clicks and game effects as one-shots on one source, and a long effect on a second source.
/// The on/off switch mutes both sources rather than skipping calls, so an effect already sounding is cut too.
/// The player's effects volume scales both sources on top of that.
/// </summary>
public partial class Sound : Component
{
    private const string SoundEnabledKey = "sound_enabled";

    public static Sound? instance;

    public AudioSource? audioSource;

    public AudioSource? loopAudioSource;

    public AudioClip?[] buttonClips = Array.Empty<AudioClip?>();

    public AudioClip?[] otherClips = Array.Empty<AudioClip?>();

    protected override void Awake()
    {
        if (Live.MayClaim(this))
        {
            instance = this;
        }
    }

    private int settingsSeen = -1;

    protected override void Start()
    {
        UpdateSetting();
    }

    protected override void Update() => ApplyVolume();

    /// <summary>Puts the player's effects volume on both sources when it changed.</summary>
    public void ApplyVolume()
    {
        if (settingsSeen == PlayerSettings.version)
        {
            return;
        }

        settingsSeen = PlayerSettings.version;
        float v = PlayerSettings.effectsVolume;
        if (audioSource != null)
        {
            audioSource.gain = v;
        }

        if (loopAudioSource != null)
        {
            loopAudioSource.gain = v;
        }
    }

    public bool IsEnabled() => CPlayerPrefs.GetBool(SoundEnabledKey, true);

    public bool IsMuted() => !IsEnabled();

    public void SetEnabled(bool enabled)
    {
        CPlayerPrefs.SetBool(SoundEnabledKey, enabled);
        UpdateSetting();
    }

    public void UpdateSetting()
    {
        bool muted = IsMuted();
        if (audioSource != null)
        {
            audioSource.mute = muted;
        }

        if (loopAudioSource != null)
        {
            loopAudioSource.mute = muted;
        }
    }

    /// <summary>A one-shot of <paramref name="clip"/> at the effect source's current volume.</summary>
    public void Play(AudioClip? clip)
    {
        if (clip != null)
        {
            ApplyVolume();
            audioSource?.PlayOneShot(clip);
        }
    }

    /// <summary>Starts another source, when sound is on.</summary>
    public void Play(AudioSource? source)
    {
        if (source != null && IsEnabled())
        {
            source.Play();
        }
    }

    public void PlayButton(Button type) => Play(Pick(buttonClips, (int)type));

    /// <summary>
    /// Sets the effect source's volume and plays the effect. The volume stays for later one-shots on the
    /// source, clicks included: after the first game effect at 0.5, clicks play at 0.5 too.
    /// </summary>
    public void Play(Others type, float volume)
    {
        if (audioSource != null)
        {
            audioSource.volume = volume;
        }

        Play(Pick(otherClips, (int)type));
    }

    public void PlayLooping(Others type, float volume) => PlayLooping(Pick(otherClips, (int)type), volume);

    /// <summary>Plays a long effect once on the second source; <see cref="StopLooping"/> cuts it short.</summary>
    public void PlayLooping(AudioClip? clip, float volume)
    {
        if (loopAudioSource == null)
        {
            return;
        }

        loopAudioSource.volume = volume;
        ApplyVolume();
        if (clip != null)
        {
            loopAudioSource.PlayOneShot(clip);
        }
    }

    public void StopLooping() => loopAudioSource?.Stop();

    private static AudioClip? Pick(AudioClip?[] clips, int index) =>
        index >= 0 && index < clips.Length ? clips[index] : null;
}
