namespace Pondshot;

/// <summary>Names of the keys of the player's store. Keys built from a prefix add the number in decimal.</summary>
public static class PrefKeys
{
    public const string CURRENCY = "coins";
    public const string LIVES = "lives";
    public const string SAVE_VERSION_CODE = "save_version_code";
    public const string CURRENT_LEVEL = "current_level";
    public const string UNLOCKED_LEVEL = "unlocked_level";
    public const string MOVED_LEVEL = "moved_level";
    public const string NUM_STAR_LEVEL_ = "num_star_level_";
    public const string LOGGED_IN_FB = "logged_in_fb";
    public const string LIKE_PAGE_ = "like_page_";
    public const string BUY_ITEM = "buy_item";
    public const string FIRST_OPEN = "user_first_open";
    public const string REMOVE_ADS = "remove_ads";
    public const string RATE_GAME = "rate_game";
    public const string INIT_GAME = "init_game";
    public const string ANDROID_VERSION = "android_version";
    public const string IOS_VERSION = "ios_version";
    public const string WP_VERSION = "wp_version";
    public const string GAME_VERSION_CODE = "game_version_code";
    public const string LEADERBOARD_SCORE = "leaderboard_score";
    public const string AUTO_SIGN_IN_GPS = "auto_sign_in_gps";

    /// <summary>
    /// Action name of the free-gold cool-down, shared by the free-gold button and the shop's coins-for-a-video
    /// offer; its stamp is stored under this name + "_time" (<see cref="CUtils.SetActionTime"/>).
    /// </summary>
    public const string FREE_GOLD = "FreeGold";

    /// <summary>Day of the year (1 to 366) of the last daily-reward claim.</summary>
    public const string DAY_REWARD = "DayReward";

    /// <summary>Days of the seven-day daily-reward cycle claimed so far (0 to 7).</summary>
    public const string DAILY_REWARD = "DailyReward";

    /// <summary>Free wheel spins earned and not yet spent.</summary>
    public const string KEY_WHEEL = "KeyWheel";

    /// <summary>The last promotion document received.</summary>
    public const string PROMOTES = "promotes";

    /// <summary>Suffix of a promoted package's key: its install reward has been given.</summary>
    public const string REWARDED_SUFFIX = "_rewarded";
}
