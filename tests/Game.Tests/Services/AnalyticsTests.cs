/*
 * Follows an analytics event from TallynManager to a backend and on to the file on disk. The
 * reporter tests register a backend with the host's world, add the manager, and look at the
 * captured log, the static history and what the backend received. The file tests drive
 * DesktopAnalytics directly in a temporary folder, where CheckAsync has to be awaited before
 * events are logged. The last test runs the real scene flow and counts log-in events in the
 * history.
 */
using System.Text.Json;
using Pondshot.Engine;
using Pondshot.Tests.Framework.Scenes;

namespace Pondshot.Tests.Services;

/// <summary>The reporter's readiness, the desktop backend's event file and the Home scene's log-in event.</summary>
public sealed class AnalyticsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one works in its own
    /// folder.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("pondshot-analytics-").FullName;
    private readonly LogCapture log = Log.Capture();

    /// <summary>
    /// The history is static, so entries left by another test would break the exact counts below.
    /// </summary>
    public AnalyticsTests() => TallynManager.history.Clear();

    public void Dispose()
    {
        log.Dispose();
        TallynManager.history.Clear();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Events_before_the_backend_is_ready_are_dropped_and_the_array_form_says_so()
    {
        var host = new HeadlessHost();
        var gate = new GatedAnalytics();
        host.World.SetService<IAnalyticsBackend>(gate);
        TallynManager analytics = new GameObject("Tallyn").AddComponent<TallynManager>();
        host.StepFrame();

        // Both calls come before the gate opens, so neither may reach Received, even though the
        // log mentions them.
        analytics.LogEvent("level_failed", new[] { TallynParameter.Of("level", 3) });
        analytics.LogEvent("early", "app", "x");
        Assert.True(log.Contains("TALLYN LOG: level_failed"));
        Assert.True(log.Contains("TALLYN IS NULL"));
        Assert.Empty(gate.Received);

        gate.Open();
        // The check completes on a worker thread, and frames may be stepped faster than that
        // thread gets its turn. If stepping runs out first, SpinUntil waits in real time for up to
        // 30 seconds.
        Assert.True(host.StepUntil(() => analytics.IsReady, 100_000) || SpinUntil(() => analytics.IsReady));
        analytics.LogEvent("level_failed", new[] { TallynParameter.Of("level", 4) });
        // Events dropped earlier are not replayed: just the one with level 4 arrives, and it alone
        // is in the history.
        Assert.Equal(new[] { "level_failed" }, gate.Received);
        Assert.Equal(4, Assert.Single(TallynManager.history).Get("level"));
    }

    [Fact]
    public void A_failed_readiness_check_is_logged_and_keeps_the_reporter_silent_for_the_run()
    {
        var host = new HeadlessHost();
        host.World.SetService<IAnalyticsBackend>(new OfflineAnalytics());
        TallynManager analytics = new GameObject("Tallyn").AddComponent<TallynManager>();
        analytics.LogEvent("login");
        // No frame is stepped in this test, so the failed check has to be known and logged by the
        // time the calls above return.
        Assert.False(analytics.IsReady);
        Assert.True(log.Contains("Could not resolve all Tallyn dependencies: analytics are switched off"));
        Assert.Empty(TallynManager.history);
    }

    [Fact]
    public async Task Every_event_becomes_one_record_with_time_install_version_and_typed_parameters()
    {
        using var backend = new DesktopAnalytics(folder, null, "9.9.9");
        // A null status means ready; a string would be the reason why not.
        Assert.Null(await backend.CheckAsync());
        backend.LogEvent("level_completed", new[] { TallynParameter.Of("level", 5), TallynParameter.Of("stars", 3), TallynParameter.Of("score", 1234L) });
        // The quote, line break and angle brackets in the value must be escaped when written. A
        // raw line break would split the record and make the line count below 3 instead of 2.
        backend.LogEvent("cross_ads", new[] { TallynParameter.Of("app", "com.a\"\n<b>"), TallynParameter.Of("ratio", 0.5) });

        string[] lines = File.ReadAllLines(backend.Events.Path);
        Assert.Equal(2, lines.Length);
        using JsonDocument first = JsonDocument.Parse(lines[0]);
        JsonElement r = first.RootElement;
        Assert.Equal("level_completed", r.GetProperty("name").GetString());
        Assert.Equal("9.9.9", r.GetProperty("version").GetString());
        Assert.Matches("^[0-9a-f]{32}$", r.GetProperty("install").GetString());
        Assert.True(DateTime.TryParse(r.GetProperty("time").GetString(), out _));
        Assert.Equal(1234, r.GetProperty("params").GetProperty("score").GetInt64());
        using JsonDocument second = JsonDocument.Parse(lines[1]);
        Assert.Equal("com.a\"\n<b>", second.RootElement.GetProperty("params").GetProperty("app").GetString());
        Assert.Equal(0.5, second.RootElement.GetProperty("params").GetProperty("ratio").GetDouble());

        // The same install keeps its id across runs.
        using var again = new DesktopAnalytics(folder, null, "9.9.9");
        await again.CheckAsync();
        again.LogEvent("login", Array.Empty<TallynParameter>());
        // The new log-in record is the last line of the file, after the two written earlier, and
        // its install id must equal the one in the first record.
        Assert.Equal(r.GetProperty("install").GetString(), JsonDocument.Parse(File.ReadAllLines(again.Events.Path)[^1]).RootElement.GetProperty("install").GetString());
    }

    [Fact]
    public async Task The_event_files_stay_under_their_bound_over_100000_events()
    {
        // The bound holds for the current and the older file separately, so together they may take
        // up to 128 KiB.
        const long bound = 64 * 1024;
        using var backend = new DesktopAnalytics(folder, null, "1.0.0", bound);
        await backend.CheckAsync();
        for (int i = 0; i < 100_000; i++)
        {
            backend.LogEvent("level_failed", new[] { TallynParameter.Of("level", i) });
        }

        Assert.InRange(new FileInfo(backend.Events.Path).Length, 1, bound);
        Assert.InRange(new FileInfo(backend.Events.OlderPath).Length, 1, bound);
        // Exactly these three files may exist, which rules out a growing trail of old ones. Both
        // sides are sorted because GetFiles promises no order.
        Assert.Equal(new[] { EventFile.FILE_NAME, EventFile.OLDER_FILE_NAME, InstallId.FILE_NAME }.OrderBy(n => n),
            Directory.GetFiles(Path.Combine(folder, DesktopAnalytics.FOLDER)).Select(Path.GetFileName).OrderBy(n => n));
        // Making room must discard old events, so the newest, number 99999, still ends the current
        // file.
        Assert.Contains("\"level\":99999", File.ReadAllLines(backend.Events.Path)[^1]);
    }

    [Fact]
    public async Task A_data_folder_that_cannot_hold_the_event_file_makes_the_backend_unready_with_a_reason()
    {
        // A plain file sits where the backend needs a folder, so nothing can be created below it.
        // CheckAsync has to return the reason instead of throwing.
        string blocked = Path.Combine(folder, "blocked");
        File.WriteAllText(blocked, "a file where the folder should be");
        using var backend = new DesktopAnalytics(blocked, null, "1.0.0");
        string? status = await backend.CheckAsync();
        Assert.NotNull(status);
        Assert.Contains("could not be opened", status);
    }

    [Fact]
    public void Home_logs_the_log_in_event_on_every_entry()
    {
        using var f = new SceneFlowFixture();
        CUtils.SetFirstOpen();
        f.Launch();
        f.Host.StepFrames(2);
        Assert.Single(TallynManager.EventsNamed(DesktopAnalytics.LOGIN_EVENT));
        // Loading scene 0 enters Home a second time within the same run, so the count goes from 1
        // to 2.
        CUtils.LoadScene(0, false);
        f.Host.StepFrames(3);
        Assert.Equal(2, TallynManager.EventsNamed(DesktopAnalytics.LOGIN_EVENT).Count);
    }

    private static bool SpinUntil(Func<bool> condition) => SpinWait.SpinUntil(condition, TimeSpan.FromSeconds(30));

    /// <summary>A backend that becomes ready only when the test says so (its check completes on a worker thread).</summary>
    private sealed class GatedAnalytics : IAnalyticsBackend
    {
        /// <summary>
        /// Without this option, code awaiting the check could run inside SetResult, before Open's
        /// task has finished.
        /// </summary>
        private readonly TaskCompletionSource<string?> ready = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public List<string> Received { get; } = new();

        public string LoginEventName => "login";

        public Task<string?> CheckAsync() => ready.Task;

        /// <summary>
        /// Call this once per instance, as a second SetResult on the same source throws.
        /// </summary>
        public void Open() => Task.Run(() => ready.SetResult(null));

        public void LogEvent(string name, IReadOnlyList<TallynParameter> parameters) => Received.Add(name);
    }
}
