/*
 * Covers the progress values: stars, the three level markers, boosters, attempts, tips and the
 * time of the rate request. The tests write through LevelController and Utils, then read back
 * through the same classes or straight from the fixture's store. The direct reads pin the key
 * names and the plain integers that saves contain.
 */
namespace Pondshot.Tests.Progression;

public class LevelProgressTests : IDisposable
{
    private readonly SaveFixture save = new();

    public void Dispose() => save.Dispose();

    [Theory]
    [InlineData(3, 1, 3)]
    [InlineData(1, 3, 3)]
    [InlineData(2, 2, 2)]
    [InlineData(0, 0, 0)]
    public void Stars_of_a_level_never_decrease(int first, int second, int kept)
    {
        // The setter keeps the larger value: 3 followed by 1 stays 3, and 1 followed by 3 rises to
        // 3.
        LevelController.SetNumStar(7, first);
        LevelController.SetNumStar(7, second);
        Assert.Equal(kept, LevelController.GetNumStar(7, 0));
    }

    [Fact]
    public void Stars_are_stored_under_the_level_number_in_decimal()
    {
        LevelController.SetNumStar(12, 2);
        // The fallback of -1 is no possible star count, so a missing key cannot pass for a stored
        // value.
        Assert.Equal(2, save.Store.GetInt("num_star_level_12", -1));
    }

    [Theory]
    [InlineData(3, 6)]
    [InlineData(4, 9)]
    [InlineData(1, 3)]
    [InlineData(0, 0)]
    [InlineData(-2, 0)]
    [InlineData(10, 9)]
    public void The_star_total_runs_up_to_the_current_level(int current, int total)
    {
        int[] stars = { 3, 2, 1, 3 };
        for (int i = 0; i < stars.Length; i++)
        {
            LevelController.SetNumStar(i + 1, stars[i]);
        }

        // The unlocked level stays at 4 in all cases, which shows that the total follows the
        // current level alone: current 3 gives 3 + 2 + 1 = 6. Levels past the fourth add nothing,
        // so 10 gives 9, and a current level of 0 or below gives 0.
        LevelController.SetUnlockLevel(4);
        LevelController.SetCurrentLevel(current);
        Assert.Equal(total, LevelController.GetCountNumStar());
    }

    [Fact]
    public void Current_unlocked_and_moved_levels_are_separate_keys()
    {
        LevelController.SetCurrentLevel(5);
        LevelController.SetUnlockLevel(9);
        LevelController.SetMovedLevel(2);
        Assert.Equal(5, save.Store.GetInt("current_level"));
        Assert.Equal(9, save.Store.GetInt("unlocked_level"));
        Assert.Equal(2, save.Store.GetInt("moved_level"));
    }

    [Fact]
    public void Booster_counts_change_by_deltas_and_announce_the_id()
    {
        var changed = new List<int>();
        Action<int> onChange = changed.Add;
        Utils.onBoosterNumberChanged += onChange;
        try
        {
            Utils.ChangeBoosterNumber(3, -1);
            Utils.ChangeBoosterNumber(3, -1);
            Utils.ChangeBoosterNumber(3, -1);
            Utils.ChangeBoosterNumber(0, 5);
        }
        finally
        {
            // The event is static and outlives this test, so the handler must come off even when a
            // change throws.
            Utils.onBoosterNumberChanged -= onChange;
        }

        // Counts start at 2 and have no floor: three steps of -1 end at -1.
        Assert.Equal(-1, Utils.GetBoosterNumber(3));
        Assert.Equal(7, Utils.GetBoosterNumber(0));
        Assert.Equal(2, Utils.GetBoosterNumber(1));
        // The event carries the booster's id, not its new count, and fires once per change, in
        // call order.
        Assert.Equal(new[] { 3, 3, 3, 0 }, changed);
        Assert.Equal(7, save.Store.GetInt("booster_0_number"));
    }

    [Fact]
    public void Attempts_tips_and_the_rate_time_are_kept_per_level()
    {
        Utils.IncreaseNumAttempts(4);
        Utils.IncreaseNumAttempts(4);
        Utils.ShowTip(6);
        Utils.SetAskRateTime();
        Assert.Equal(2, Utils.GetNumAttempts(4));
        Assert.Equal(0, Utils.GetNumAttempts(5));
        Assert.True(Utils.IsTipShown(6));
        Assert.Equal(1, save.Store.GetInt("show_tip_level_6"));
        // The fixture's clock stands still, so the stored time and the current time agree to three
        // decimals.
        Assert.Equal(CUtils.GetCurrentTime(), Utils.GetAskRateTime(), 3);
    }
}
