namespace Pondshot;

public static partial class CUtils
{
    private const string ActionTimeSuffix = "_time";

    /// <summary>Seconds between two free-gold videos (the free-gold button and the shop's offer share them).</summary>
    public const double FREE_GOLD_WAIT = 900.0;

    /// <summary>The wall-clock time of <see cref="GetCurrentTime"/> in days.</summary>
    public static double GetCurrentTimeInDays() => GetCurrentTime() / 86400.0;

    /// <summary>Stamps action <paramref name="action"/> with the current wall-clock time.</summary>
    public static void SetActionTime(string action) => CPlayerPrefs.SetDouble(action + ActionTimeSuffix, GetCurrentTime());

    /// <summary>How far ahead of the clock a stamp may lie (time zones, a clock set back a little).</summary>
    public const double MAX_STAMP_AHEAD = 86400.0;

    /// <summary>
    /// The stamp of <paramref name="action"/>; 0 when it was never stamped, and when the stored stamp is not a time
    /// this game could have written (not finite, before 1970, more than a day ahead of the clock), which is reported.
    /// </summary>
    public static double GetActionTime(string action) =>
        CPlayerPrefs.GetDouble(action + ActionTimeSuffix, 0.0, 0.0, GetCurrentTime() + MAX_STAMP_AHEAD);

    /// <summary>Seconds since the stamp of <paramref name="action"/>; 0 when it was never stamped.</summary>
    public static double GetActionDeltaTime(string action)
    {
        double stamp = GetActionTime(action);
        if (stamp == 0.0)
        {
            return 0.0;
        }

        return GetCurrentTime() - stamp;
    }

    /// <summary>
    /// Seconds until the next free-gold video: <see cref="FREE_GOLD_WAIT"/> less the time since the shared
    /// "FreeGold" stamp; with no stamp yet, the whole wait (the offer waits until something stamps it).
    /// At or below 0 the video may be watched.
    /// </summary>
    public static double GetFreeGoldRemaining() => FREE_GOLD_WAIT - GetActionDeltaTime(PrefKeys.FREE_GOLD);

    /// <summary>Starts the free-gold wait again from now.</summary>
    public static void StampFreeGold() => SetActionTime(PrefKeys.FREE_GOLD);
}
