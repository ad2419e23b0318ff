namespace Pondshot.Engine;

/// <summary>
/// Keeps one line said over and over from flooding a log: each distinct line may come <see cref="Burst"/> times in
/// a row, then once every <see cref="RefillSeconds"/> seconds; the lines left out meanwhile are counted and the count
/// rides along with the next one written ("… (left out 5,000 times since)"). Lines that differ pass freely.
/// </summary>
public sealed class RepeatLimiter
{
    public const int Burst = 5;
    public const double RefillSeconds = 10.0;

    /// <summary>Distinct lines remembered at most; past that the memory starts afresh.</summary>
    public const int MaxTracked = 1024;

    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly Func<DateTime> now;

    public RepeatLimiter(Func<DateTime>? now = null)
    {
        this.now = now ?? (() => DateTime.UtcNow);
    }

    /// <summary>The line to write for <paramref name="message"/>, or null when this repeat is left out.</summary>
    public string? Filter(string message)
    {
        DateTime t = now();
        lock (entries)
        {
            if (!entries.TryGetValue(message, out Entry? e))
            {
                if (entries.Count >= MaxTracked)
                {
                    entries.Clear();
                }

                entries[message] = new Entry { tokens = Burst - 1, last = t };
                return message;
            }

            e.tokens = Math.Min(Burst, e.tokens + (t - e.last).TotalSeconds / RefillSeconds);
            e.last = t;
            if (e.tokens < 1.0)
            {
                e.leftOut++;
                return null;
            }

            e.tokens -= 1.0;
            if (e.leftOut == 0)
            {
                return message;
            }

            string line = message + " (left out " + e.leftOut.ToString("N0", System.Globalization.CultureInfo.InvariantCulture) + " times since)";
            e.leftOut = 0;
            return line;
        }
    }

    private sealed class Entry
    {
        public double tokens;
        public DateTime last;
        public long leftOut;
    }
}
