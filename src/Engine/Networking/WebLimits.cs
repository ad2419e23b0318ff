namespace Pondshot.Engine;

/// <summary>
/// How far the game lets one web request go: time for the whole answer, bytes in the answer, redirects followed,
/// and how often a passing failure (no connection, a busy or failing server) is tried again. The time to open a
/// connection is the shared client's (<see cref="WebClient.ConnectTimeout"/>).
/// </summary>
public sealed record WebLimits
{
    /// <summary>The limits downloads use unless a caller asks for others.</summary>
    public static readonly WebLimits Default = new();

    /// <summary>Time for one attempt, from sending the request to the answer's last byte.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>The largest answer accepted; a longer one is cut off and reported as an error.</summary>
    public long MaxBytes { get; init; } = 4L * 1024 * 1024;

    /// <summary>Redirects followed before the request is given up.</summary>
    public int MaxRedirects { get; init; } = 3;

    /// <summary>Further attempts after a passing failure (a timed-out attempt is not tried again).</summary>
    public int Retries { get; init; } = 2;

    /// <summary>The wait before the first retry; later ones wait longer (exponential, with jitter).</summary>
    public TimeSpan RetryDelay { get; init; } = TimeSpan.FromMilliseconds(400);

    /// <summary>The longest one request can take, every attempt and wait included.</summary>
    public TimeSpan Worst =>
        TimeSpan.FromTicks((Timeout.Ticks + WebClient.ConnectTimeout.Ticks) * (Retries + 1) + RetryDelay.Ticks * (1L << Math.Min(Retries + 1, 20)));
}
