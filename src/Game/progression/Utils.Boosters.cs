using System.Globalization;

namespace Pondshot;

public static partial class Utils
{
    /// <summary>Raised with the booster id whose count changed through <see cref="ChangeBoosterNumber"/>.</summary>
    public static event Action<int>? onBoosterNumberChanged;

    public static void SetBoosterNumber(int boosterID, int number) => CPlayerPrefs.SetInt(BoosterKey(boosterID), number);

    /// <summary>Adds <paramref name="value"/> (may be negative) to a booster's stock; callers check the count before spending.</summary>
    public static void ChangeBoosterNumber(int boosterID, int value)
    {
        SetBoosterNumber(boosterID, GetBoosterNumber(boosterID) + value);
        onBoosterNumberChanged?.Invoke(boosterID);
    }

    /// <summary>Stock of a booster; every booster starts with 2.</summary>
    public static int GetBoosterNumber(int boosterID) => CPlayerPrefs.GetInt(BoosterKey(boosterID), 2);

    public static void IncreaseNumAttempts(int level)
    {
        string key = "num_attempt_level_" + Dec(level);
        CPlayerPrefs.SetInt(key, CPlayerPrefs.GetInt(key, 0) + 1);
    }

    public static int GetNumAttempts(int level) => CPlayerPrefs.GetInt("num_attempt_level_" + Dec(level), 0);

    public static void SetAskRateTime() => CPlayerPrefs.SetDouble("ask_rate_time", CUtils.GetCurrentTime());

    public static double GetAskRateTime() => CPlayerPrefs.GetDouble("ask_rate_time", 0.0);

    public static void ShowTip(int level) => CPlayerPrefs.SetBool("show_tip_level_" + Dec(level), true);

    public static bool IsTipShown(int level) => CPlayerPrefs.GetBool("show_tip_level_" + Dec(level), false);

    private static string BoosterKey(int boosterID) => "booster_" + Dec(boosterID) + "_number";

    private static string Dec(int value) => value.ToString(CultureInfo.InvariantCulture);
}
