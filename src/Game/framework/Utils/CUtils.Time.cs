using Pondshot.Engine;

namespace Pondshot;

public static partial class CUtils
{
    /// <summary>Durations shown are cut to a year; longer ones are not times this game counts down.</summary>
    public const double MaxShownSeconds = 365.0 * 86400.0;

    /// <summary>Seconds since 1970-01-01 00:00 read on the device's local wall clock (local time, not UTC).</summary>
    public static double GetCurrentTime() => (Clock.Now - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>
    /// Minutes and seconds of a duration as "mm:ss"; whole hours are dropped (3700 s gives "01:40") and fractions
    /// cut off (59.9 s gives "00:59"). A negative duration shows as "00:00".
    /// </summary>
    public static string ConvertTimeToString(double seconds)
    {
        // Not-a-number and anything past a year show as what they clamp to, never as an error.
        long whole = seconds > 0 ? (long)Math.Floor(Math.Min(seconds, MaxShownSeconds)) : 0;
        return string.Format("{0:D2}:{1:D2}", whole / 60 % 60, whole % 60);
    }
}
