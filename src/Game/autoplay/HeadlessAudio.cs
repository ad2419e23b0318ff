using System.Collections.Concurrent;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The sound device of autoplayed headless attempts: it keeps time like the recording device (voices end when
/// their clip would have) but keeps no record of what played, and it reads each sound file's length once per
/// process instead of once per attempt (the music alone is megabytes).
/// </summary>
public sealed class HeadlessAudio : IAudioDevice
{
    private static readonly ConcurrentDictionary<string, float> Lengths = new(StringComparer.Ordinal);

    private readonly RecordingAudioDevice timing = new();
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);

    public bool IsReady => timing.IsReady;

    public AudioClip? LoadClip(string name)
    {
        if (clips.TryGetValue(name, out AudioClip? clip))
        {
            return clip;
        }

        if (!Lengths.TryGetValue(name, out float length))
        {
            length = timing.LoadClip(name)?.length ?? timing.DefaultLength;
            Lengths[name] = length;
        }

        clip = new AudioClip(name, length);
        clips[name] = clip;
        return clip;
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
    }

    public int PlayOneShotVoice(AudioClip clip, float volume) => Forget(timing.PlayOneShotVoice(clip, volume));

    public int Play(AudioClip clip, float volume, bool loop) => Forget(timing.Play(clip, volume, loop));

    public void Stop(int voice)
    {
        timing.Stop(voice);
        timing.Events.Clear();
    }

    public void Pause(int voice)
    {
        timing.Pause(voice);
        timing.Events.Clear();
    }

    public void Resume(int voice)
    {
        timing.Resume(voice);
        timing.Events.Clear();
    }

    public void SetVolume(int voice, float volume)
    {
        timing.SetVolume(voice, volume);
        timing.Events.Clear();
    }

    public bool IsPlaying(int voice) => timing.IsPlaying(voice);

    public float GetTime(int voice) => timing.GetTime(voice);

    public void Update()
    {
        timing.Update();
        timing.Events.Clear();
    }

    private int Forget(int voice)
    {
        timing.Events.Clear();
        return voice;
    }
}
