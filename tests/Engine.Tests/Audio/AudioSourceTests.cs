/*
 * Plays clips and one-shots through an AudioSource and checks what reaches a RecordingAudioDevice,
 * which makes no sound but keeps a list of events and the state of its voices. The constructor
 * sets the device as the world's audio service before it creates the source, and the tests then
 * alternate calls on the source with steps of the host, because playing time follows game time.
 * Most assertions read the device's event list through Actions.
 */
using Pondshot.Engine;

namespace Pondshot.Engine.Tests.Audio;

public class AudioSourceTests
{
    private readonly HeadlessHost host = new();
    private readonly RecordingAudioDevice device = new();
    private readonly AudioSource source;

    public AudioSourceTests()
    {
        host.World.SetService<IAudioDevice>(device);
        source = new GameObject("speaker").AddComponent<AudioSource>();
    }

    private static AudioClip Clip(string name, float length) => new(name, length);

    /// <summary>
    /// The query is lazy, so each use reads the events recorded up to that moment.
    /// </summary>
    private IEnumerable<string> Actions => device.Events.Select(e => e.Action + " " + e.Clip);

    [Fact]
    public void A_clip_plays_for_its_length_and_a_looping_one_until_stopped()
    {
        source.clip = Clip("jingle", 0.5f);
        source.Play();
        Assert.True(source.isPlaying);
        host.StepSeconds(0.25f);
        Assert.True(source.isPlaying);
        Assert.InRange(source.time, 0.2f, 0.3f);
        // 0.55 s have now passed, more than the clip's 0.5 s. The time returns to 0, and a clip
        // that ends by itself records no "stop" event.
        host.StepSeconds(0.3f);
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);

        source.clip = Clip("theme", 0.5f);
        source.loop = true;
        source.Play();
        // Two seconds are four passes of the clip, so only the loop flag keeps it playing.
        host.StepSeconds(2f);
        Assert.True(source.isPlaying);
        source.Stop();
        Assert.False(source.isPlaying);
        Assert.Equal(new[] { "play jingle", "loop theme", "stop theme" }, Actions);
    }

    [Fact]
    public void Time_spent_paused_does_not_use_up_the_clip()
    {
        source.clip = Clip("jingle", 1f);
        source.Play();
        host.StepSeconds(0.5f);
        source.Pause();
        float pausedAt = source.time;
        host.StepSeconds(2f);
        // A paused source still counts as playing; only its time stands still.
        Assert.True(source.isPlaying);
        Assert.Equal(pausedAt, source.time);
        source.UnPause();
        // The clip is at about 0.8 s after this step and would pass its 1 s end in the next one.
        // Had the 2 s pause counted, it would be over already.
        host.StepSeconds(0.3f);
        Assert.True(source.isPlaying);
        host.StepSeconds(0.3f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Playing_again_restarts_the_clip_on_a_new_voice()
    {
        source.clip = Clip("theme", 5f);
        source.Play();
        host.StepSeconds(1f);
        source.Play();
        Assert.Equal(new[] { "play theme", "stop theme", "play theme" }, Actions);
        Assert.True(source.time < 0.1f);
    }

    [Fact]
    public void One_shots_play_at_the_scale_times_the_source_volume()
    {
        source.volume = 0.5f;
        source.PlayOneShot(Clip("click", 0.2f));
        source.PlayOneShot(Clip("shoot", 0.2f), 0.5f);
        // The scale defaults to 1, so the volumes are 0.5 × 1 and 0.5 × 0.5.
        Assert.Equal(new[] { 0.5f, 0.25f }, device.OneShots.Select(e => e.Volume));
        Assert.False(source.isPlaying); // one-shots are not the source's clip
    }

    [Fact]
    public void Muting_the_source_silences_one_shots_that_are_still_sounding()
    {
        var wheel = Clip("wheel", 3f);
        source.PlayOneShot(wheel);
        int voice = device.OneShots.Single().Voice;
        host.StepSeconds(0.5f);
        // The wheel lasts 3 s and is still sounding here, so muting has to change a voice that has
        // already started, and unmuting has to bring its volume back.
        source.mute = true;
        Assert.Equal(0f, device.VolumeOf(voice));

        source.PlayOneShot(Clip("click", 0.2f));
        Assert.Equal(0f, device.OneShots.Last().Volume); // muted one-shots still play, silently

        source.mute = false;
        Assert.Equal(1f, device.VolumeOf(voice));
    }

    [Fact]
    public void Stop_cuts_short_one_shots_of_the_source()
    {
        source.PlayOneShot(Clip("wheel", 3f));
        int voice = device.OneShots.Single().Voice;
        host.StepSeconds(1f);
        source.Stop();
        Assert.False(device.IsPlaying(voice));
        Assert.Equal("stop wheel", Actions.Last());
    }

    [Fact]
    public void Volume_changes_of_a_playing_clip_are_recorded_with_the_game_time()
    {
        source.clip = Clip("theme", 10f);
        source.Play();
        host.StepSeconds(1f);
        source.volume = 0.8f;
        source.volume = 0.8f; // unchanged: not recorded again
        source.volume = 3f; // clamped
        // Setting 0.8 twice records one event, and 3 is cut to 1. No step runs between the
        // changes, so the first still carries the current game time.
        AudioEvent[] changes = device.Events.Where(e => e.Action == "volume").ToArray();
        Assert.Equal(new[] { 0.8f, 1f }, changes.Select(e => e.Volume));
        Assert.Equal(Time.time, changes[0].Time);
    }

    [Fact]
    public void A_destroyed_source_stops_its_clip()
    {
        source.clip = Clip("theme", 10f);
        source.loop = true;
        source.Play();
        GameObject.Destroy(source.gameObject);
        // Destruction takes effect in a step, so the stop is recorded only after this one.
        host.StepFrame();
        Assert.Equal("stop theme", Actions.Last());
    }

    [Fact]
    public void Without_a_device_a_world_gets_a_silent_recorder()
    {
        // No audio service is set on this second host's world, so it must come up with a device by
        // itself when one is needed.
        var bare = new HeadlessHost();
        var speaker = new GameObject("speaker").AddComponent<AudioSource>();
        speaker.clip = Clip("theme", 1f);
        speaker.Play();
        Assert.True(speaker.isPlaying);
        Assert.IsType<RecordingAudioDevice>(bare.World.GetService<IAudioDevice>());
    }

    [Fact]
    public void The_recorder_forgets_voices_that_ended()
    {
        var click = Clip("click", 0.1f);
        source.PlayOneShot(click);
        int first = device.OneShots.Single().Voice;
        host.StepSeconds(0.5f);
        // Update drops voices whose clips have run out; this one ended after 0.1 s. Stopping it
        // afterwards records nothing, and its volume reads 0.
        device.Update();
        device.Stop(first); // already over: nothing to record
        Assert.DoesNotContain(device.Events, e => e.Action == "stop");
        Assert.Equal(0f, device.VolumeOf(first));
    }
}
