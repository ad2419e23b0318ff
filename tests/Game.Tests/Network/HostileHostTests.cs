/*
 * Runs one test body over a table of named bad-host scenarios. For a given name, Arrange creates
 * the NetWorld, sets how the loopback server answers, and hands back three things: a text the log
 * must contain, an extra condition for being finished, and a check of the final state. The test
 * then creates the promotion services, steps frames until downloads and services have come to
 * rest, and judges log and state. Arrange has to run before the services exist, since the NetWorld
 * constructor sets the host address, limits and data folder they work with.
 */
using System.Text;
using Microsoft.AspNetCore.Http;
using Pondshot.Engine;

namespace Pondshot.Tests.Network;

/// <summary>
/// A hostile or broken promotion host, case by case: each ends within the frame limit with a clear log line,
/// while the frame loop keeps stepping, and leaves the game as it was (no panel, no stray request, no file).
/// </summary>
public sealed class HostileHostTests : IDisposable
{
    /// <summary>
    /// ServeFiles puts the list under this path; icons and the promotion document are added beside
    /// it.
    /// </summary>
    private const string ListPath = "/jsons/allgames.json";
    private readonly LoopbackServer server = LoopbackServer.Start();
    /// <summary>
    /// Gets no handler of its own, but would still record a request, so an empty queue proves that
    /// nothing reached it.
    /// </summary>
    private readonly LoopbackServer admin = LoopbackServer.Start();
    /// <summary>
    /// Null until Arrange has picked a scenario, and still null in Dispose if Arrange throws first.
    /// </summary>
    private NetWorld? net;

    public void Dispose()
    {
        // The world goes first because it cancels open downloads; a handler that waits for its
        // request to be aborted would otherwise hold up the server's stop.
        net?.Dispose();
        server.Dispose();
        admin.Dispose();
    }

    /// <summary>
    /// Each text must equal a case label in Arrange letter for letter, or the default branch
    /// throws.
    /// </summary>
    public static TheoryData<string> Cases => new()
    {
        "no network", "refused connection", "accepts and never answers", "a body of 1 GB", "a list that is not JSON",
        "a list of 100,000 entries", "duplicate ids", "ids with path tricks", "names with markup or 10,000 characters",
        "an icon that is no picture", "an icon of 20,000 x 20,000 pixels", "a redirect to file://", "a redirect to another scheme",
        "a promotion picture at file:///etc/passwd", "a promotion picture at a loopback admin port",
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_hostile_host_costs_only_log_lines(string hostile)
    {
        (string expected, Func<PromotionServices, bool> settled, Action<PromotionServices> check) = Arrange(hostile);
        var services = new PromotionServices(supplier: true);

        // Settle also demands that no download is pending. The scenario's own condition adds what
        // that can't show, such as four icon requests having arrived.
        bool ended = net!.Settle(() => services.Ads.isSettled && services.Supplier!.isDone && settled(services));

        string log = string.Join("\n", net.Log.Lines);
        Assert.True(ended, hostile + ": not settled within the frame limit; log:\n" + log);
        // StepUntil tests its condition before the first frame, so without a network everything
        // may be settled with zero frames stepped.
        Assert.True(net.FramesStepped > 0 || hostile == "no network", "the frame loop did not step while waiting");
        Assert.True(net.Log.Contains(expected), hostile + ": no log line with \"" + expected + "\"; log:\n" + log);
        // Error lines are expected here; only one that mentions an exception fails the case, since
        // a refusal should be reported in the game's own words.
        Assert.DoesNotContain(net.Log.Errors, e => e.Contains("Exception", StringComparison.Ordinal));
        check(services);

        // The game goes on: frames still step, nothing new is asked of the hosts.
        int before = server.Requests.Count;
        net.Host.StepFrames(30);
        // The queue only grows, so the difference is what arrived during these 30 frames; one late
        // request is tolerated.
        Assert.True(server.Requests.Count <= before + 1);
        Assert.Empty(admin.Requests);
    }

    /// <summary>
    /// Each known scenario must set net, directly or through Start or ServeFiles. The returned
    /// delegates run later, once the services exist.
    /// </summary>
    private (string Expected, Func<PromotionServices, bool> Settled, Action<PromotionServices> Check) Arrange(string hostile)
    {
        Func<PromotionServices, bool> always = _ => true;
        Action<PromotionServices> noPanel = s => Assert.Null(s.Ads.GetCrossAds());
        const string tag = CrossAds.LOG_TAG;
        switch (hostile)
        {
            case "no network":
                net = new NetWorld(server.Address, network: false);
                return (tag + "ERROR: offline", always, noPanel);
            case "refused connection":
                // The port was free a moment ago and nobody listens on it, so connecting fails
                // without waiting for a timeout.
                net = new NetWorld(LoopbackServer.ClosedAddress());
                return (tag + "ERROR: no connection", always, noPanel);
            case "accepts and never answers":
                // The delay ends only when the client hangs up. TestLimits makes that happen after
                // 1.5 seconds with one retry, well within the frame limit.
                Start(c => Task.Delay(Timeout.Infinite, c.RequestAborted));
                return (tag + "ERROR: no answer within", always, noPanel);
            case "a body of 1 GB":
                Start(async c =>
                {
                    c.Response.ContentType = "application/json";
                    byte[] chunk = Encoding.ASCII.GetBytes(new string(' ', 64 * 1024));
                    // Up to 16,384 chunks of 64 KiB make 1 GiB. No content length is sent, so the
                    // client must count while reading, and the loop stops once it hangs up.
                    for (long sent = 0; sent < 1L << 30 && !c.RequestAborted.IsCancellationRequested; sent += chunk.Length)
                    {
                        await c.Response.Body.WriteAsync(chunk, c.RequestAborted);
                    }
                });
                // This total covers the whole process and is not lowered by garbage collection, so
                // the later difference also includes what the server and any tests running
                // alongside allocate.
                long allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
                return (tag + "ERROR: answer cut off at the limit of " + CrossAds.MAX_LIST_BYTES + " bytes", always, s =>
                {
                    noPanel(s);

                    // Memory stays bounded: reading the whole body would allocate well over a gigabyte.
                    long allocated = GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore;
                    // 256L << 20 is 268,435,456 bytes, a quarter of the full body, which leaves
                    // room for that other work.
                    Assert.True(allocated < 256L << 20, "the process allocated " + allocated + " bytes meanwhile");
                });
            case "a list that is not JSON":
                ServeList("<html>Not here</html>");
                return (tag + "DATA IS NULL", always, noPanel);
            case "a list of 100,000 entries":
                ServeList("{\"ids\":[" + string.Join(",", Enumerable.Range(0, 100_000).Select(i => "{\"id\":\"a" + i + "\",\"name\":\"n\"}")) + "]}");
                // No icons are served, but a request answered with 404 is recorded too. The count
                // must match exactly, so repeated requests for a missing icon would keep this from
                // settling.
                return ("only the first " + CrossAds.MAX_ENTRIES + " usable ones are kept", s => IconRequests() == CrossAds.MAX_ENTRIES, s =>
                {
                    Assert.Equal(CrossAds.MAX_ENTRIES, s.Ads.data!.ids.Count);
                    Assert.Equal("a0", s.Ads.GetCrossAds()!.id);
                });
            case "duplicate ids":
                // The first entry of an id wins: "A" stays and "Again" is dropped, while com.b
                // after it is still kept.
                ServeList(List(("com.a", "A"), ("com.a", "Again"), ("com.b", "B")), "com.a", "com.b");
                return (tag + "repeated id left out: com.a", s => s.Ads.GetIcon("com.b") != null, s =>
                {
                    Assert.Equal(new[] { "com.a", "com.b" }, s.Ads.data!.ids.Select(e => e.id));
                    Assert.Equal("A", s.Ads.data.ids[0].name);
                    Assert.NotNull(s.Ads.GetIcon("com.a"));
                });
            case "ids with path tricks":
                // After C# and JSON unescaping the last two ids are C:\x and an "a" and "b" with a
                // NUL between them. Only the NUL one is dropped, hence four icon requests for five
                // entries.
                ServeList("{\"ids\":[{\"id\":\"../../prefs\"},{\"id\":\"%2e%2e\"},{\"id\":\"/etc/passwd\"},{\"id\":\"C:\\\\x\"},{\"id\":\"a\\u0000b\"}]}");
                return ("entry without a usable id left out", s => IconRequests() == 4, s =>
                {
                    Assert.Equal(new[] { "../../prefs", "%2e%2e", "/etc/passwd", "C:\\x" }, s.Ads.data!.ids.Select(e => e.id));
                    foreach (string path in server.Requests.Where(r => r.StartsWith("/images/", StringComparison.Ordinal)))
                    {
                        // An id has to stay within one path segment, so its slashes may arrive
                        // only escaped as %2F; a plain one would let "../../prefs" climb out of
                        // the images folder.
                        Assert.DoesNotContain('/', path["/images/".Length..]);
                    }

                    Assert.DoesNotContain(server.Requests, r => r.Contains("prefs", StringComparison.Ordinal) && !r.Contains("%2F", StringComparison.Ordinal));
                    var shown = new GameObject("panel").AddComponent<CrossAdsObject>();
                    shown.Show(s.Ads.data.ids[0], null);
                    // The id is escaped as a query value as well: each slash of "../../prefs"
                    // becomes %2F and the dots stay.
                    Assert.Equal("https://store.test/store/apps/details?id=..%2F..%2Fprefs", shown.url);
                    // The folder is new for this world and serves as the persistent data path, so
                    // an empty one shows that no id ended up as a file name there.
                    Assert.Empty(Directory.GetFileSystemEntries(net!.DataFolder));
                });
            case "names with markup or 10,000 characters":
                ServeList(List(("com.a", "<color=red>Red</color> <b>bold</b>"), ("com.b", new string('W', 10_000))));
                return (tag + "2", always, s =>
                {
                    // Markup is kept in the data and made harmless only on display, by turning
                    // rich text off; length is already limited in the loaded list.
                    Assert.Equal("<color=red>Red</color> <b>bold</b>", s.Ads.data!.ids[0].name);
                    Assert.Equal(CrossAds.MAX_NAME_LENGTH, s.Ads.data.ids[1].name.Length);
                    var shown = new GameObject("panel").AddComponent<CrossAdsObject>();
                    shown.title = new GameObject("title").AddComponent<Text>();
                    // Wide enough for the whole first name, so the shown text can be compared
                    // uncut.
                    shown.title.gameObject.GetComponent<RectTransform>()!.sizeDelta = new System.Numerics.Vector2(2000f, 30f);
                    shown.Show(s.Ads.data.ids[0], null);
                    Assert.False(shown.title.supportRichText);
                    Assert.Equal(s.Ads.data.ids[0].name, shown.title.text);

                    // In the panel's narrow box the long title is cut further, to what fits, and says so.
                    shown.title.gameObject.GetComponent<RectTransform>()!.sizeDelta = new System.Numerics.Vector2(180f, 30f);
                    shown.Show(s.Ads.data.ids[1], null);
                    Assert.EndsWith("…", shown.title.text);
                    Assert.True(shown.title.preferredWidth <= 180f, "title " + shown.title.preferredWidth + " wide");
                });
            case "an icon that is no picture":
                ServeFiles(List(("com.a", "A")), ("/images/com.a.png", "text/html", Encoding.UTF8.GetBytes("<html>oops</html>")));
                // Exactly one request: a body that can't be decoded is not fetched again, and the
                // entry is still offered without its icon.
                return (tag + "no icon for com.a", _ => IconRequests() == 1, s =>
                {
                    Assert.Null(s.Ads.GetIcon("com.a"));
                    Assert.Equal("A", s.Ads.GetCrossAds()!.name);
                });
            case "an icon of 20,000 x 20,000 pixels":
                // The file is only 45 bytes, but its header claims 400 million pixels, about 1.6
                // GB at four bytes each. It must be turned down without allocating for that size.
                ServeFiles(List(("com.a", "A")), ("/images/com.a.png", "image/png", Pictures.PngHeader(20_000, 20_000)));
                return (tag + "no icon for com.a", _ => IconRequests() == 1, s => Assert.Null(s.Ads.GetIcon("com.a")));
            case "a redirect to file://":
                Start(c => Redirect(c, "file:///etc/passwd"));
                return (tag + "ERROR: redirect to a file: address refused", always, noPanel);
            case "a redirect to another scheme":
                Start(c => Redirect(c, "ftp://127.0.0.1/list.json"));
                return (tag + "ERROR: redirect to a ftp: address refused", always, noPanel);
            case "a promotion picture at file:///etc/passwd":
                ServePromotion("file:///etc/passwd");
                // The document itself is accepted; only the entry with the bad address is dropped,
                // which leaves an empty list rather than null.
                return ("Promotion left out: com.p: the picture address is not an http or https address", always, s =>
                {
                    Assert.Empty(s.Promotion.promotes!);
                    Assert.False(Directory.Exists(Path.Combine(net!.DataFolder, CUtils.PICTURE_CACHE_FOLDER)));
                });
            case "a promotion picture at a loopback admin port":
                // This is a plain http address, so the scheme rule lets it pass. The promotion
                // host is on loopback too, but NetWorld allows that one explicitly, and this port
                // is a different one.
                ServePromotion(admin.Address + "/admin/reset.png");
                return ("is a local network address", always, s => Assert.Null(s.Promotion.GetPromote(PromoteType.QuitGame)));
            default:
                throw new ArgumentOutOfRangeException(nameof(hostile), hostile, null);
        }
    }

    /// <summary>
    /// The handler answers all paths alike, so the promotion document meets the same behaviour as
    /// the list.
    /// </summary>
    private void Start(Func<HttpContext, Task> handle)
    {
        net = new NetWorld(server.Address);
        server.Handle = handle;
    }

    private static Task Redirect(HttpContext c, string to)
    {
        c.Response.StatusCode = 302;
        c.Response.Headers.Location = to;
        return Task.CompletedTask;
    }

    /// <summary>
    /// Counts requests rather than successes: icons answered with 404 and repeated requests are
    /// included.
    /// </summary>
    private int IconRequests() => server.Requests.Count(r => r.StartsWith("/images/", StringComparison.Ordinal));

    /// <summary>
    /// Ids and names go in unescaped, so they must not contain quotes or backslashes; the path
    /// tricks scenario writes its JSON by hand for that reason.
    /// </summary>
    private static string List(params (string Id, string Name)[] apps) =>
        "{\"ids\":[" + string.Join(",", apps.Select(a => "{\"id\":\"" + a.Id + "\",\"name\":\"" + a.Name + "\"}")) + "]}";

    /// <summary>
    /// Only the ids named here get a real icon; requests for other icons are answered with 404.
    /// </summary>
    private void ServeList(string list, params string[] iconIds) =>
        ServeFiles(list, iconIds.Select(id => ("/images/" + id + ".png", "image/png", Pictures.Icon)).ToArray());

    private void ServeFiles(string list, params (string Path, string Type, byte[] Body)[] more)
    {
        net = new NetWorld(server.Address);
        var files = new Dictionary<string, (string, byte[])> { [ListPath] = ("application/json", Encoding.UTF8.GetBytes(list)) };
        foreach ((string path, string type, byte[] body) in more)
        {
            files[path] = (type, body);
        }

        server.Serve(files);
    }

    /// <summary>
    /// The app list is left empty so that no icon requests mix with the promotion's picture.
    /// </summary>
    private void ServePromotion(string featureUrl) =>
        ServeFiles("{\"ids\":[]}", ("/jsons/promotes.json", "application/json", Encoding.UTF8.GetBytes(
            "{\"promotes\":[{\"type\":0,\"package\":\"com.p\",\"featureUrl\":\"" + featureUrl + "\",\"featureWidth\":8,\"featureHeight\":4}]}")));
}
