namespace Pondshot;

/// <summary>
/// The game's door to an analytics service: named events with typed parameters. <see cref="CheckAsync"/> is the
/// readiness check; it may complete on any thread. <see cref="LogEvent"/> is called on the frame thread only
/// after the check said the service is usable, and must return at once.
/// </summary>
public interface IAnalyticsBackend
{
    /// <summary>The name of the service's own log-in event.</summary>
    string LoginEventName { get; }

    /// <summary>Completes with null when the service is usable, else with a text saying why not.</summary>
    Task<string?> CheckAsync();

    void LogEvent(string name, IReadOnlyList<TallynParameter> parameters);
}
