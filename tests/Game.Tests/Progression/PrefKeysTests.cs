/*
 * Pins the text of the keys under which values are saved. A renamed key would compile, but
 * existing saves would then read as if the value had never been set. No fixture is needed, since
 * only constants are compared.
 */
namespace Pondshot.Tests.Progression;

public class PrefKeysTests
{
    /// <summary>
    /// Keys that end in an underscore are prefixes completed at run time, as in num_star_level_12,
    /// and LiveRefill is stored with _time added.
    /// </summary>
    [Theory]
    [InlineData(PrefKeys.CURRENCY, "coins")]
    [InlineData(PrefKeys.LIVES, "lives")]
    [InlineData(PrefKeys.SAVE_VERSION_CODE, "save_version_code")]
    [InlineData(PrefKeys.CURRENT_LEVEL, "current_level")]
    [InlineData(PrefKeys.UNLOCKED_LEVEL, "unlocked_level")]
    [InlineData(PrefKeys.MOVED_LEVEL, "moved_level")]
    [InlineData(PrefKeys.NUM_STAR_LEVEL_, "num_star_level_")]
    [InlineData(PrefKeys.LOGGED_IN_FB, "logged_in_fb")]
    [InlineData(PrefKeys.LIKE_PAGE_, "like_page_")]
    [InlineData(PrefKeys.BUY_ITEM, "buy_item")]
    [InlineData(PrefKeys.FIRST_OPEN, "user_first_open")]
    [InlineData(PrefKeys.REMOVE_ADS, "remove_ads")]
    [InlineData(PrefKeys.RATE_GAME, "rate_game")]
    [InlineData(PrefKeys.INIT_GAME, "init_game")]
    [InlineData(PrefKeys.ANDROID_VERSION, "android_version")]
    [InlineData(PrefKeys.IOS_VERSION, "ios_version")]
    [InlineData(PrefKeys.WP_VERSION, "wp_version")]
    [InlineData(PrefKeys.GAME_VERSION_CODE, "game_version_code")]
    [InlineData(PrefKeys.LEADERBOARD_SCORE, "leaderboard_score")]
    [InlineData(PrefKeys.AUTO_SIGN_IN_GPS, "auto_sign_in_gps")]
    [InlineData(LivesController.KeyLiveRefill, "LiveRefill")]
    public void Keys_are_named_as_saves_have_them(string constant, string key) => Assert.Equal(key, constant);
}
