using Pondshot.Engine;

namespace Pondshot.Desktop;

/// <summary>
/// Sound for a run without output (muted, or no sound device): requests are kept the way the headless recorder
/// keeps them, so voices still last as long as their clips, but nothing is heard and <see cref="IsReady"/> is false.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly RecordingAudioDevice inner = new();

    public bool IsReady => false;

    public AudioClip? LoadClip(string name) => inner.LoadClip(name);

    public void PlayOneShot(AudioClip clip, float volume)
    {
        // Nothing to hear and nothing to wait for.
    }

    public int Play(AudioClip clip, float volume, bool loop) => inner.Play(clip, volume, loop);

    public void Stop(int voice) => inner.Stop(voice);

    public void Pause(int voice) => inner.Pause(voice);

    public void Resume(int voice) => inner.Resume(voice);

    public void SetVolume(int voice, float volume) => inner.SetVolume(voice, volume);

    public bool IsPlaying(int voice) => inner.IsPlaying(voice);

    public void Update()
    {
        // The recorder's list of past requests would only grow in a long session; voices keep their own state.
        inner.Events.Clear();
    }
}
