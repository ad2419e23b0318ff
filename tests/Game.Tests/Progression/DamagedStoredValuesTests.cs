/*
 * Feeds the wallets, stars, refill stamp and countdown texts with values outside their ranges. The
 * tests put bad values straight into PlayerPrefs, past the setters of the controllers, and then
 * read them through those controllers or let a lives display run on them. Where a report matters,
 * a log capture opened after the setup collects the errors.
 */
using Pondshot.Engine;

namespace Pondshot.Tests.Progression;

/// <summary>
/// Stored values that the game did not write (a save edited by hand, or damaged): every reader gives a finite value in
/// its range, the problem is reported, and the displays that read them every frame keep working.
/// </summary>
public class DamagedStoredValuesTests : IDisposable
{
    private readonly SaveFixture save = new();

    public void Dispose() => save.Dispose();

    [Theory]
    [InlineData(int.MinValue, 0)]
    [InlineData(-5, 0)]
    [InlineData(int.MaxValue, CurrencyController.MAX_BALANCE)]
    [InlineData(250, 250)]
    public void A_coin_balance_outside_the_wallet_is_brought_inside(int stored, int read)
    {
        PlayerPrefs.SetInt(CurrencyController.CURRENCY, stored);

        Assert.Equal(read, CurrencyController.GetBalance());
        CurrencyController.CreditBalance(5);
        // The credit starts from the corrected value, not the stored one: a stored -5 reads as 0
        // and becomes 5, while a balance already at the maximum stays there.
        Assert.Equal(read + 5 > CurrencyController.MAX_BALANCE ? CurrencyController.MAX_BALANCE : read + 5, CurrencyController.GetBalance());
    }

    [Theory]
    [InlineData("25", 25)]
    [InlineData("lots", CurrencyController.DEFAULT_CURRENCY)]
    public void Coins_stored_as_text_read_as_their_number_or_the_default_and_are_reported(string text, int read)
    {
        PlayerPrefs.SetString(CurrencyController.CURRENCY, text);
        // The random key marks this test's own read in the log, so the coin read, which reports
        // under another key, does not count towards the single error expected below.
        string key = "text_" + Guid.NewGuid().ToString("N");
        PlayerPrefs.SetString(key, text);
        using LogCapture log = Log.Capture();

        Assert.Equal(read, CurrencyController.GetBalance());
        // Text that holds a number still yields it, so "25" gives 25, while "lots" falls back to
        // the caller's 7. Both cases are reported.
        Assert.Equal(read == 25 ? 25 : 7, CPlayerPrefs.GetInt(key, 7));
        Assert.Single(log.Errors, e => e.Contains(key) && e.Contains(text));
    }

    [Fact]
    public void Lives_and_stars_outside_their_ranges_are_brought_inside()
    {
        PlayerPrefs.SetInt(PrefKeys.LIVES, -3);
        PlayerPrefs.SetInt("num_star_level_2", int.MaxValue);
        PlayerPrefs.SetInt("num_star_level_3", int.MaxValue);
        LevelController.SetCurrentLevel(3);

        Assert.Equal(0, LivesController.GetBalance());
        Assert.Equal(LevelController.MAX_STARS, LevelController.GetNumStar(3, 0));
        // Level 1 has no stars and levels 2 and 3 count as the maximum, so the limit applies to
        // each level before adding; summing the raw values would overflow an int.
        Assert.Equal(2 * LevelController.MAX_STARS, LevelController.GetCountNumStar());
    }

    [Theory]
    [InlineData("NaN")]
    [InlineData("1e300")]
    [InlineData("-Infinity")]
    [InlineData("-50")]
    public void A_refill_stamp_that_is_no_time_reads_as_never_and_the_lives_display_refills_without_failing(string stamp)
    {
        LivesController.SetBalance(2);
        PlayerPrefs.SetString(LivesController.KeyLiveRefill + "_time", stamp);
        var root = new GameObject("Lives");
        LivesBallance display = root.AddComponent<LivesBallance>();
        display.txtLives = new GameObject("Count", root.transform).AddComponent<Text>();
        display.txtTime = new GameObject("Time", root.transform).AddComponent<Text>();
        using LogCapture log = Log.Capture();

        // The wall clock stands still here, so only game time runs the countdown. The unusable
        // stamp counts as long expired: the lives go 2, 3, 4 in the first frames, reaching 4
        // starts a new 300 seconds, and the rest of the 120 frames takes off nearly 2, which
        // leaves 04:58.
        save.Host.StepFrames(120);

        Assert.DoesNotContain(log.Errors, e => e.Contains("Exception", StringComparison.Ordinal));
        Assert.Equal(4, LivesController.GetBalance());
        Assert.Equal("<color=yellow>+1: </color>04:58", display.txtTime.text);
    }

    [Theory]
    [InlineData(1e12f, "00:00")] // cut to a year, which is a whole number of minutes
    [InlineData(float.NaN, "00:00")]
    [InlineData(float.PositiveInfinity, "00:00")]
    [InlineData(-3f, "00:00")]
    [InlineData(475f, "07:55")]
    public void Countdown_texts_never_fail_whatever_the_time(float seconds, string shown)
    {
        Assert.Equal(shown, LevelTime.Format(seconds));
        Assert.Equal(shown, CUtils.ConvertTimeToString(seconds));
        Assert.NotNull(GameUtils.ConvertFloatToTime(seconds, @"mm\:ss"));
    }
}
