using Pondshot.Engine;

namespace Pondshot;

public static partial class CUtils
{
    /// <summary>Seconds since 1970-01-01 00:00 read on the device's local wall clock (local time, not UTC).</summary>
    public static double GetCurrentTime() => (Clock.Now - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>
    /// Minutes and seconds of a duration as "mm:ss"; whole hours are dropped (3700 s gives "01:40") and fractions
    /// cut off (59.9 s gives "00:59"). A negative duration shows as "00:00".
    /// </summary>
    public static string ConvertTimeToString(double seconds)
    {
        long whole = seconds > 0 ? (long)Math.Floor(seconds) : 0;
        return string.Format("{0:D2}:{1:D2}", whole / 60 % 60, whole % 60);
    }
}
