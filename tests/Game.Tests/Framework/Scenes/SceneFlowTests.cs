/*
 * Plays scene changes through the whole stack: a test launches the fixture at Home (scene 0),
 * triggers a change by button, key or CUtils call, steps simulated time and checks the active
 * scene, the fader's cover and the click sounds. Scene 1 is the map and scene 2 the game. Changes
 * are deferred, so a frame or a fade has to pass before the new index shows. Tests that need a
 * quiet Home call SetFirstOpen before Launch, because the first opening otherwise leaves for the
 * game by itself.
 */
using Pondshot.Engine;

namespace Pondshot.Tests.Framework.Scenes;

public class SceneFlowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each starts with its own world,
    /// save data and sound log.
    /// </summary>
    private readonly SceneFlowFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Looked up anew at each use and dependent on the fader's static instance, so a scene must
    /// have been launched first.
    /// </summary>
    private Image Cover => ScreenFader.instance!.GetComponent<Image>()!;

    /// <summary>
    /// Counts only audible plays of the button clip: one sent to the device at volume zero does not
    /// count.
    /// </summary>
    private int Clicks => f.Audio.OneShots.Count(e => e.Clip == ServicesObject.ButtonClip && e.Volume > 0f);

    [Fact]
    public void On_the_first_launch_home_goes_to_level_1_after_half_a_second_behind_the_fade()
    {
        // A level other than 1, so that the later check proves the first launch set it back.
        LevelController.SetCurrentLevel(7);
        f.Launch();
        // The two steps bracket the half second: nothing has happened at 0.45 s, and at about 0.55
        // s the fade has begun while Home is still active.
        f.Host.StepSeconds(0.45f);
        Assert.Equal(0, f.ActiveScene);
        Assert.False(Cover.enabled);
        f.Host.StepSeconds(0.1f);
        Assert.True(Cover.enabled);
        Assert.False(CUtils.IsFirstOpen());
        Assert.Equal(1, LevelController.GetCurrentLevel());
        Assert.Equal(0, f.ActiveScene);

        // One fade length after it began, the load is done but the cover is still up; a second
        // length takes the cover away.
        f.Host.StepSeconds(ScreenFader.DURATION);
        Assert.Equal(2, f.ActiveScene);
        Assert.True(Cover.enabled);
        f.Host.StepSeconds(ScreenFader.DURATION + 0.05f);
        Assert.False(Cover.enabled);
        Assert.Equal(2, f.ActiveScene);
    }

    [Fact]
    public void On_the_first_launch_the_play_button_only_clicks()
    {
        f.Launch();
        f.Find<HomeController>().OnClickPlay();
        Assert.Equal(1, Clicks);
        // Still short of the half second, so a cover here could only come from the button.
        f.Host.StepSeconds(0.3f);
        Assert.Equal(0, f.ActiveScene);
        Assert.False(Cover.enabled);
        f.Host.StepSeconds(1.5f);
        Assert.Equal(2, f.ActiveScene);
        // Home and the game scene make two loads; a change started by the click as well would make
        // three.
        Assert.Equal(2, f.SceneLoads);
    }

    [Fact]
    public void Later_launches_stay_home_until_play_is_pressed()
    {
        f.Launch();
        // Long enough for the automatic trip to end and clear the first-open state, which Relaunch
        // then reads from the same data folder.
        f.Host.StepSeconds(2f);
        f.Relaunch();
        f.Host.StepSeconds(3f);
        Assert.Equal(0, f.ActiveScene);
        Assert.False(CUtils.IsFirstOpen());

        LevelController.SetCurrentLevel(4);
        f.Find<HomeController>().OnClickPlay();
        Assert.Equal(1, Clicks);
        f.Host.StepSeconds(ScreenFader.DURATION + 0.05f);
        Assert.Equal(HomeScene.PlaySceneIndex, f.ActiveScene);
        Assert.Equal(4, LevelController.GetCurrentLevel());
    }

    [Fact]
    public void A_faded_change_covers_loads_under_the_cover_and_uncovers_after_the_load()
    {
        // Keeps Home's own first-launch change from mixing with the one under test.
        CUtils.SetFirstOpen();
        f.Launch();
        CUtils.LoadScene(1, true);
        f.Host.StepFrame();
        Assert.True(Cover.enabled);
        Assert.Equal(0, f.ActiveScene);
        f.Host.StepSeconds(ScreenFader.DURATION);
        Assert.Equal(1, f.ActiveScene);
        Assert.True(Cover.enabled);
        f.Host.StepSeconds(ScreenFader.DURATION + 0.05f);
        Assert.False(Cover.enabled);
    }

    [Fact]
    public void A_change_without_the_fader_loads_at_the_end_of_the_frame()
    {
        CUtils.SetFirstOpen();
        f.Launch();
        CUtils.LoadScene(2, false);
        Assert.Equal(0, f.ActiveScene);
        f.Host.StepFrame();
        Assert.Equal(2, f.ActiveScene);
        Assert.False(Cover.enabled);
        // The index stays 2 across a reload, so only the load count shows it: Home, game, game
        // again make three.
        CUtils.ReloadScene(true);
        f.Host.StepSeconds(ScreenFader.DURATION + 0.05f);
        Assert.Equal(2, f.ActiveScene);
        Assert.Equal(3, f.SceneLoads);
    }

    [Fact]
    public void The_back_key_at_home_offers_to_quit_and_does_nothing_more_while_the_offer_is_up()
    {
        CUtils.SetFirstOpen();
        f.Launch();
        DialogController dialogs = DialogController.instance!;
        f.PressBack();
        f.Host.StepFrame();
        Assert.True(dialogs.IsDialogShowing(DialogType.QuitGame));
        // Held on to so that the end of this very dialog can be checked after the manager has let
        // go of it.
        Dialog offer = dialogs.current!;
        f.Host.StepSeconds(0.5f);

        f.PressBack();
        f.Host.StepFrame();
        // The dialog's own back handling closes it; the first scene does not open another.
        f.Host.StepSeconds(0.5f);
        Assert.False(offer.gameObject.IsAlive);
        Assert.False(dialogs.IsDialogShowing());
        Assert.Empty(dialogs.dialogs);
        Assert.False(f.World.QuitRequested);
    }

    [Fact]
    public void Yes_in_the_quit_offer_ends_the_game()
    {
        CUtils.SetFirstOpen();
        f.Launch();
        f.PressBack();
        f.Host.StepFrame();
        f.Host.StepSeconds(0.5f);
        ((YesNoDialog)DialogController.instance!.current!).OnYesClick();
        Assert.True(f.World.QuitRequested);
    }

    /// <summary>
    /// With a dialog up the key leaves Home active; without one it loads the requested scene.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_goto_scene_key_works_only_while_no_dialog_is_showing(bool dialogUp, bool loads)
    {
        CUtils.SetFirstOpen();
        f.Launch();
        var obj = new GameObject("Back");
        GotoScene go = obj.AddComponent<GotoScene>();
        go.sceneIndex = 1;
        go.useKeyCode = true;
        go.keyCode = KeyCode.Space;
        f.Host.StepFrame();
        if (dialogUp)
        {
            DialogController.instance!.ShowDialog(DialogType.Settings, DialogShow.REPLACE_CURRENT);
        }

        InputState.Of(f.World).TapKey(KeyCode.Space);
        f.Host.StepFrame();
        Assert.Equal(loads ? 1 : 0, f.ActiveScene);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_goto_scene_button_key_works_only_while_no_dialog_is_showing(bool dialogUp, bool loads)
    {
        CUtils.SetFirstOpen();
        f.Launch();
        var obj = new GameObject("Back Button");
        obj.AddComponent<Button>();
        ButtonGotoScene go = obj.AddComponent<ButtonGotoScene>();
        go.sceneIndex = 2;
        go.useKeyCode = true;
        go.keyCode = KeyCode.Space;
        f.Host.StepFrame();
        if (dialogUp)
        {
            DialogController.instance!.ShowDialog(DialogType.Settings, DialogShow.REPLACE_CURRENT);
        }

        InputState.Of(f.World).TapKey(KeyCode.Space);
        f.Host.StepFrame();
        Assert.Equal(loads ? 2 : 0, f.ActiveScene);
        // An accepted key sounds like a click on the button, while a refused one stays silent.
        Assert.Equal(loads ? 1 : 0, Clicks);
    }

    [Fact]
    public void A_goto_scene_button_click_sounds_and_changes_scene()
    {
        CUtils.SetFirstOpen();
        f.Launch();
        var obj = new GameObject("Map Button");
        Button button = obj.AddComponent<Button>();
        ButtonGotoScene go = obj.AddComponent<ButtonGotoScene>();
        go.sceneIndex = 1;
        f.Host.StepFrame();
        button.onClick.Invoke();
        Assert.Equal(1, Clicks);
        // A single frame is enough for the load, so this change does not wait for a fade.
        f.Host.StepFrame();
        Assert.Equal(1, f.ActiveScene);
    }
}
