using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// Analytics on a desktop: every event becomes a record (time, install id, game version, name, typed parameters)
/// appended to the bounded event file in the data folder's "analytics" folder, and, when a collector address is
/// set, also queued for the collector. The readiness check is opening that file (on a worker thread, started at
/// once); a collector that is down does not make the backend unready.
/// </summary>
public sealed class DesktopAnalytics : IAnalyticsBackend, IDisposable
{
    /// <summary>This backend's log-in event.</summary>
    public const string LOGIN_EVENT = "login";

    /// <summary>The analytics folder under the data folder.</summary>
    public const string FOLDER = "analytics";

    private readonly string folder;
    private readonly Uri? collectorAddress;
    private readonly string version;
    private readonly Func<Uri, EventCollector> makeCollector;
    private readonly Task<string?> opening;
    private string install = string.Empty;
    private EventCollector? collector;

    /// <param name="collectorAddress">Where batches are posted, or null to keep the events local.</param>
    /// <param name="makeCollector">Builds the sender (tests shorten its waits); the usual one when null.</param>
    public DesktopAnalytics(string dataFolder, Uri? collectorAddress, string version, long maxFileBytes = EventFile.DEFAULT_MAX_BYTES,
        Func<Uri, EventCollector>? makeCollector = null)
    {
        folder = Path.Combine(dataFolder, FOLDER);
        this.collectorAddress = collectorAddress;
        this.version = version;
        this.makeCollector = makeCollector ?? (a => new EventCollector(a));
        Events = new EventFile(folder, maxFileBytes);
        opening = Task.Run(Open);
    }

    public string LoginEventName => LOGIN_EVENT;

    public EventFile Events { get; }

    /// <summary>The collector's sender once the backend is open (null without a collector address).</summary>
    public EventCollector? Collector => collector;

    /// <summary>
    /// The backend the settings ask for: none at all when analytics are switched off, else the event file in
    /// <paramref name="dataFolder"/> and the collector if one is set.
    /// </summary>
    public static IAnalyticsBackend FromSettings(GameSettings settings, string dataFolder, string version)
    {
        if (settings.Flag(Settings.AnalyticsOff))
        {
            return new OfflineAnalytics();
        }

        string? collector = settings.Text(Settings.AnalyticsCollector);
        return new DesktopAnalytics(dataFolder, collector == null ? null : new Uri(collector), version);
    }

    public Task<string?> CheckAsync() => opening;

    public void LogEvent(string name, IReadOnlyList<TallynParameter> parameters)
    {
        string record = AnalyticsRecord.ToJson(Clock.UtcNow, install, version, name, parameters);
        Events.Append(record);
        collector?.Add(record);
    }

    public void Dispose()
    {
        try
        {
            opening.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
            // A failed opening left nothing to close.
        }

        collector?.Dispose();
        Events.Dispose();
    }

    private string? Open()
    {
        try
        {
            Events.Open();
            install = InstallId.ReadOrCreate(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Events.Dispose();
            return "the event file in " + folder + " could not be opened: " + e.Message;
        }

        if (collectorAddress != null)
        {
            collector = makeCollector(collectorAddress);
        }

        return null;
    }
}
