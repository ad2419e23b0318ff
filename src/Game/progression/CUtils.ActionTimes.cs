namespace Pondshot;

public static partial class CUtils
{
    private const string ActionTimeSuffix = "_time";

    /// <summary>The wall-clock time of <see cref="GetCurrentTime"/> in days.</summary>
    public static double GetCurrentTimeInDays() => GetCurrentTime() / 86400.0;

    /// <summary>Stamps action <paramref name="action"/> with the current wall-clock time.</summary>
    public static void SetActionTime(string action) => CPlayerPrefs.SetDouble(action + ActionTimeSuffix, GetCurrentTime());

    /// <summary>The stamp of <paramref name="action"/>; 0 when it was never stamped.</summary>
    public static double GetActionTime(string action) => CPlayerPrefs.GetDouble(action + ActionTimeSuffix, 0.0);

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
