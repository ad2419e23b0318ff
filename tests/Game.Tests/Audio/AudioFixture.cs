/*
 * Builds a Music and a Sound component with their sources on one object, in the world of a
 * SaveFixture. Tests call the two players, move time on through Host and read what the recorder
 * logged.
 */
using Pondshot.Engine;
using Pondshot.Tests.Progression;

namespace Pondshot.Tests.Audio;

/// <summary>A services object with the music and sound players on the headless recorder; clips of known lengths.</summary>
public sealed class AudioFixture : IDisposable
{
    private readonly SaveFixture save = new();

    public AudioFixture()
    {
        Host.World.SetService<IAudioDevice>(Device);
        Services = new GameObject("Services");
        Music = Services.AddComponent<Music>();
        Music.audioSource = Services.AddComponent<AudioSource>();
        Music.audioSource.loop = true;
        // The clips follow the order of Music.Type, so the empty first slot belongs to None.
        Music.musicClips = new AudioClip?[] { null, Clip("home", 20f), Clip("main1", 16f), Clip("main2", 16f), Clip("main3", 16f) };
        Sound = Services.AddComponent<Sound>();
        Sound.audioSource = Services.AddComponent<AudioSource>();
        Sound.loopAudioSource = Services.AddComponent<AudioSource>();
        Sound.buttonClips = new AudioClip?[] { Clip("click", 0.05f) };
        // Clips carry the name of their enum value so that tests can match on it; FireBall lasts 3
        // s, long enough to be cut short.
        Sound.otherClips = Enum.GetValues<Sound.Others>().Select(o => (AudioClip?)Clip(o.ToString(), o == Pondshot.Sound.Others.FireBall ? 3f : 0.5f)).ToArray();
        // One frame lets the new components start and apply their stored settings before a test
        // uses them.
        Host.StepFrame();
    }

    public RecordingAudioDevice Device { get; } = new();

    public HeadlessHost Host => save.Host;

    public GameObject Services { get; }

    public Music Music { get; }

    public Sound Sound { get; }

    /// <summary>The music clips started, in order.</summary>
    public List<string> Started => Device.Events.Where(e => e.Action is "play" or "loop" && e.Clip.StartsWith("home") | e.Clip.StartsWith("main")).Select(e => e.Clip).ToList();

    public List<AudioEvent> OneShots => Device.OneShots.ToList();

    public static AudioClip Clip(string name, float length) => new(name, length);

    public void Dispose() => save.Dispose();
}
