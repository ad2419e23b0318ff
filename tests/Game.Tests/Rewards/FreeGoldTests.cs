/*
 * Tests the map button that pays gold for a video once every 15 minutes. The wait runs from a time
 * stamp in the save, under the FREE_GOLD key with "_time" added, which tests set back before
 * opening the map to choose how much is left. A press either asks the player to wait or plays a
 * video, and only a watched video pays and renews the stamp.
 */
namespace Pondshot.Tests.Rewards;

public class FreeGoldTests : IDisposable
{
    private readonly RewardScene f = new();

    public void Dispose() => f.Dispose();

    private FreeGoldButton Button() => f.Find<FreeGoldButton>();

    private void Press() => f.Scenes.Click(Button().GetComponent<Pondshot.Engine.Button>()!);

    [Fact]
    public void The_first_look_at_the_button_starts_the_wait_of_15_minutes()
    {
        f.OpenMap();
        // The save is fresh, so the stamp can only have been written while the map opened.
        Assert.Equal(CUtils.GetCurrentTime(), CUtils.GetActionTime(PrefKeys.FREE_GOLD));
        // The wait is 900 seconds, less the little that passed while the map loaded, hence 14:59
        // on the label.
        Assert.InRange(Button().remainingTime, 899.0, 900.0);
        Assert.Equal("14:59", Button().txtTime!.text);
    }

    [Fact]
    public void Pressed_with_14_minutes_left_it_asks_to_wait_14_00()
    {
        // Leaves 840.5 seconds. The half second covers the time that loading takes, so the toast
        // still reads 14:00.
        CPlayerPrefs.SetDouble(PrefKeys.FREE_GOLD + "_time", CUtils.GetCurrentTime() - 59.5);
        f.OpenMap();
        Press();
        Assert.Contains("Please wait: 14:00", f.Toasts());
        Assert.Equal(0, f.Ads.Videos);
    }

    [Fact]
    public void At_0_a_video_pays_10_coins_and_the_whole_wait_starts_again()
    {
        // Exactly 900 seconds ago, the edge at which the offer is already open.
        CPlayerPrefs.SetDouble(PrefKeys.FREE_GOLD + "_time", CUtils.GetCurrentTime() - 900);
        f.OpenMap();
        Assert.Equal("Free", Button().txtTime!.text);
        int coins = CurrencyController.GetBalance();
        Press();
        Assert.Equal(1, f.Ads.Videos);
        Assert.Equal(coins + Const.RUBY_WATCH_ADS, CurrencyController.GetBalance());
        Assert.Contains("Successfully, claim 10 golds", f.Toasts());
        Assert.Equal(CUtils.GetCurrentTime(), CUtils.GetActionTime(PrefKeys.FREE_GOLD));
        Assert.InRange(Button().remainingTime, 899.9, 900.0);
    }

    [Fact]
    public void A_video_not_watched_pays_nothing_and_keeps_the_offer()
    {
        f.Ads.Watched = false;
        CPlayerPrefs.SetDouble(PrefKeys.FREE_GOLD + "_time", CUtils.GetCurrentTime() - 1000);
        f.OpenMap();
        int coins = CurrencyController.GetBalance();
        Press();
        Assert.Equal(coins, CurrencyController.GetBalance());
        Assert.Contains("Failed", f.Toasts());
        // The label still offers the gold, so the failed video did not start a new wait.
        Assert.Equal("Free", Button().txtTime!.text);
    }

    [Fact]
    public void Free_gold_taken_elsewhere_restarts_the_buttons_wait_at_once()
    {
        CPlayerPrefs.SetDouble(PrefKeys.FREE_GOLD + "_time", CUtils.GetCurrentTime() - 1000);
        f.OpenMap();
        Assert.Equal("Free", Button().txtTime!.text);

        // The shop's video offer shares the stamp: once it has paid, the button must not pay again.
        CUtils.StampFreeGold();
        // The button needs one frame to pick up the new stamp; its own countdown had already run
        // out.
        f.Host.StepFrame();
        Assert.InRange(Button().remainingTime, 899.0, 900.0);
        Press();
        Assert.Equal(0, f.Ads.Videos);
        // The prefix accepts 14:50 to 14:59, so the few frames passed do not matter.
        Assert.Contains(f.Toasts(), t => t.StartsWith("Please wait: 14:5", StringComparison.Ordinal));
    }
}
