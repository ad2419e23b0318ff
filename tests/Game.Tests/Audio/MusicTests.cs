/*
 * Pins down how Music changes tracks: a request first fades the source out, and the new clip
 * starts at full volume when the fade ends. The tests step the fixture's clock past or just short
 * of that fade, then compare the recorded starts with the source's volume and CurrentType. They
 * also cover the stored on/off switch, whose second argument decides whether a change acts at once
 * or waits for the next Play.
 */
using Pondshot.Engine;

namespace Pondshot.Tests.Audio;

public class MusicTests : IDisposable
{
    private readonly AudioFixture f = new();

    public void Dispose() => f.Dispose();

    private AudioSource Source => f.Music.audioSource!;

    [Fact]
    public void From_full_volume_a_track_starts_after_five_fade_steps()
    {
        f.Music.Play(Music.Type.Home);
        // Five steps in about half a second make roughly 0.1 s a step, so at 0.45 s the volume is
        // low but the clip has not started; 0.1 s later it has.
        f.Host.StepSeconds(0.45f);
        Assert.Empty(f.Started);
        Assert.True(Source.volume < 0.3f);
        f.Host.StepSeconds(0.1f);
        Assert.Equal(new[] { "home" }, f.Started);
        Assert.Equal(1f, Source.volume);
        Assert.True(Source.isPlaying);
        Assert.Equal(Music.Type.Home, f.Music.CurrentType);
    }

    [Fact]
    public void Playing_the_track_that_is_playing_does_not_restart_it()
    {
        f.Music.Play(Music.Type.Main2);
        f.Host.StepSeconds(1f);
        f.Music.Play(Music.Type.Main2);
        // Play without a track asks for the current one, which must not restart it either.
        f.Music.Play();
        f.Host.StepSeconds(1f);
        Assert.Equal(new[] { "main2" }, f.Started);
        Assert.Equal(1f, Source.volume);
        Assert.DoesNotContain(f.Device.Events, e => e.Action == "stop");
    }

    [Fact]
    public void The_same_track_after_stop_fades_from_the_current_volume_and_starts_again()
    {
        f.Music.Play(Music.Type.Home);
        f.Host.StepSeconds(1f);
        f.Music.Stop();
        Assert.False(Source.isPlaying);
        f.Music.Play(Music.Type.Home);
        f.Host.StepSeconds(0.45f);
        // The one start is still the first Play's: Stop left the volume up, so the second Play has
        // a whole fade to run before its clip starts.
        Assert.Single(f.Started);
        f.Host.StepSeconds(0.1f);
        Assert.Equal(new[] { "home", "home" }, f.Started);
    }

    [Fact]
    public void Another_track_replaces_the_current_one_after_the_fade()
    {
        f.Music.Play(Music.Type.Home);
        f.Host.StepSeconds(1f);
        f.Music.Play(Music.Type.Main3);
        f.Host.StepSeconds(1f);
        Assert.Equal(new[] { "home", "main3" }, f.Started);
        Assert.Equal(Music.Type.Main3, f.Music.CurrentType);
    }

    [Fact]
    public void None_plays_nothing_and_keeps_the_track()
    {
        f.Music.Play(Music.Type.Home);
        f.Host.StepSeconds(1f);
        f.Music.Play(Music.Type.None);
        f.Host.StepSeconds(1f);
        // None is ignored rather than treated as a stop, so the home track plays on and stays
        // current.
        Assert.True(Source.isPlaying);
        Assert.Equal(Music.Type.Home, f.Music.CurrentType);
    }

    [Fact]
    public void With_music_disabled_play_fades_out_stops_keeps_the_track_and_restores_the_volume()
    {
        f.Music.Play(Music.Type.Home);
        f.Host.StepSeconds(1f);
        f.Music.SetEnabled(false, false);
        // With false as the second argument the switch is only stored; the playing track goes on
        // until the next Play notices it.
        Assert.True(Source.isPlaying);

        f.Music.Play(Music.Type.Main1);
        f.Host.StepSeconds(1f);
        Assert.False(Source.isPlaying);
        // A request made while music is off does not become the current track, which is why
        // enabling below brings back home and not main1.
        Assert.Equal(Music.Type.Home, f.Music.CurrentType);
        Assert.Equal(1f, Source.volume);
        Assert.Equal(new[] { "home" }, f.Started);
        Assert.False(CPlayerPrefs.GetBool("music_enabled", true));

        f.Music.SetEnabled(true, true);
        f.Host.StepSeconds(1f);
        Assert.Equal(new[] { "home", "home" }, f.Started);
    }

    [Fact]
    public void Disabling_with_update_stops_at_once_and_enabling_replays_the_last_track()
    {
        f.Music.Play(Music.Type.Main1);
        f.Host.StepSeconds(1f);
        f.Music.SetEnabled(false, true);
        Assert.False(Source.isPlaying);
        Assert.True(f.Music.IsMuted());
        f.Music.SetEnabled(true, true);
        f.Host.StepSeconds(1f);
        Assert.Equal(new[] { "main1", "main1" }, f.Started);
    }

    [Fact]
    public void Enabling_music_when_no_track_ever_started_plays_nothing_until_the_next_play()
    {
        f.Music.SetEnabled(false, false);
        f.Music.Play(Music.Type.Home);
        f.Host.StepSeconds(1f);
        // The refused request leaves None as the current track, so enabling with update has
        // nothing to replay.
        Assert.Equal(Music.Type.None, f.Music.CurrentType);
        f.Music.SetEnabled(true, true);
        f.Host.StepSeconds(1f);
        Assert.Empty(f.Started);
        f.Music.Play(Music.Type.Home);
        f.Host.StepSeconds(1f);
        Assert.Equal(new[] { "home" }, f.Started);
    }

    [Fact]
    public void Of_two_quick_plays_the_later_track_is_the_one_that_starts()
    {
        f.Music.Play(Music.Type.Main1);
        // One frame puts the second request in the middle of the first one's fade, so main1 must
        // be dropped before it ever starts.
        f.Host.StepFrame();
        f.Music.Play(Music.Type.Main2);
        f.Host.StepSeconds(1.5f);
        Assert.Equal(Music.Type.Main2, f.Music.CurrentType);
        Assert.Equal(new[] { "main2" }, f.Started);
        Assert.True(Source.isPlaying);
    }

    [Fact]
    public void The_switch_is_stored_and_survives_a_restart()
    {
        f.Music.SetEnabled(false, false);
        CPlayerPrefs.Save();
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, PlayerPrefs.GetInt("music_enabled", -1));
        Assert.False(f.Music.IsEnabled());
    }
}
