namespace Pondshot;

public static partial class CUtils
{
    private const string ActionTimeSuffix = "_time";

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
}
