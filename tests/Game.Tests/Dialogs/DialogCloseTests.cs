/*
 * Checks what closing a dialog sets off: the advert request, the callbacks, the removal from the
 * controller and the reaction to the back key. The tests share one pattern: show a dialog through
 * the fixture, step past the opening clip, close it by call or by key, then step past the closing
 * clip before looking at the end state. Asserts placed between those steps pin what must already
 * hold, or not yet hold, while the closing clip runs.
 */
namespace Pondshot.Tests.Dialogs;

public class DialogCloseTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a case starts with its own
    /// scene, dialogs and advert counter.
    /// </summary>
    private readonly DialogFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The rows pin both sides of the limit: Settings at unlocked level 2 expects 0 adverts, at
    /// level 3 it expects 1. Rate and SecondChance run at 3 and again at 99, so their 0 comes from
    /// the type and not from a level that is too low.
    /// </summary>
    [Theory]
    [InlineData(DialogType.Settings, 1, 0)]
    [InlineData(DialogType.Settings, 2, 0)]
    [InlineData(DialogType.Settings, 3, 1)]
    [InlineData(DialogType.Shop, 40, 1)]
    [InlineData(DialogType.Complete, 3, 1)]
    [InlineData(DialogType.Pause, 3, 1)]
    [InlineData(DialogType.Rate, 3, 0)]
    [InlineData(DialogType.Rate, 99, 0)]
    [InlineData(DialogType.SecondChance, 3, 0)]
    [InlineData(DialogType.SecondChance, 99, 0)]
    public void Closing_asks_for_an_interstitial_from_unlocked_level_3_except_rate_and_second_chance(DialogType type, int unlocked, int ads)
    {
        LevelController.SetUnlockLevel(unlocked);
        Dialog d = f.Show(type, DialogShow.REPLACE_CURRENT);
        // The animator can enter its closing state from Idle alone, so the opening clip has to end
        // before the close.
        f.SettleOpen();
        d.Close();
        f.SettleClose();
        Assert.Equal(ads, f.Ads.Interstitials);
    }

    [Fact]
    public void Closing_twice_is_harmless_and_asks_for_one_advert()
    {
        LevelController.SetUnlockLevel(5);
        int closedCallbacks = 0;
        Dialog d = f.Show(DialogType.Settings, DialogShow.REPLACE_CURRENT);
        d.onDialogCompleteClosed = () => closedCallbacks++;
        f.SettleOpen();
        d.Close();
        // The second call lands while the closing clip runs and the third, after the settle, on a
        // dialog whose object is already destroyed. Neither may add an advert or a callback.
        d.Close();
        f.SettleClose();
        d.Close();
        Assert.Equal(1, f.Ads.Interstitials);
        Assert.Equal(1, closedCallbacks);
    }

    [Fact]
    public void A_dialog_that_never_showed_closes_to_nothing()
    {
        LevelController.SetUnlockLevel(5);
        // GetDialog creates the dialog without handing it to ShowDialog, so it was never put on
        // the controller's list.
        Dialog d = f.Controller.GetDialog(DialogType.Settings);
        d.Close();
        // Destruction can take until the next frame to show, so the frame is stepped before
        // checking that the object is still alive.
        f.Host.StepFrame();
        Assert.True(d.gameObject.IsAlive);
        Assert.Equal(0, f.Ads.Interstitials);
    }

    [Fact]
    public void The_closing_callbacks_come_in_order_after_the_closing_animation()
    {
        var events = new List<string>();
        Dialog d = f.Show(DialogType.Settings, DialogShow.REPLACE_CURRENT);
        d.onDialogClosed += _ => events.Add("closed");
        d.onDialogCompleteClosed = () => events.Add("complete");
        f.SettleOpen();
        d.Close();
        // With a closing clip of 0.3 s this stops at 0.25 s, before its end. The next step of 0.1
        // s reaches 0.35 s, past the end, so both callbacks must fall between the two.
        f.Host.StepSeconds(DialogFixture.CloseTime - 0.05f);
        Assert.Empty(events);
        // The controller still counts the dialog as showing while it animates out.
        Assert.True(f.Controller.IsDialogShowing());
        f.Host.StepSeconds(0.1f);
        Assert.Equal(new[] { "closed", "complete" }, events);
        Assert.False(d.gameObject.IsAlive);
    }

    [Theory]
    [InlineData(DialogType.Settings, true)]
    [InlineData(DialogType.Pause, true)]
    [InlineData(DialogType.SecondChance, true)]
    [InlineData(DialogType.Complete, false)]
    public void The_back_key_closes_every_dialog_but_the_level_complete_one(DialogType type, bool closes)
    {
        Dialog d = f.Show(type, DialogShow.REPLACE_CURRENT);
        f.SettleOpen();
        f.PressBack();
        f.Host.StepFrame();
        // The expectation is the reverse of the flag: Settings has closes = true and must no
        // longer show after one frame, Complete has false and must still show now and still be
        // alive after the settle.
        Assert.Equal(!closes, d.IsShowing());
        f.SettleClose();
        Assert.Equal(!closes, d.gameObject.IsAlive);
    }

    /// <summary>
    /// OVER_CURRENT leaves the lower dialog active and showing, so a single key press reaches both
    /// of them.
    /// </summary>
    [Fact]
    public void One_back_press_closes_both_dialogs_of_an_over_current_pair()
    {
        Dialog below = f.Show(DialogType.Pause, DialogShow.REPLACE_CURRENT);
        f.SettleOpen();
        Dialog top = f.Show(DialogType.Rate, DialogShow.OVER_CURRENT);
        f.SettleOpen();
        f.PressBack();
        f.Host.StepFrame();
        Assert.False(top.IsShowing());
        Assert.False(below.IsShowing());
        f.SettleClose();
        Assert.Empty(f.Controller.dialogs);
        Assert.Null(f.Controller.current);
    }

    /// <summary>
    /// STACK deactivates the lower dialog, so the press closes the top one alone. When that is
    /// gone, the lower one is showing and current again.
    /// </summary>
    [Fact]
    public void The_back_key_does_not_reach_a_dialog_hidden_under_a_stacked_one()
    {
        Dialog below = f.Show(DialogType.Pause, DialogShow.REPLACE_CURRENT);
        f.SettleOpen();
        Dialog top = f.Show(DialogType.YesNo, DialogShow.STACK);
        f.SettleOpen();
        f.PressBack();
        f.Host.StepFrame();
        f.SettleClose();
        Assert.False(top.gameObject.IsAlive);
        Assert.True(below.IsShowing());
        Assert.Same(below, f.Controller.current);
    }
}
