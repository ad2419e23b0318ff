/*
 * Drives the real settings dialog and reads the results at the far ends: the recording audio
 * device, the ScreenState, BallMaterial and the settings file. The constructor points GameSettings
 * at a temporary folder, registers the services and scenes, and brings up Home with its music
 * playing. Each test opens the dialog, changes its controls, steps two frames and then checks both
 * the live effect and what was stored. GameSettings.Current is static, so Dispose puts back the
 * one that was there before.
 */
using System.Text.Json.Nodes;
using Pondshot.Engine;
using Pondshot.Tests.Autoplay;

namespace Pondshot.Tests.Framework;

/// <summary>
/// The settings dialog over Home in the real scenes: what it changes reaches what the player hears and sees at once
/// (the music's voice and every effect on the recording device, the full-screen wish the window host follows, the
/// balls' pictures) and is in the settings file for the next start.
/// </summary>
public sealed class PlayerSettingsTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("pondshot-player-settings-").FullName;
    private readonly GameSettings saved = GameSettings.Current;
    private readonly RecordingAudioDevice device = new();
    private readonly HeadlessHost host;

    public PlayerSettingsTests()
    {
        // Settings and services are in place before any scene loads, because Home's objects pick
        // them up as they start.
        GameSettings.Current = GameSettings.Load(data);
        var world = new World();
        world.SetService(new KeyValueStore(data));
        world.SetService(new ResourceStore(RepositoryAssets.Root));
        world.SetService<IAudioDevice>(device);
        GameScenes.Register(world);
        host = new HeadlessHost(world);
        CUtils.SetFirstOpen();
        host.LoadScene(GameScenes.Home);
        // Gives Home time to start its music. The tests look up the last "loop" event on the
        // device, and that lookup throws if nothing has started.
        host.StepSeconds(1f);
    }

    public void Dispose()
    {
        GameSettings.Current = saved;
        Directory.Delete(data, recursive: true);
    }

    /// <summary>
    /// Opens the dialog the way the game does and waits until it stands in the scene. The request
    /// is dropped if another dialog is showing, so a missing dialog stops the test here with a
    /// clear message.
    /// </summary>
    private SettingsDialog OpenSettings()
    {
        DialogController.instance!.ShowDialog(DialogType.Settings, DialogShow.DONT_SHOW_IF_OTHERS_SHOWING);
        host.StepSeconds(0.5f);
        return host.World.FindObjectOfType<SettingsDialog>() ?? throw new InvalidOperationException("no settings dialog");
    }

    /// <summary>
    /// Reads the file on disk, not the settings in memory, so it sees only what has actually been
    /// written.
    /// </summary>
    private JsonObject StoredFile() =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(data, GameSettings.FILE_NAME)))!.AsObject();

    [Fact]
    public void The_volumes_scale_the_music_that_sounds_and_the_effects_played_after()
    {
        AudioEvent music = device.Events.Last(e => e.Action == "loop");
        float full = device.VolumeOf(music.Voice);
        Assert.True(full > 0f, "Home's music is silent before any setting");

        SettingsDialog dialog = OpenSettings();
        dialog.musicVolume!.value = 0.25f;
        dialog.effectsVolume!.value = 0.5f;
        host.StepFrames(2);

        // The setting multiplies the music's own level instead of replacing it, so the expected
        // value is a quarter of what was measured before the dialog opened.
        Assert.Equal(full * 0.25f, device.VolumeOf(music.Voice), 3);
        int before = device.Events.Count;
        Sound.instance!.PlayButton(Sound.Button.Default);
        AudioEvent click = device.Events.Skip(before).Single(e => e.Action == "oneshot");
        // Takes the effects volume off the source and plays the same click again, which gives the
        // plain level to compare with. The event count is taken anew so that Single sees only the
        // second click.
        Sound.instance!.audioSource!.gain = 1f;
        before = device.Events.Count;
        Sound.instance!.PlayButton(Sound.Button.Default);
        float unscaled = device.Events.Skip(before).Single(e => e.Action == "oneshot").Volume;
        Assert.Equal(unscaled * 0.5f, click.Volume, 3);

        JsonObject file = StoredFile();
        Assert.Equal(0.25, file["music_volume"]!.GetValue<double>(), 3);
        Assert.Equal(0.5, file["effects_volume"]!.GetValue<double>(), 3);
    }

    [Fact]
    public void The_music_switch_still_silences_the_music_whatever_the_volume()
    {
        AudioEvent music = device.Events.Last(e => e.Action == "loop");
        SettingsDialog dialog = OpenSettings();
        dialog.musicVolume!.value = 0.6f;
        host.StepFrames(2);
        // Mute has to win over the stored 0.6, and lifting it must bring the sound back without
        // the volume being set again.
        Music.instance!.audioSource!.mute = true;
        host.StepFrames(2);
        Assert.Equal(0f, device.VolumeOf(music.Voice));
        Music.instance!.audioSource!.mute = false;
        host.StepFrames(2);
        Assert.True(device.VolumeOf(music.Voice) > 0f);
    }

    [Fact]
    public void Full_screen_and_colour_marks_reach_the_host_and_the_balls_and_are_read_back_on_the_next_start()
    {
        ScreenState screen = ScreenState.Of(host.World);
        Assert.False(screen.fullScreen);
        SettingsDialog dialog = OpenSettings();
        dialog.fullScreen!.isOn = true;
        dialog.colourMarks!.isOn = true;
        dialog.reduceMotion!.isOn = true;
        host.StepFrames(2);

        Assert.True(screen.fullScreen, "the full-screen wish did not reach the host's screen state");
        Assert.True(BallMaterial.showMarks, "the balls were not told to show their marks");

        // Loading a second object from the same folder does what the next start would do, so the
        // flags must already be on disk while the dialog is still open.
        GameSettings next = GameSettings.Load(data);
        Assert.True(next.Flag(Settings.FullScreen));
        Assert.True(next.Flag(Settings.ColourMarks));
        Assert.True(next.Flag(Settings.ReduceMotion));

        // The window going out of full screen by itself (F11) is remembered as the player's choice.
        screen.fullScreen = false;
        host.StepFrames(2);
        // The file is loaded afresh because `next` holds the values from before the change.
        Assert.False(GameSettings.Load(data).Flag(Settings.FullScreen));
        dialog.colourMarks!.isOn = false;
        host.StepFrames(2);
        Assert.False(BallMaterial.showMarks);
    }
}
