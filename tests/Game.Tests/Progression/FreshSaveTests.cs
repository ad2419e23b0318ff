/*
 * Pins what the game reads from a data folder that holds no save. The fixture makes a new folder
 * for each test case, so the getters have only their defaults to return. The expected numbers are
 * written out here, so a changed default shows up as a failure. The last test checks that reading
 * leaves the store empty.
 */
namespace Pondshot.Tests.Progression;

public class FreshSaveTests : IDisposable
{
    private readonly SaveFixture save = new();

    public void Dispose() => save.Dispose();

    [Fact]
    public void A_fresh_data_folder_reads_the_starting_wallets_and_progress()
    {
        Assert.Equal(10, CurrencyController.GetBalance());
        Assert.Equal(5, LivesController.GetBalance());
        Assert.Equal(1, LevelController.GetCurrentLevel());
        Assert.Equal(1, LevelController.GetUnlockLevel());
        Assert.Equal(1, LevelController.GetMovedLevel());
        Assert.Equal(0, LevelController.GetCountNumStar());
        // Zero means that no refill stamp has been set yet.
        Assert.Equal(0.0, LivesController.GetTimeRefill());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_booster_starts_with_two(int boosterId) => Assert.Equal(2, Utils.GetBoosterNumber(boosterId));

    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    [InlineData(500)]
    public void No_level_has_stars_and_no_counters_are_set(int level)
    {
        Assert.Equal(0, LevelController.GetNumStar(level, 0));
        Assert.Equal(0, Utils.GetNumAttempts(level));
        Assert.False(Utils.IsTipShown(level));
    }

    [Fact]
    public void The_switches_and_flags_have_their_defaults()
    {
        Assert.True(CUtils.IsFirstOpen());
        Assert.False(CUtils.IsGameInitialzied());
        Assert.Equal(0, CUtils.GetLeaderboardScore());
        Assert.Equal(0.0, Utils.GetAskRateTime());
        // The caller passes the default to GetBool, so these lines prove that nothing is stored
        // under the keys, not that the game uses these defaults elsewhere.
        Assert.True(CPlayerPrefs.GetBool("music_enabled", true));
        Assert.True(CPlayerPrefs.GetBool("sound_enabled", true));
        Assert.False(CPlayerPrefs.GetBool(PrefKeys.RATE_GAME, false));
        Assert.False(CPlayerPrefs.GetBool(PrefKeys.REMOVE_ADS, false));
        Assert.False(CPlayerPrefs.GetBool(PrefKeys.BUY_ITEM, false));
        Assert.Equal("1.0", CUtils.GetAndroidVersion());
        Assert.Equal(0, CUtils.GetNumofEnterScene("Home"));
    }

    [Fact]
    public void Reading_defaults_writes_nothing()
    {
        _ = CurrencyController.GetBalance();
        _ = LivesController.GetBalance();
        _ = Utils.GetBoosterNumber(3);
        // A getter that saved its default would leave a key here, and that player would keep the
        // old number if the default changed later.
        Assert.Empty(save.Store.Keys);
    }
}
