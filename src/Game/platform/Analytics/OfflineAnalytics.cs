namespace Pondshot;

/// <summary>Analytics switched off by the player: never ready, so nothing is recorded, written or sent.</summary>
public sealed class OfflineAnalytics : IAnalyticsBackend
{
    public string LoginEventName => DesktopAnalytics.LOGIN_EVENT;

    public Task<string?> CheckAsync() => Task.FromResult<string?>("analytics are switched off (" + Settings.AnalyticsOff.key + ")");

    public void LogEvent(string name, IReadOnlyList<TallynParameter> parameters)
    {
    }
}
