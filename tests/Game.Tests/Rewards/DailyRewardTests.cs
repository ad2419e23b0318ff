/*
 * Plays the daily reward through the map's button and its dialog, with RewardScene supplying the
 * clock, the save and the adverts. Two saved numbers carry the state: DAILY_REWARD is the
 * zero-based day on offer and DAY_REWARD the day of the year last claimed. Tests that start in the
 * middle of the week write these before the map opens. Results are read from the balance, the
 * dialog's marks and the button's label, which is empty when there is nothing to claim.
 */
namespace Pondshot.Tests.Rewards;

public class DailyRewardTests : IDisposable
{
    private readonly RewardScene f = new();

    public void Dispose() => f.Dispose();

    private DailyRewardButton Button() => f.Find<DailyRewardButton>();

    /// <summary>
    /// Needs the map to be open. SettleDialogs lets the dialog finish opening before it is taken as
    /// the current one.
    /// </summary>
    private DailyRewardDialog Open()
    {
        f.Scenes.Click(Button().GetComponent<Pondshot.Engine.Button>()!);
        f.Scenes.SettleDialogs();
        return Assert.IsType<DailyRewardDialog>(f.Dialogs.current);
    }

    private static (bool Current, bool Collected)[] Days(DailyRewardDialog d) =>
        d.items.Select(i => (i.goCurrent!.activeSelf, i.goCollected!.activeSelf)).ToArray();

    /// <summary>
    /// Both arguments are zero-based, and -1 means nothing is collected: Expect(1, 0) is day 2 on
    /// offer with day 1 collected.
    /// </summary>
    private static (bool, bool)[] Expect(int current, int collectedUpTo) =>
        Enumerable.Range(0, 7).Select(i => (i == current, i <= collectedUpTo)).ToArray();

    [Fact]
    public void A_fresh_install_offers_day_1_and_after_the_claim_nothing_until_the_calendar_day_changes()
    {
        f.OpenMap();
        Assert.Equal("Claim", Button().txtClaim!.text);
        DailyRewardDialog d = Open();
        Assert.Equal(Expect(0, -1), Days(d));
        Assert.Equal("Day 1", d.items[0].txtDay!.text);
        Assert.True(d.tranClaim!.activeSelf);
        Assert.False(d.tranClose!.activeSelf);

        int coins = CurrencyController.GetBalance();
        f.Click(d.tranClaim, "Claim");
        Assert.Equal(coins + 20, CurrencyController.GetBalance());
        Assert.Equal(1, CPlayerPrefs.GetInt(PrefKeys.DAILY_REWARD, 0));
        // RewardScene starts on day 100 of 2025, which the claim stores.
        Assert.Equal(100, CPlayerPrefs.GetInt(PrefKeys.DAY_REWARD, 0));
        // The current mark stays on day 1 after the claim; it moves on only once the date has
        // changed.
        Assert.Equal(Expect(0, 0), Days(d));
        Assert.True(d.tranClose.activeSelf);
        Assert.False(d.tranClaim.activeSelf);

        d.Close();
        f.Scenes.SettleDialogs();
        Assert.Equal(string.Empty, Button().txtClaim!.text);
        // Noon plus six hours is still the same day, so elapsed time alone must not reopen the
        // claim.
        f.Now += 6 * 3600;
        f.Host.StepSeconds(1.5f);
        Assert.Equal(string.Empty, Button().txtClaim!.text);

        f.SetDate(2025, 101);
        f.Host.StepSeconds(1.5f);
        Assert.Equal("Claim", Button().txtClaim!.text);
        Assert.Equal(Expect(1, 0), Days(Open()));
    }

    [Fact]
    public void After_day_7_the_same_day_shows_it_collected_and_the_next_day_offers_day_1_again()
    {
        CPlayerPrefs.SetInt(PrefKeys.DAILY_REWARD, 6);
        // Day 99 is the day before the scene's date, so day 7 can be claimed.
        CPlayerPrefs.SetInt(PrefKeys.DAY_REWARD, 99);
        f.OpenMap();
        DailyRewardDialog d = Open();
        Assert.Equal(Expect(6, 5), Days(d));
        int coins = CurrencyController.GetBalance();
        f.Click(d.tranClaim!, "Claim");
        Assert.Equal(coins + 200, CurrencyController.GetBalance());
        Assert.Equal(Expect(6, 6), Days(d));
        d.Close();
        f.Scenes.SettleDialogs();

        f.SetDate(2025, 101);
        d = Open();
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, CPlayerPrefs.GetInt(PrefKeys.DAILY_REWARD, -1));
        Assert.Equal(Expect(0, -1), Days(d));
    }

    [Fact]
    public void A_claim_on_day_120_blocks_day_120_of_the_next_year()
    {
        f.SetDate(2024, 120);
        f.OpenMap();
        f.Click(Open().tranClaim!, "Claim");

        // The stored claim is a day of the year without its year, so 120 matches again. In leap
        // year 2024 it is 29 April, in 2025 it is 30 April.
        f.SetDate(2025, 120);
        Assert.False(DailyRewardButton.IsCanReward());
        f.Host.StepSeconds(1.5f);
        Assert.Equal(string.Empty, Button().txtClaim!.text);
    }

    [Fact]
    public void A_day_of_50_coins_and_a_bomb_ball_claimed_for_a_video_pays_150_coins_and_3_bomb_balls()
    {
        // Index 3 is day 4, whose reward has two parts.
        CPlayerPrefs.SetInt(PrefKeys.DAILY_REWARD, 3);
        f.OpenMap();
        DailyRewardDialog d = Open();
        // Each pair is a code and an amount; the second is one piece of booster 1, the bomb ball.
        Assert.Equal(new[] { (RewardCodes.COINS, 50), (1, 1) }, d.rewards[3].rewards.Select(r => (r.boosterId, r.value)));
        int coins = CurrencyController.GetBalance();
        int bombs = Utils.GetBoosterNumber(1);

        f.Click(d.tranClaim!, "Claim X3");
        Assert.Equal(1, f.Ads.Videos);
        // The video triples every part: 50 coins become 150 and one bomb ball becomes three.
        Assert.Equal(coins + 150, CurrencyController.GetBalance());
        Assert.Equal(bombs + 3, Utils.GetBoosterNumber(1));
        Assert.Contains("Claim x3 successfully", f.Toasts());
        Assert.False(d.tranClaim!.activeSelf);
    }

    [Fact]
    public void A_video_not_watched_pays_nothing_and_leaves_the_claim_open()
    {
        f.Ads.Watched = false;
        f.OpenMap();
        DailyRewardDialog d = Open();
        int coins = CurrencyController.GetBalance();
        f.Click(d.tranClaim!, "Claim X3");
        Assert.Equal(coins, CurrencyController.GetBalance());
        Assert.Contains("Ads is loading", f.Toasts());
        // A failed video must not store the day, or the reward would be lost without being paid.
        Assert.True(DailyRewardButton.IsCanReward());
        Assert.True(d.tranClaim!.activeSelf);
    }

    [Fact]
    public void A_late_answer_never_pays_the_same_day_twice()
    {
        f.OpenMap();
        DailyRewardDialog d = Open();
        d.Claim(false);
        int coins = CurrencyController.GetBalance();
        // Stands for a video's answer that arrives after the plain claim. The balance was read
        // after that claim, so any further payment shows, and the day must not advance a second
        // time.
        d.DoneAdClaimx3(true);
        Assert.Equal(coins, CurrencyController.GetBalance());
        Assert.Equal(1, CPlayerPrefs.GetInt(PrefKeys.DAILY_REWARD, 0));
    }
}
