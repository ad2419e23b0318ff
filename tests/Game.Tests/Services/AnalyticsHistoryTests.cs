/*
 * Logs more than three times the limit of events and checks that the static history holds just the
 * newest ones, oldest first.
 */
using Pondshot.Engine;

namespace Pondshot.Tests.Services;

/// <summary>The analytics reporter's record of this run's events stays bounded however long the run.</summary>
public class AnalyticsHistoryTests
{
    [Fact]
    public void The_history_keeps_only_the_latest_events_up_to_its_limit()
    {
        var host = new HeadlessHost();
        TallynManager analytics = new GameObject("Tallyn").AddComponent<TallynManager>();
        // The history is static and outlives a test, so it is emptied before and after.
        TallynManager.history.Clear();

        int total = TallynManager.HISTORY_LIMIT * 3 + 7;
        for (int i = 0; i < total; i++)
        {
            analytics.LogEvent("level_failed", new[] { TallynParameter.Of("level", i) });
        }

        Assert.Equal(TallynManager.HISTORY_LIMIT, TallynManager.history.Count);
        // The oldest survivor has index total - HISTORY_LIMIT, which is 2 * HISTORY_LIMIT + 7.
        Assert.Equal(TallynParameter.Of("level", total - TallynManager.HISTORY_LIMIT), TallynManager.history[0].parameters[0]);
        Assert.Equal(TallynParameter.Of("level", total - 1), TallynManager.history[^1].parameters[0]);
        TallynManager.history.Clear();
        GC.KeepAlive(host);
    }
}
