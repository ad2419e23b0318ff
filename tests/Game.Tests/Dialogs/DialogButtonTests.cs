/*
 * Checks dialog buttons, the overlay and tab pages against a DialogFixture, which supplies the
 * host and the dialog controller. The constructor adds a recording audio device and a Sound with a
 * single clip named "click", so Clicks can count button sounds. xUnit makes a new instance for
 * each test, so counts start afresh and Dispose releases the fixture afterwards. Tests open a
 * dialog, usually let it settle, press a button by method call and then read listeners, clicks and
 * dialog state.
 */
using Pondshot.Engine;

namespace Pondshot.Tests.Dialogs;

public class DialogButtonTests : IDisposable
{
    private readonly DialogFixture f = new();
    private readonly RecordingAudioDevice audio = new();

    public DialogButtonTests()
    {
        // The recording device is registered before the sound objects are made and the first frame
        // is stepped, so it is already in place when they start to run.
        f.Host.World.SetService<IAudioDevice>(audio);
        var services = new GameObject("Services");
        Sound sound = services.AddComponent<Sound>();
        sound.audioSource = services.AddComponent<AudioSource>();
        sound.loopAudioSource = services.AddComponent<AudioSource>();
        sound.buttonClips = new AudioClip?[] { new AudioClip("click", 0.05f) };
        f.Host.StepFrame();
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Recounted on each read and never reset, so a test compares it with the total since its
    /// start.
    /// </summary>
    private int Clicks => audio.OneShots.Count(e => e.Clip == "click");

    [Fact]
    public void A_yes_no_dialog_gets_its_texts_and_its_yes_runs_the_listener_clicks_and_closes()
    {
        var calls = new List<string>();
        f.Controller.ShowYesNoDialog("Quit?", "Leave the pond?", () => calls.Add("yes"), () => calls.Add("no"), DialogShow.REPLACE_CURRENT);
        var d = (YesNoDialog)f.Controller.current!;
        Assert.Equal("Quit?", d.title!.GetComponent<Text>()!.text);
        Assert.Equal("Leave the pond?", d.message!.GetComponent<Text>()!.text);
        f.SettleOpen();
        d.OnYesClick();
        Assert.Equal(new[] { "yes" }, calls);
        Assert.Equal(1, Clicks);
        // The dialog stops showing at once on the click, with no need to wait for the closing to
        // settle.
        Assert.False(d.IsShowing());
    }

    [Fact]
    public void A_yes_no_dialog_without_listeners_still_closes()
    {
        // Both listeners are null, so the click handler has to skip them and still close the
        // dialog.
        f.Controller.ShowYesNoDialog("t", "c", null, null, DialogShow.REPLACE_CURRENT);
        var d = (YesNoDialog)f.Controller.current!;
        f.SettleOpen();
        d.OnNoClick();
        f.SettleClose();
        Assert.False(f.Controller.IsDialogShowing());
    }

    [Fact]
    public void An_ok_dialog_clicks_twice_around_its_listener()
    {
        int ok = 0;
        f.Controller.ShowOkDialog("Done", "All good", () => ok++, DialogShow.REPLACE_CURRENT);
        var d = (OkDialog)f.Controller.current!;
        f.SettleOpen();
        d.OnOkClick();
        Assert.Equal(1, ok);
        // One call of the handler gives two clicks but runs the listener once. The test checks
        // these totals, not their order.
        Assert.Equal(2, Clicks);
        Assert.False(d.IsShowing());
    }

    [Fact]
    public void The_open_dialog_button_clicks_and_opens_its_dialog_as_told()
    {
        Dialog below = f.Show(DialogType.Pause, DialogShow.REPLACE_CURRENT);
        f.SettleOpen();
        var obj = new GameObject("Open shop");
        obj.AddComponent<Button>();
        ButtonOpenDialog opener = obj.AddComponent<ButtonOpenDialog>();
        opener.dialogType = DialogType.Shop;
        opener.dialogShow = DialogShow.STACK;
        // The opener sits on the same object as the Button and gets a frame to start before the
        // click is invoked by hand.
        f.Host.StepFrame();
        obj.GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal(1, Clicks);
        Assert.True(f.Controller.IsDialogShowing(DialogType.Shop));
        // STACK keeps the pause dialog underneath but deactivates its object while the shop is on
        // top.
        Assert.False(below.gameObject.activeSelf);
    }

    [Fact]
    public void The_more_lives_dialog_replaces_the_current_one_and_forwards_its_answers()
    {
        Dialog pause = f.Show(DialogType.Pause, DialogShow.REPLACE_CURRENT);
        f.SettleOpen();
        int yes = 0;
        int no = 0;
        LivesController.ShowMoreLivesDialog(() => yes++, () => no++);
        var d = (YesNoDialog)f.Controller.current!;
        Assert.Equal(DialogType.MoreLives, d.dialogType);
        Assert.False(pause.IsShowing());
        // Invokes the listener fields directly instead of the click handlers, so both answers can
        // be tried on one dialog and each must reach its own callback exactly once.
        d.onNoClick!();
        d.onYesClick!();
        Assert.Equal((1, 1), (yes, no));
    }

    [Fact]
    public void The_overlay_is_on_while_dialogs_are_open()
    {
        var obj = new GameObject("Overlay");
        Image image = obj.AddComponent<Image>();
        obj.AddComponent<DialogOverlay>();
        image.enabled = false;
        f.Host.StepFrame();
        Dialog a = f.Show(DialogType.Pause, DialogShow.REPLACE_CURRENT);
        // Checked before the dialog settles: the overlay turns on as soon as one opens, stays on
        // when another replaces it, and goes off after the last has closed.
        Assert.True(image.enabled);
        f.SettleOpen();
        f.Show(DialogType.Shop, DialogShow.REPLACE_CURRENT);
        f.SettleOpen();
        Assert.True(image.enabled);
        f.Controller.CloseCurrentDialog();
        f.SettleClose();
        Assert.False(image.enabled);
        // Replacing destroys the earlier dialog's object, whereas stacking only deactivates it.
        Assert.False(a.gameObject.IsAlive);
    }

    [Fact]
    public void Tabs_switch_their_pages_and_highlights()
    {
        var root = new GameObject("Tabs");
        TabBehaviour tabs = root.AddComponent<TabBehaviour>();
        GameObject[] Make(string n) => Enumerable.Range(0, 3).Select(i => new GameObject(n + i, root.transform)).ToArray();
        tabs.tabButtons = Make("button");
        tabs.tabContents = Make("content");
        tabs.selectedTabs = Make("selected");
        // Leaving only page 1 active before the first frame is what makes the component start with
        // currentTab at 1.
        tabs.tabContents[0].SetActive(false);
        tabs.tabContents[2].SetActive(false);
        f.Host.StepFrame();
        Assert.Equal(1, tabs.currentTab);

        tabs.TabChanged(2);
        Assert.Equal(2, tabs.currentTab);
        Assert.Equal(new[] { false, false, true }, tabs.tabContents.Select(o => o.activeSelf));
        Assert.Equal(new[] { false, false, true }, tabs.selectedTabs.Select(o => o.activeSelf));
        // TabChanged is the path that clicks. The count is read before SetCurrentTab, which is
        // checked only for its pages.
        Assert.Equal(1, Clicks);
        tabs.SetCurrentTab(0);
        Assert.Equal(new[] { true, false, false }, tabs.tabContents.Select(o => o.activeSelf));
    }
}
