/*
 * Runs DesktopAnalytics against an HTTP server on the loopback address and checks what is posted,
 * kept or dropped. Each test sets how the server answers, logs events through a backend, and
 * compares the server's record of posts with the backend's own counters. Sending happens in the
 * background, so the tests wait on conditions with generous time limits. The address policy is
 * shared state: the constructor allows the server's address and Dispose resets the policy.
 */
using System.Text.Json;
using Pondshot.Engine;
using Pondshot.Tests.Network;

namespace Pondshot.Tests.Services;

/// <summary>Analytics batches posted to a real loopback collector, and the opt-out.</summary>
public sealed class CollectorTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("pondshot-collector-").FullName;
    private readonly LoopbackServer collector = LoopbackServer.Start();

    public CollectorTests()
    {
        // Starts from the default policy so that nothing allowed by an earlier test remains, then
        // admits just this server's address.
        WebAddressPolicy.Reset();
        WebAddressPolicy.Allow(collector.Uri);
    }

    public void Dispose()
    {
        collector.Dispose();
        WebAddressPolicy.Reset();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Short timeouts and a single quick retry let a refused batch come round again within moments,
    /// which keeps the outage test fast.
    /// </summary>
    private DesktopAnalytics Backend(int capacity = EventCollector.DEFAULT_CAPACITY) =>
        new(folder, collector.Uri, "1.0.0", makeCollector: a => new EventCollector(a, capacity,
            WebLimits.Default with { Timeout = TimeSpan.FromSeconds(2), Retries = 1, RetryDelay = TimeSpan.FromMilliseconds(20) },
            TimeSpan.FromMilliseconds(50)));

    [Fact]
    public async Task Batches_reach_the_collector_and_survive_it_being_down_for_a_while()
    {
        // The test writes this flag while the server's handler reads it on another thread, hence
        // the Volatile calls.
        bool down = true;
        collector.Handle = c =>
        {
            c.Response.StatusCode = Volatile.Read(ref down) ? 503 : 204;
            return Task.CompletedTask;
        };
        using LogCapture log = Log.Capture();
        using DesktopAnalytics backend = Backend();
        Assert.Null(await backend.CheckAsync());
        for (int i = 0; i < 120; i++)
        {
            backend.LogEvent("level_failed", new[] { TallynParameter.Of("level", i) });
        }

        Assert.True(SpinWait.SpinUntil(() => collector.Posts.Count >= 3, TimeSpan.FromSeconds(30)), "the collector heard nothing");
        // Posts have arrived by now but were answered with 503, so none of their events may count
        // as sent.
        Assert.Equal(0, backend.Collector!.Sent);
        Volatile.Write(ref down, false);

        Assert.True(SpinWait.SpinUntil(() => backend.Collector.Sent == 120, TimeSpan.FromSeconds(60)), "sent " + backend.Collector.Sent);
        Assert.True(log.Contains("did not take a batch: HTTP 503"));
        Assert.True(log.Contains("Analytics collector reached again"));

        // What the collector took, in order, once each: the batches it accepted, after the ones it refused.
        List<int> levels = collector.Posts.Skip(collector.Posts.Count - 3)
            .SelectMany(body => JsonDocument.Parse(body).RootElement.EnumerateArray())
            .Select(e => e.GetProperty("params").GetProperty("level").GetInt32()).ToList();
        // Taking the last three posts works because the 120 events are accepted in exactly three
        // batches. If BATCH_SIZE or the number of events changes, the 3 in Skip has to follow.
        Assert.Equal(Enumerable.Range(0, 120), levels);
        Assert.All(collector.Posts, body => Assert.InRange(JsonDocument.Parse(body).RootElement.GetArrayLength(), 1, EventCollector.BATCH_SIZE));
    }

    [Fact]
    public async Task A_full_queue_drops_the_oldest_while_the_collector_is_away()
    {
        // The server refuses throughout, so no event leaves the queue by being delivered and the
        // counts below are exact.
        collector.Handle = c =>
        {
            c.Response.StatusCode = 503;
            return Task.CompletedTask;
        };
        using DesktopAnalytics backend = Backend(capacity: 10);
        await backend.CheckAsync();
        for (int i = 0; i < 25; i++)
        {
            backend.LogEvent("e", new[] { TallynParameter.Of("i", i) });
        }

        Assert.Equal(10, backend.Collector!.Queued);
        // 25 events into a queue of 10 leave 15 dropped. The limit concerns sending alone, as the
        // event file still gets 25 lines.
        Assert.Equal(15, backend.Collector.Dropped);
        Assert.Equal(25, File.ReadAllLines(backend.Events.Path).Length);
    }

    [Fact]
    public void The_opt_out_writes_and_sends_nothing()
    {
        GameSettings settings = GameSettings.InMemory();
        settings.Override(Settings.AnalyticsOff, true);
        // A collector address is set on purpose, to show that the opt-out wins over it.
        settings.Override(Settings.AnalyticsCollector, collector.Address);
        IAnalyticsBackend backend = DesktopAnalytics.FromSettings(settings, folder, "1.0.0");

        var host = new HeadlessHost();
        host.World.SetService(backend);
        TallynManager.history.Clear();
        TallynManager analytics = new GameObject("Tallyn").AddComponent<TallynManager>();
        host.StepFrames(5);
        analytics.LogEvent("level_failed", new[] { TallynParameter.Of("level", 1) });
        analytics.LogEvent("login");
        // Gives a background write or post time to show up, so that the empty checks below mean
        // something.
        Thread.Sleep(300);

        Assert.False(analytics.IsReady);
        Assert.Empty(TallynManager.history);
        // Not even the install id may be written to disk.
        Assert.Empty(Directory.GetFileSystemEntries(folder));
        Assert.Empty(collector.Requests);
    }
}
