namespace Pondshot.Engine;

/// <summary>
/// Plays clips. One-shots fire and forget; voices are handles for sounds that are stopped, paused,
/// looped or faded by their <see cref="AudioSource"/>.
/// </summary>
public interface IAudioDevice
{
    /// <summary>False when there is no sound output; everything is then silently accepted.</summary>
    bool IsReady { get; }

    /// <summary>Loads a clip by resource name (cached); null when missing.</summary>
    AudioClip? LoadClip(string name);

    /// <summary>Plays a clip once with no handle: nothing can stop or mute it afterwards.</summary>
    void PlayOneShot(AudioClip clip, float volume);

    /// <summary>
    /// Plays a clip once as a voice, so that the source that fired it can still stop it or change its volume
    /// (muting a source reaches effects already sounding). Devices that tell one-shots apart may override it.
    /// </summary>
    int PlayOneShotVoice(AudioClip clip, float volume) => Play(clip, volume, loop: false);

    /// <summary>Starts a voice; returns its handle.</summary>
    int Play(AudioClip clip, float volume, bool loop);

    void Stop(int voice);

    void Pause(int voice);

    void Resume(int voice);

    void SetVolume(int voice, float volume);

    /// <summary>True while the voice sounds or is paused; false once it has ended or been stopped.</summary>
    bool IsPlaying(int voice);

    /// <summary>Seconds into the clip the voice has reached (0 when the device cannot tell).</summary>
    float GetTime(int voice) => 0f;

    /// <summary>Called by the host once per frame (streams are refilled here).</summary>
    void Update();
}
