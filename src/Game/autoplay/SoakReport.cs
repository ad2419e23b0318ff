using System.Globalization;

namespace Pondshot;

/// <summary>What a soak run saw: levels played and won, memory along the way, and the first thing that went wrong.</summary>
public sealed class SoakReport
{
    public int levels { get; set; }
    public int wins { get; set; }
    public int secondChances { get; set; }

    /// <summary>House videos watched to the end, interstitials closed, daily rewards claimed, wheel spins, free gold taken.</summary>
    public int videos { get; set; }
    public int interstitials { get; set; }
    public int dailyClaims { get; set; }
    public int wheelSpins { get; set; }
    public int freeGold { get; set; }

    /// <summary>Managed memory after a full collection, in bytes, after each level (index 0 = first level).</summary>
    public List<long> memoryAfterLevel { get; } = new();

    /// <summary>The process's working set after each level, in bytes (reported; the check uses managed memory).</summary>
    public List<long> workingSetAfterLevel { get; } = new();

    /// <summary>Levels after which the play-state stack was not back at rest.</summary>
    public List<int> notAtRest { get; } = new();

    /// <summary>Levels the game got stuck in (see <see cref="AttemptRunner"/>); the run goes on past them.</summary>
    public List<string> stuck { get; } = new();

    public string? Failure { get; set; }

    public double wallSeconds { get; set; }
    public double gameSeconds { get; set; }

    /// <summary>Memory after the tenth level (or the first, for shorter runs).</summary>
    public long Baseline => memoryAfterLevel.Count == 0 ? 0 : memoryAfterLevel[Math.Min(9, memoryAfterLevel.Count - 1)];

    public long End => memoryAfterLevel.Count == 0 ? 0 : memoryAfterLevel[memoryAfterLevel.Count - 1];

    /// <summary>End memory over the baseline, 1.0 = no growth.</summary>
    public double Growth => Baseline == 0 ? 1.0 : End / (double)Baseline;

    /// <summary>
    /// Growth that counts as a leak: more than a tenth over the baseline and more than
    /// <see cref="BoundedCacheRoom"/> in bytes. The managed heap of a headless run is about 1 MB, and bounded tables
    /// (the analytics history, the log sinks' repeat thinning, the stored values' reported keys) fill up to their
    /// limits over the first few hundred levels; a scene kept alive by mistake costs far more than that room every
    /// level.
    /// </summary>
    public bool Leaked => Growth > 1.10 && End - Baseline > BoundedCacheRoom;

    /// <summary>What the game's bounded in-memory tables may add over a long run, in bytes.</summary>
    public const long BoundedCacheRoom = 512 * 1024;

    public bool Passed => Failure == null && notAtRest.Count == 0 && !Leaked;

    public string Summary() => string.Format(CultureInfo.InvariantCulture,
        "{{\"soak\":{{\"levels\":{0},\"wins\":{1},\"secondChances\":{2},\"memoryAfterLevel10\":{3},\"memoryAtEnd\":{4},\"growth\":{5:0.000},\"workingSetAfterLevel10\":{12},\"workingSetAtEnd\":{13},\"notAtRest\":[{6}],\"stuck\":{11},\"videos\":{14},\"interstitials\":{15},\"dailyClaims\":{16},\"wheelSpins\":{17},\"freeGold\":{18},\"gameSeconds\":{7:0.0},\"wallSeconds\":{8:0.00},\"passed\":{9}{10}}}}}",
        levels, wins, secondChances, Baseline, End, Growth, string.Join(",", notAtRest), gameSeconds, wallSeconds,
        Passed ? "true" : "false", Failure == null ? "" : ",\"failure\":\"" + Failure.Replace("\"", "'") + "\"", stuck.Count,
        workingSetAfterLevel.Count == 0 ? 0 : workingSetAfterLevel[Math.Min(9, workingSetAfterLevel.Count - 1)],
        workingSetAfterLevel.Count == 0 ? 0 : workingSetAfterLevel[^1], videos, interstitials, dailyClaims, wheelSpins, freeGold);
}
