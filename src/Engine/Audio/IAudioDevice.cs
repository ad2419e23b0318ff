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

    void PlayOneShot(AudioClip clip, float volume);

    /// <summary>Starts a voice; returns its handle.</summary>
    int Play(AudioClip clip, float volume, bool loop);

    void Stop(int voice);

    void Pause(int voice);

    void Resume(int voice);

    void SetVolume(int voice, float volume);

    bool IsPlaying(int voice);

    /// <summary>Called by the host once per frame (streams are refilled here).</summary>
    void Update();
}
