namespace Pondshot.Engine;

/// <summary>Wall-clock time for refills and cool-downs. Game code reads it only here, so tests can set it.</summary>
public static class Clock
{
    private static Func<DateTime>? overrideNow;

    public static DateTime UtcNow => overrideNow?.Invoke() ?? DateTime.UtcNow;

    /// <summary>Local time (for daily rewards that turn over at the player's midnight).</summary>
    public static DateTime Now => overrideNow != null ? overrideNow().ToLocalTime() : DateTime.Now;

    /// <summary>Whole seconds since 1 January 1970 (UTC).</summary>
    public static long UnixSeconds => (long)(UtcNow - DateTime.UnixEpoch).TotalSeconds;

    public static void Override(Func<DateTime> utcNow) => overrideNow = utcNow;

    /// <summary>Sets a fixed time, in seconds since 1970.</summary>
    public static void SetUnixSeconds(long seconds) => overrideNow = () => DateTime.UnixEpoch.AddSeconds(seconds);

    public static void Reset() => overrideNow = null;
}
