using System.Text.Json.Nodes;

namespace Pondshot;

/// <summary>
/// Every setting a player or an operator may change, one entry each: the key in the data folder's
/// "settings.json", the command-line option where automation needs one, and what it holds. Unset means off.
/// A new setting is one more entry here (and in <see cref="All"/>); the file and the command line pick it up.
/// </summary>
public static class Settings
{
    /// <summary>Base address of the cross-promotion host: the list of games, their icons and the promotion document.</summary>
    public static readonly Setting PromoHost = new("promo_host", "--promo-host", SettingKind.Address,
        "base address of the cross-promotion host (list, icons, promotions)");

    /// <summary>Base address of the app store's pages: rating, promoted apps and the maker's page.</summary>
    public static readonly Setting StoreUrl = new("store_url", "--store-url", SettingKind.Address,
        "base address of the app store's pages");

    /// <summary>The maker's account name in the app store, for the more-games button.</summary>
    public static readonly Setting DeveloperName = new("developer_name", "--developer", SettingKind.Text,
        "the maker's account name in the app store");

    /// <summary>Address that analytics events are posted to in batches; unset keeps them in the local file only.</summary>
    public static readonly Setting AnalyticsCollector = new("analytics_collector", "--analytics-collector", SettingKind.Address,
        "address the analytics events are posted to");

    /// <summary>Stops analytics altogether: nothing is written or sent.</summary>
    public static readonly Setting AnalyticsOff = new("analytics_off", "--no-analytics", SettingKind.Flag,
        "record and send no analytics events");

    /// <summary>How loud the music plays, 0 … 1, over what the music switch lets through.</summary>
    public static readonly Setting MusicVolume = new("music_volume", "--music-volume", SettingKind.Fraction,
        "music volume, 0 to 1 (default 1)", JsonValue.Create(1.0));

    /// <summary>How loud the effects and clicks play, 0 … 1, over what the sound switch lets through.</summary>
    public static readonly Setting EffectsVolume = new("effects_volume", "--effects-volume", SettingKind.Fraction,
        "effects volume, 0 to 1 (default 1)", JsonValue.Create(1.0));

    /// <summary>The window fills the screen.</summary>
    public static readonly Setting FullScreen = new("full_screen", "--full-screen", SettingKind.Flag,
        "start in full screen");

    /// <summary>Each ball colour carries its own symbol.</summary>
    public static readonly Setting ColourMarks = new("colour_marks", "--colour-marks", SettingKind.Flag,
        "a symbol on each ball colour");

    /// <summary>The dotted line along the shot; unset shows a short one on the first stage only.</summary>
    public static readonly Setting AimGuide = new("aim_guide", "--aim-guide", SettingKind.Choice,
        "the aiming line (unset: short on the first stage)", choices: AimGuideModes.Names);

    /// <summary>Shorter screen shakes and no zoom on the praise words.</summary>
    public static readonly Setting ReduceMotion = new("reduce_motion", "--reduce-motion", SettingKind.Flag,
        "shorter shakes, no praise zoom");

    /// <summary>The store's prices of the four coin packs, as the purchase sheet and the shop show them; unset, the store's own.</summary>
    public static readonly Setting PriceGold0 = new("price_gold_0", null, SettingKind.Text, "store price of coin pack Gold_0");

    public static readonly Setting PriceGold1 = new("price_gold_1", null, SettingKind.Text, "store price of coin pack Gold_1");

    public static readonly Setting PriceGold2 = new("price_gold_2", null, SettingKind.Text, "store price of coin pack Gold_2");

    public static readonly Setting PriceGold3 = new("price_gold_3", null, SettingKind.Text, "store price of coin pack Gold_3");

    /// <summary>The price settings by pack, in the order of the products.</summary>
    public static readonly IReadOnlyList<Setting> CoinPackPrices = new[] { PriceGold0, PriceGold1, PriceGold2, PriceGold3 };

    /// <summary>Every setting, in the order the usage text lists them.</summary>
    public static readonly IReadOnlyList<Setting> All = new[]
    {
        PromoHost,
        StoreUrl,
        DeveloperName,
        AnalyticsCollector,
        AnalyticsOff,
        MusicVolume,
        EffectsVolume,
        FullScreen,
        ColourMarks,
        AimGuide,
        ReduceMotion,
        PriceGold0,
        PriceGold1,
        PriceGold2,
        PriceGold3,
    };

    /// <summary>The setting whose command-line option is <paramref name="option"/>, or null.</summary>
    public static Setting? ByOption(string option)
    {
        foreach (Setting s in All)
        {
            if (s.option == option)
            {
                return s;
            }
        }

        return null;
    }

    public static Setting? ByKey(string key)
    {
        foreach (Setting s in All)
        {
            if (s.key == key)
            {
                return s;
            }
        }

        return null;
    }
}
