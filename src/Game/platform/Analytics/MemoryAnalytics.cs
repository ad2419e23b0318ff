namespace Pondshot;

/// <summary>
/// Analytics that go nowhere: ready at once, every event only in the reporter's history of this run. Headless
/// runs and tests get it when the host registers no backend.
/// </summary>
public sealed class MemoryAnalytics : IAnalyticsBackend
{
    public string LoginEventName => DesktopAnalytics.LOGIN_EVENT;

    public Task<string?> CheckAsync() => Task.FromResult<string?>(null);

    public void LogEvent(string name, IReadOnlyList<TallynParameter> parameters)
    {
    }
}
