/*
 * Checks that the music and sound buttons show the stored switch and flip it when pressed.
 * MakeToggle builds a button on the fixture's world, the tests press it through onClick, and the
 * result is read from the sprite, the audio players and the number of audible clicks.
 */
using Pondshot.Engine;

namespace Pondshot.Tests.Audio;

public class ToggleButtonTests : IDisposable
{
    private readonly AudioFixture f = new();
    private readonly Sprite on = Sprite.Create("on", new Rect(0, 0, 1, 1), new System.Numerics.Vector2(0.5f, 0.5f));
    private readonly Sprite off = Sprite.Create("off", new Rect(0, 0, 1, 1), new System.Numerics.Vector2(0.5f, 0.5f));

    public void Dispose() => f.Dispose();

    private T MakeToggle<T>() where T : TButton, new()
    {
        var obj = new GameObject(typeof(T).Name);
        obj.AddComponent<Image>();
        obj.AddComponent<Button>();
        T toggle = obj.AddComponent<T>();
        // Both sprites are set before the frame in which the toggle starts and picks one to show.
        toggle.on = on;
        toggle.off = off;
        f.Host.StepFrame();
        return toggle;
    }

    /// <summary>Clicks that could be heard (a muted source still records its one-shots, at volume 0).</summary>
    private int Clicks => f.OneShots.Count(e => e.Clip == "click" && e.Volume > 0f);

    [Fact]
    public void The_music_toggle_shows_the_stored_switch_and_flips_it()
    {
        f.Music.Play(Music.Type.Home);
        f.Host.StepSeconds(1f);
        ButtonMusicToggle toggle = MakeToggle<ButtonMusicToggle>();
        Image image = toggle.GetComponent<Image>()!;
        Assert.True(toggle.IsOn);
        Assert.Same(on, image.sprite);

        toggle.GetComponent<Button>()!.onClick.Invoke();
        Assert.False(toggle.IsOn);
        Assert.Same(off, image.sprite);
        Assert.False(f.Music.IsEnabled());
        Assert.False(f.Music.audioSource!.isPlaying);
        // One press clicks twice, before and after the switch changes; sound stays on here, so
        // both are heard.
        Assert.Equal(2, Clicks);

        toggle.GetComponent<Button>()!.onClick.Invoke();
        // Music comes back through its fade, so the source is not playing until about half a
        // second has passed.
        f.Host.StepSeconds(1f);
        Assert.True(f.Music.audioSource.isPlaying);
    }

    [Fact]
    public void The_sound_toggle_clicks_under_the_old_setting_and_once_more_under_the_new_one()
    {
        ButtonSoundToggle toggle = MakeToggle<ButtonSoundToggle>();
        Assert.True(toggle.IsOn);
        toggle.GetComponent<Button>()!.onClick.Invoke();
        Assert.False(f.Sound.IsEnabled());
        // The second click of this press falls after sound went off and is recorded at volume 0,
        // so one is heard.
        Assert.Equal(1, Clicks);

        toggle.GetComponent<Button>()!.onClick.Invoke();
        Assert.True(f.Sound.IsEnabled());
        // Now the first click is the muted one and the second is heard, which brings the total to
        // two.
        Assert.Equal(2, Clicks);
        Assert.Same(on, toggle.GetComponent<Image>()!.sprite);
    }

    [Fact]
    public void A_toggle_reads_off_when_the_stored_switch_is_off()
    {
        f.Sound.SetEnabled(false);
        ButtonSoundToggle toggle = MakeToggle<ButtonSoundToggle>();
        Assert.False(toggle.IsOn);
        Assert.Same(off, toggle.GetComponent<Image>()!.sprite);
    }
}
