/*
 * Checks how DialogController keeps its list of open dialogs, from bottom to top, and its current
 * dialog under the four DialogShow options. Tests show one dialog or more, settle the clips, close
 * some of them and compare the list, the current dialog, the active flags and the animator states.
 * Two counters, hooked to the controller's events in the constructor, tell how often a dialog was
 * opened and how often the list ran empty. Where dialogs are piled up, a settle is needed between
 * steps because closing differs for a dialog that rests and one that is still opening.
 */
using Pondshot.Engine;

namespace Pondshot.Tests.Dialogs;

public class DialogShowTests : IDisposable
{
    private readonly DialogFixture f = new();
    private int opened;
    private int closed;

    /// <summary>
    /// Subscribed before any test shows a dialog, so the counters miss nothing. In the tests here a
    /// dialog that comes back from under another counts as opened again.
    /// </summary>
    public DialogShowTests()
    {
        f.Controller.onDialogsOpened += () => opened++;
        f.Controller.onDialogsClosed += () => closed++;
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Needs a dialog with an animator. A trigger shows up in the state name after the host has
    /// stepped, so callers step a frame first.
    /// </summary>
    private static string StateOf(Dialog d) => d.anim!.GetCurrentStateName();

    [Theory]
    [InlineData(DialogShow.DONT_SHOW_IF_OTHERS_SHOWING)]
    [InlineData(DialogShow.REPLACE_CURRENT)]
    [InlineData(DialogShow.STACK)]
    [InlineData(DialogShow.OVER_CURRENT)]
    public void With_no_dialog_up_every_option_just_shows_the_dialog(DialogShow option)
    {
        Dialog d = f.Show(DialogType.Settings, option);
        Assert.Same(d, f.Controller.current);
        Assert.True(d.IsShowing());
        Assert.Equal(new[] { d }, f.Controller.dialogs);
        Assert.Equal(1, opened);
        // The controller's fields are right straight after the call, while the animator needs a
        // frame to leave Idle for Open.
        f.Host.StepFrame();
        Assert.Equal("Open", StateOf(d));
    }

    [Fact]
    public void Dont_show_if_others_showing_destroys_the_new_dialog_and_changes_nothing()
    {
        Dialog first = f.Show(DialogType.Settings, DialogShow.REPLACE_CURRENT);
        f.SettleOpen();
        var callbacks = 0;
        // Fetched without the fixture's Show, so that the callbacks are in place before the
        // controller decides about the dialog.
        Dialog second = f.Controller.GetDialog(DialogType.Shop);
        second.onDialogOpened = _ => callbacks++;
        second.onDialogClosed = _ => callbacks++;
        f.Controller.ShowDialog(second, DialogShow.DONT_SHOW_IF_OTHERS_SHOWING);
        f.Host.StepFrame();

        Assert.Same(first, f.Controller.current);
        Assert.Equal(new[] { first }, f.Controller.dialogs);
        Assert.False(second.gameObject.IsAlive);
        Assert.Equal(0, callbacks);
        Assert.Equal(1, opened);
        Assert.Equal(0, closed);
        // The first dialog must not replay its opening just because another one was refused.
        Assert.Equal("Idle", StateOf(first));
    }

    [Fact]
    public void Replace_current_swaps_at_once_and_the_old_dialog_closes_with_its_animation()
    {
        Dialog old = f.Show(DialogType.Settings, DialogShow.REPLACE_CURRENT);
        f.SettleOpen();
        Dialog fresh = f.Show(DialogType.Shop, DialogShow.REPLACE_CURRENT);

        Assert.Same(fresh, f.Controller.current);
        // The old dialog stops showing within the ShowDialog call, yet its object lives on until
        // the closing clip has played.
        Assert.False(old.IsShowing());
        f.Host.StepFrame();
        Assert.Equal("Close", StateOf(old));
        Assert.True(old.gameObject.IsAlive);
        f.SettleClose();
        Assert.False(old.gameObject.IsAlive);
        Assert.Equal(new[] { fresh }, f.Controller.dialogs);
        // The list still holds the new dialog, so the closed event must wait until that one has
        // gone too.
        Assert.Equal(0, closed);
        Assert.Same(fresh, f.Controller.current);

        f.SettleOpen();
        fresh.Close();
        f.SettleClose();
        Assert.Empty(f.Controller.dialogs);
        Assert.Null(f.Controller.current);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void Replace_current_of_a_dialog_that_closes_at_once_leaves_the_stack_below_alone()
    {
        Dialog bottom = f.Show(DialogType.Settings, DialogShow.REPLACE_CURRENT);
        f.SettleOpen();
        Dialog middle = f.Show(DialogType.Shop, DialogShow.STACK);
        // A single frame is far short of the 0.2 s opening clip, so the middle dialog is still in
        // Open when it gets replaced.
        f.Host.StepFrame();
        // Still opening: not idle, so it closes without an animation, at once.
        Dialog top = f.Show(DialogType.Wheel, DialogShow.REPLACE_CURRENT);

        Assert.Same(top, f.Controller.current);
        // The middle dialog leaves the list during the call, and the new one takes its place. The
        // bottom dialog must not be woken by that removal, as it would be if the top of the stack
        // had closed normally.
        Assert.False(bottom.gameObject.activeSelf);
        Assert.Equal(new[] { bottom, top }, f.Controller.dialogs);
        Assert.Equal(0, closed);
        // The list is already without the middle dialog, but its object is checked for destruction
        // after a frame has passed.
        f.Host.StepFrame();
        Assert.False(middle.gameObject.IsAlive);
    }

    [Fact]
    public void Stack_hides_the_current_dialog_and_brings_it_back_when_the_top_closes()
    {
        Dialog below = f.Show(DialogType.Pause, DialogShow.REPLACE_CURRENT);
        f.SettleOpen();
        Dialog top = f.Show(DialogType.YesNo, DialogShow.STACK);

        Assert.False(below.gameObject.activeSelf);
        // A stacked-over dialog is both inactive and not showing, whereas one under OVER_CURRENT
        // stays both active and showing.
        Assert.False(below.IsShowing());
        Assert.Equal(new[] { below, top }, f.Controller.dialogs);

        f.SettleOpen();
        top.Close();
        f.SettleClose();
        Assert.True(below.gameObject.activeSelf);
        Assert.Same(below, f.Controller.current);
        Assert.True(below.IsShowing());
        Assert.Equal(new[] { below }, f.Controller.dialogs);
        Assert.Equal(0, closed);
        // Three openings: the lower dialog, the top one, and the lower one again on its return.
        Assert.Equal(3, opened);
    }

    [Fact]
    public void Over_current_keeps_the_dialog_below_visible_and_shows_it_again_afterwards()
    {
        Dialog below = f.Show(DialogType.Pause, DialogShow.REPLACE_CURRENT);
        f.SettleOpen();
        Dialog top = f.Show(DialogType.Rate, DialogShow.OVER_CURRENT);

        Assert.True(below.gameObject.activeSelf);
        Assert.True(below.IsShowing());
        Assert.Equal(new[] { below, top }, f.Controller.dialogs);
        f.SettleOpen();
        // Covering the lower dialog does not restart its animation; it still rests in Idle.
        Assert.Equal("Idle", StateOf(below));

        top.Close();
        f.SettleClose();
        Assert.Same(below, f.Controller.current);
        Assert.True(below.IsShowing());
        // The lower dialog never left the screen, yet its return still counts as an opening: 1 + 1
        // + 1 = 3.
        Assert.Equal(3, opened);
        Assert.Equal(0, closed);
    }

    [Fact]
    public void Over_current_replays_the_opening_of_the_dialog_below_when_it_rests()
    {
        Dialog below = f.Show(DialogType.Pause, DialogShow.REPLACE_CURRENT);
        f.SettleOpen();
        Dialog top = f.Show(DialogType.Rate, DialogShow.OVER_CURRENT);
        f.SettleOpen();
        top.Close();
        var states = new List<string>();
        // Open lasts just 0.2 s and starts once the top dialog's 0.3 s closing clip is over, so
        // one look after a settle could miss it. The state is noted on every frame of the loop
        // instead.
        for (int i = 0; i < 30; i++)
        {
            f.Host.StepFrame();
            states.Add(StateOf(below));
        }

        Assert.Contains("Open", states);
        Assert.Same(below, f.Controller.current);
    }

    /// <summary>
    /// Builds three levels: a hidden under b, and b still visible under c. Closing from the top
    /// down must leave the counter at 0 until a, the last one, is gone.
    /// </summary>
    [Fact]
    public void The_closed_callback_is_raised_only_when_the_stack_empties()
    {
        Dialog a = f.Show(DialogType.Pause, DialogShow.REPLACE_CURRENT);
        f.SettleOpen();
        Dialog b = f.Show(DialogType.Settings, DialogShow.STACK);
        f.SettleOpen();
        Dialog c = f.Show(DialogType.Ok, DialogShow.OVER_CURRENT);
        f.SettleOpen();

        c.Close();
        f.SettleClose();
        Assert.Equal(0, closed);
        Assert.Same(b, f.Controller.current);
        // A dialog that returns plays its opening again, so it needs time to come back to Idle
        // before it can close with its animation.
        f.SettleOpen();
        b.Close();
        f.SettleClose();
        Assert.Equal(0, closed);
        Assert.Same(a, f.Controller.current);
        f.SettleOpen();
        a.Close();
        // The count is still 0 straight after Close, since the last dialog stays on the controller
        // until its closing clip has ended.
        Assert.Equal(0, closed);
        Assert.True(f.Controller.IsDialogShowing());
        f.SettleClose();
        Assert.Equal(1, closed);
        Assert.False(f.Controller.IsDialogShowing());
    }

    [Fact]
    public void A_dialog_closing_under_another_only_leaves_the_stack()
    {
        Dialog below = f.Show(DialogType.Pause, DialogShow.REPLACE_CURRENT);
        f.SettleOpen();
        Dialog top = f.Show(DialogType.Rate, DialogShow.OVER_CURRENT);
        f.SettleOpen();
        // This closes the lower dialog, not the current one. The controller must drop it from the
        // list without touching the top dialog or raising the closed event, as the list is not
        // empty.
        below.Close();
        f.SettleClose();
        Assert.Same(top, f.Controller.current);
        Assert.Equal(new[] { top }, f.Controller.dialogs);
        Assert.Equal(0, closed);
    }

    /// <summary>
    /// Runs for each enum value on a controller that has shown nothing, so the check by type must
    /// cope with an empty current dialog.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllTypes))]
    public void Is_dialog_showing_of_any_type_is_false_with_no_current_dialog(DialogType type)
    {
        Assert.False(f.Controller.IsDialogShowing(type));
        Assert.False(f.Controller.IsDialogShowing());
    }

    [Fact]
    public void Is_dialog_showing_of_a_type_looks_at_the_current_dialog_only()
    {
        f.Show(DialogType.Pause, DialogShow.REPLACE_CURRENT);
        f.Show(DialogType.Rate, DialogShow.OVER_CURRENT);
        Assert.True(f.Controller.IsDialogShowing(DialogType.Rate));
        // Pause is still visible under Rate at this point, but it is not the current dialog, and
        // the check by type goes by that.
        Assert.False(f.Controller.IsDialogShowing(DialogType.Pause));
    }

    [Fact]
    public void Close_dialog_by_type_closes_only_a_current_dialog_of_that_type()
    {
        Dialog d = f.Show(DialogType.Shop, DialogShow.REPLACE_CURRENT);
        // The type does not match the current dialog, so the call must leave Shop open.
        f.Controller.CloseDialog(DialogType.Pause);
        Assert.True(d.IsShowing());
        f.Controller.CloseDialog(DialogType.Shop);
        // No frame has been stepped since the call: the dialog counts as not showing as soon as
        // its close begins.
        Assert.False(d.IsShowing());
    }

    [Fact]
    public void A_dialog_without_an_animator_ignores_show_and_closes_at_once()
    {
        // Made by hand without an Animator, which the fixture's templates always add. The
        // controller still takes such a dialog as current, although the dialog itself never
        // reports that it shows.
        Dialog bare = new GameObject("Bare", f.Popups.transform).AddComponent<Dialog>();
        bare.dialogType = DialogType.Settings;
        f.Controller.ShowDialog(bare, DialogShow.REPLACE_CURRENT);
        Assert.False(bare.IsShowing());
        Assert.Same(bare, f.Controller.current);
    }

    /// <summary>
    /// MemberData needs a public static member, hence the visibility in spite of the use within
    /// this class alone.
    /// </summary>
    public static TheoryData<DialogType> AllTypes()
    {
        var data = new TheoryData<DialogType>();
        foreach (DialogType t in Enum.GetValues<DialogType>())
        {
            data.Add(t);
        }

        return data;
    }
}
