using System.Collections;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The background music player on the services object: one track at a time; a new track starts after the
/// old one has faded out in steps of 0.2 every 0.1 s. The player's music volume scales the source on top of that.
/// </summary>
public partial class Music : Component
{
    private const string MusicEnabledKey = "music_enabled";

    public static Music? instance;

    public AudioSource? audioSource;

    public AudioClip?[] musicClips = Array.Empty<AudioClip?>();

    private Type currentType = Type.None;

    private Routine? fade;
    private int settingsSeen = -1;

    /// <summary>The track last started.</summary>
    public Type CurrentType => currentType;

    protected override void Awake()
    {
        if (Live.MayClaim(this))
        {
            instance = this;
        }
    }

    protected override void Update() => ApplyVolume();

    /// <summary>Puts the player's music volume on the source when it changed.</summary>
    public void ApplyVolume()
    {
        if (settingsSeen != PlayerSettings.version && audioSource != null)
        {
            settingsSeen = PlayerSettings.version;
            audioSource.gain = PlayerSettings.musicVolume;
        }
    }

    public void Play(Type type)
    {
        ApplyVolume();
        if (type == Type.None)
        {
            return;
        }

        if (type == currentType && audioSource != null && audioSource.isPlaying)
        {
            return;
        }

        // A newer request takes over the fade from wherever the volume stands, so the track asked for last is
        // the one that ends up playing.
        StopCoroutine(fade);
        fade = StartCoroutine(IePlay(type));
    }

    public void Play() => Play(currentType);

    public void Stop() => audioSource?.Stop();

    public bool IsEnabled() => CPlayerPrefs.GetBool(MusicEnabledKey, true);

    public bool IsMuted() => !IsEnabled();

    public void SetEnabled(bool enabled, bool updateMusic)
    {
        CPlayerPrefs.SetBool(MusicEnabledKey, enabled);
        if (updateMusic)
        {
            UpdateSetting();
        }
    }

    public void UpdateSetting()
    {
        if (audioSource == null)
        {
            return;
        }

        if (IsEnabled())
        {
            Play(currentType);
        }
        else
        {
            audioSource.Stop();
        }
    }

    private IEnumerator IePlay(Type type)
    {
        AudioSource? source = audioSource;
        if (source == null)
        {
            yield break;
        }

        while (source.volume >= 0.1f)
        {
            source.volume -= 0.2f;
            yield return new WaitForSeconds(0.1f);
        }

        source.Stop();
        if (IsEnabled())
        {
            currentType = type;
            source.clip = ClipOf(type);
            source.Play();
        }

        source.volume = 1f;
    }

    private AudioClip? ClipOf(Type type)
    {
        int index = (int)type;
        return index >= 0 && index < musicClips.Length ? musicClips[index] : null;
    }
}
