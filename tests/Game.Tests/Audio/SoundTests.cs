/*
 * Checks which clip Sound plays, on which source and how loud. Effects and button clicks share
 * audioSource and its volume, while PlayLooping uses loopAudioSource, so that the long effect can
 * be stopped by itself. The tests read the recorder's one-shots for the volume at the start, and
 * use an event's Voice to ask for a sound's present volume or whether it still plays.
 */
using Pondshot.Engine;

namespace Pondshot.Tests.Audio;

public class SoundTests : IDisposable
{
    private readonly AudioFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_game_effect_at_half_volume_lowers_later_clicks_to_half_as_well()
    {
        f.Sound.PlayButton(Sound.Button.Default);
        f.Sound.Play(Sound.Others.Shoot, 0.5f);
        f.Sound.PlayButton(Sound.Button.Default);
        // Play sets the volume of the shared source and PlayButton leaves it alone, so the last
        // click is heard at the 0.5 of Shoot.
        Assert.Equal(
            new[] { ("click", 1f), ("Shoot", 0.5f), ("click", 0.5f) },
            f.OneShots.Select(e => (e.Clip, e.Volume)));
    }

    [Theory]
    [InlineData(Sound.Others.Shoot)]
    [InlineData(Sound.Others.Match)]
    [InlineData(Sound.Others.Frog)]
    [InlineData(Sound.Others.Star)]
    public void Each_effect_plays_its_own_clip(Sound.Others effect)
    {
        f.Sound.Play(effect, 0.5f);
        Assert.Equal(effect.ToString(), Assert.Single(f.OneShots).Clip);
    }

    [Fact]
    public void A_plain_clip_plays_at_the_source_volume()
    {
        f.Sound.Play(Sound.Others.Hit, 0.3f);
        f.Sound.Play(AudioFixture.Clip("extra", 1f));
        // The plain clip has no volume of its own and takes the 0.3 that Hit left on the source.
        Assert.Equal(0.3f, f.OneShots[^1].Volume, 3);
    }

    [Fact]
    public void Sound_disabled_mutes_both_sources_and_effects_stay_silent()
    {
        f.Sound.SetEnabled(false);
        Assert.True(f.Sound.audioSource!.mute);
        Assert.True(f.Sound.loopAudioSource!.mute);
        f.Sound.Play(Sound.Others.Win, 0.5f);
        f.Sound.PlayButton(Sound.Button.Default);
        // Muted effects are still recorded, at volume 0, so silence shows in the volume and not in
        // a missing event.
        Assert.All(f.OneShots, e => Assert.Equal(0f, e.Volume));
        Assert.False(CPlayerPrefs.GetBool("sound_enabled", true));

        f.Sound.SetEnabled(true);
        f.Sound.PlayButton(Sound.Button.Default);
        // Win set the source to 0.5 while muted, and that volume takes effect once the mute is
        // lifted.
        Assert.Equal(0.5f, f.OneShots[^1].Volume);
    }

    [Fact]
    public void Disabling_sound_silences_effects_already_playing_on_both_sources()
    {
        f.Sound.Play(Sound.Others.Win, 0.5f);
        f.Sound.PlayLooping(Sound.Others.FireBall, 0.8f);
        // The voices are looked up before the switch, because the recorded start volumes would not
        // show a later mute; VolumeOf gives the present one.
        int win = f.OneShots.Single(e => e.Clip == "Win").Voice;
        int fire = f.OneShots.Single(e => e.Clip == "FireBall").Voice;
        f.Sound.SetEnabled(false);
        Assert.Equal(0f, f.Device.VolumeOf(win));
        Assert.Equal(0f, f.Device.VolumeOf(fire));
    }

    [Fact]
    public void Disabling_sound_silences_the_long_effect_already_playing()
    {
        f.Sound.PlayLooping(Sound.Others.FireBall, 0.8f);
        AudioEvent started = Assert.Single(f.Device.Events, e => e.Clip == "FireBall");
        Assert.Equal(0.8f, f.Device.VolumeOf(started.Voice), 3);
        f.Sound.SetEnabled(false);
        Assert.Equal(0f, f.Device.VolumeOf(started.Voice));
    }

    [Fact]
    public void The_long_effect_plays_once_and_stop_looping_cuts_it_short()
    {
        f.Sound.PlayLooping(Sound.Others.FireBall, 0.6f);
        AudioEvent first = f.OneShots.Single(e => e.Clip == "FireBall");
        Assert.Equal(0.6f, first.Volume, 3);
        Assert.Equal(0.6f, f.Sound.loopAudioSource!.volume, 3);
        f.Host.StepSeconds(1f);
        // One second into a 3 s clip it must still be playing, so the silence after StopLooping is
        // not just the clip's own end.
        Assert.True(f.Device.IsPlaying(first.Voice));
        f.Sound.StopLooping();
        Assert.False(f.Device.IsPlaying(first.Voice));

        f.Sound.PlayLooping(Sound.Others.FireBall, 0.6f);
        int second = f.OneShots.Last(e => e.Clip == "FireBall").Voice;
        // The wait outlasts the 3 s clip: despite the method's name it ends by itself and is not
        // started again, leaving two starts in all.
        f.Host.StepSeconds(3.2f);
        Assert.False(f.Device.IsPlaying(second));
        Assert.Equal(2, f.OneShots.Count(e => e.Clip == "FireBall"));
    }

    [Fact]
    public void Another_source_starts_only_while_sound_is_on()
    {
        AudioSource other = f.Services.AddComponent<AudioSource>();
        other.clip = AudioFixture.Clip("ambience", 5f);
        f.Sound.SetEnabled(false);
        f.Sound.Play(other);
        // A start refused while sound is off is not made up for later; the source needs another
        // Play once sound is on.
        Assert.False(other.isPlaying);
        f.Sound.SetEnabled(true);
        f.Sound.Play(other);
        Assert.True(other.isPlaying);
    }

    [Fact]
    public void The_setting_is_applied_at_start()
    {
        // The switch is stored before the second Sound exists, so its mute can come only from
        // reading the setting when it starts.
        CPlayerPrefs.SetBool("sound_enabled", false);
        var obj = new GameObject("More");
        Sound second = obj.AddComponent<Sound>();
        second.audioSource = obj.AddComponent<AudioSource>();
        f.Host.StepFrame();
        Assert.True(second.audioSource.mute);
    }
}
