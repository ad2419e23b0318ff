/*
 * Tests how CUtils turns picture addresses into cache files, and how it loads pictures from the
 * cache or the web. Each test gets its own data folder and a HeadlessHost whose web service is
 * FakeWeb, so nothing reaches a network. LoadPicture and CachePicture are coroutines: they are
 * started on the runner component and move on only as the host steps frames, so results are
 * checked after StepFrames. FakeWeb decides whether an address succeeds, fails or stays pending,
 * and it counts the requests.
 */
using Pondshot.Engine;

namespace Pondshot.Tests.Framework;

public sealed class PictureCacheTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the random part of the name gives
    /// every test its own empty cache.
    /// </summary>
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "pondshot-pictures-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor body, so this still captures the path that was
    /// set before the test replaces it. Dispose puts it back, because the path is static and shared
    /// with other tests.
    /// </summary>
    private readonly string previousDataPath = Application.persistentDataPath;
    private readonly HeadlessHost host;
    private readonly FakeWeb web = new();
    private readonly Host runner;

    public PictureCacheTests()
    {
        Application.persistentDataPath = dataFolder;
        host = new HeadlessHost();
        host.World.SetService<IWebRequests>(web);
        runner = new GameObject("runner").AddComponent<Host>();
    }

    public void Dispose()
    {
        Application.persistentDataPath = previousDataPath;
        // The folder is there only if the test wrote something, and Directory.Delete throws on a
        // missing path.
        if (Directory.Exists(dataFolder))
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }

    /// <summary>
    /// GetFullPath settles the separators and relative parts, so that the folder can be compared as
    /// text with the one GetLocalPath returns.
    /// </summary>
    private string CacheFolder => Path.GetFullPath(Path.Combine(dataFolder, CUtils.PICTURE_CACHE_FOLDER));

    /// <summary>
    /// A null expectation means that no usable name is left and a generated "picture_" name is
    /// used. Otherwise the query and fragment are dropped, escapes are decoded before the last
    /// segment is taken ("..%2F..%2Fevil.png" gives "evil.png"), characters such as NUL and ':'
    /// become '_', trailing dots are cut and a reserved device name gets a leading '_'.
    /// </summary>
    [Theory]
    [InlineData("https://cdn.example.com/promo/feature.png?v=3#top", "feature.png")]
    [InlineData("https://cdn.example.com/a/..%2F..%2Fevil.png", "evil.png")]
    [InlineData("https://cdn.example.com/a/%2E%2E", null)]
    [InlineData("https://cdn.example.com/", null)]
    [InlineData("../../etc/passwd", "passwd")]
    [InlineData("..\\..\\boot.ini", "boot.ini")]
    [InlineData("file:///etc/hosts", "hosts")]
    [InlineData("https://cdn.example.com/dir/CON.png", "_CON.png")]
    [InlineData("https://cdn.example.com/a%00b%3Ac.png", "a_b_c.png")]
    [InlineData("https://cdn.example.com/trail...", "trail")]
    [InlineData("", null)]
    [InlineData("..", null)]
    public void Cache_files_get_plain_names_inside_the_picture_folder(string url, string? expected)
    {
        string path = CUtils.GetLocalPath(url);
        Assert.Equal(CacheFolder, Path.GetDirectoryName(path));
        string name = Path.GetFileName(path);
        if (expected != null)
        {
            Assert.Equal(expected, name);
        }
        else
        {
            Assert.StartsWith("picture_", name);
        }
    }

    [Fact]
    public void An_overlong_name_is_replaced_by_a_stable_short_one()
    {
        // The last segment is 304 characters long, beyond the 255 that common file systems allow
        // for a name. The same address must give the same short name each time, or the cached copy
        // could not be found again.
        string url = "https://cdn.example.com/" + new string('x', 300) + ".png";
        string name = Path.GetFileName(CUtils.GetLocalPath(url));
        Assert.StartsWith("picture_", name);
        Assert.Equal(name, Path.GetFileName(CUtils.GetLocalPath(url)));
    }

    /// <summary>
    /// Host, directories and query play no part in the file name, so pictures that must be cached
    /// side by side need different last segments.
    /// </summary>
    [Fact]
    public void Addresses_ending_in_the_same_file_name_share_one_cache_file() =>
        Assert.Equal(CUtils.GetLocalPath("https://a.example.com/x/pic.png"), CUtils.GetLocalPath("https://b.example.com/y/pic.png?z=1"));

    [Fact]
    public void The_cached_copy_is_used_without_any_download()
    {
        const string url = "https://cdn.example.com/feature.png";
        WriteCache(url, Bmp(3, 2));
        var got = new List<ImageData>();
        runner.StartCoroutine(CUtils.LoadPicture(url, got.Add, 3, 2, useCached: true));
        host.StepFrames(3);
        Assert.Single(got);
        Assert.Equal((3, 2), (got[0].Width, got[0].Height));
        // Nothing is served for this address, so a request would only fail and fall back to the
        // cache unseen. The counter is what proves that none was made.
        Assert.Equal(0, web.Requests);
    }

    [Fact]
    public void A_download_is_handed_over_and_cached()
    {
        const string url = "https://cdn.example.com/icon.bmp";
        byte[] picture = Bmp(4, 5);
        web.Serve(url, picture);
        var got = new List<ImageData>();
        runner.StartCoroutine(CUtils.LoadPicture(url, got.Add, 4, 5, useCached: true));
        host.StepFrames(2);
        Assert.Single(got);
        Assert.Equal((4, 5), (got[0].Width, got[0].Height));
        Assert.True(CUtils.IsCacheExists(url));
        Assert.Equal(picture, File.ReadAllBytes(CUtils.GetLocalPath(url)));
        // A finished download leaves only its final file behind, with no .part file next to it.
        Assert.Empty(Directory.GetFiles(CacheFolder, "*.part"));
    }

    [Fact]
    public void Without_the_cache_allowed_the_fresh_download_wins_and_replaces_the_cached_copy()
    {
        const string url = "https://cdn.example.com/feature.png";
        WriteCache(url, Bmp(1, 1));
        web.Serve(url, Bmp(2, 2));
        var got = new List<ImageData>();
        runner.StartCoroutine(CUtils.LoadPicture(url, got.Add, 2, 2, useCached: false));
        host.StepFrames(2);
        // The differing widths tell the two copies apart: a single 2 means one callback, with the
        // downloaded picture and not the 1-wide cached one.
        Assert.Equal(new[] { 2 }, got.Select(g => g.Width));
        Assert.Equal(1, web.Requests);
        Assert.Equal(Bmp(2, 2), File.ReadAllBytes(CUtils.GetLocalPath(url)));
    }

    [Fact]
    public void A_failed_download_falls_back_to_the_cached_copy_or_calls_back_never()
    {
        const string cachedUrl = "https://cdn.example.com/old.png";
        WriteCache(cachedUrl, Bmp(2, 3));
        var got = new List<ImageData>();
        // FakeWeb fails both addresses because neither is served. Only the first has a cached
        // copy, so the shared list gets exactly one picture, and its height of 3 shows where it
        // came from.
        runner.StartCoroutine(CUtils.LoadPicture(cachedUrl, got.Add, 2, 3, useCached: false));
        runner.StartCoroutine(CUtils.LoadPicture("https://cdn.example.com/none.png", got.Add, 2, 3, useCached: true));
        host.StepFrames(2);
        Assert.Single(got);
        Assert.Equal(3, got[0].Height);
    }

    [Fact]
    public void A_download_that_is_no_picture_is_neither_handed_over_nor_cached()
    {
        const string url = "https://cdn.example.com/feature.png";
        byte[] good = Bmp(2, 2);
        WriteCache(url, good);
        // The request itself succeeds here, so the bytes have to be decoded before they are
        // trusted. LoadPicture falls back to the cached picture, while CachePicture reports false
        // and leaves the good file as it was.
        web.Serve(url, "<html>not found</html>"u8.ToArray());
        var got = new List<ImageData>();
        runner.StartCoroutine(CUtils.LoadPicture(url, got.Add, 2, 2, useCached: false));
        bool? cached = null;
        runner.StartCoroutine(CUtils.CachePicture(url, ok => cached = ok));
        host.StepFrames(2);
        Assert.Single(got);
        Assert.Equal(good, File.ReadAllBytes(CUtils.GetLocalPath(url)));
        // Assert.False also fails on null, so this proves that the callback ran and did not merely
        // stay silent.
        Assert.False(cached);
    }

    [Fact]
    public void A_broken_cache_file_counts_as_no_copy()
    {
        const string url = "https://cdn.example.com/broken.png";
        WriteCache(url, new byte[] { 1, 2, 3 });
        bool called = false;
        // An unreadable file is treated like a missing one: the method returns false and leaves
        // the callback alone, and that result is how a caller knows to look elsewhere.
        Assert.False(CUtils.LoadFromLocal(_ => called = true, CUtils.GetLocalPath(url), 1, 1));
        Assert.False(called);
        Assert.False(CUtils.LoadFromLocal(_ => called = true, Path.Combine(CacheFolder, "missing.png"), 1, 1));
    }

    [Fact]
    public void The_routines_wait_for_a_slow_download()
    {
        const string url = "https://cdn.example.com/slow.png";
        web.Hold(url);
        var got = new List<ImageData>();
        bool? cached = null;
        runner.StartCoroutine(CUtils.LoadPicture(url, got.Add, 1, 1, useCached: true));
        runner.StartCoroutine(CUtils.CachePicture(url, ok => cached = ok));
        // Both downloads stay pending over these frames, so neither callback may run yet, not even
        // to report a failure.
        host.StepFrames(5);
        Assert.Empty(got);
        Assert.Null(cached);
        web.Release(url, Bmp(1, 1));
        // Completing the downloads does not call the listeners here. The coroutines have to be
        // stepped again to notice it.
        host.StepFrames(2);
        Assert.Single(got);
        Assert.True(cached);
        Assert.True(CUtils.IsCacheExists(url));
    }

    [Fact]
    public void Caching_reports_failure_and_may_have_no_listener()
    {
        bool? cached = null;
        runner.StartCoroutine(CUtils.CachePicture("https://cdn.example.com/gone.png", ok => cached = ok));
        // The callback is optional: a failed download must also end quietly when nobody listens.
        runner.StartCoroutine(CUtils.CachePicture("https://cdn.example.com/gone2.png", null));
        host.StepFrames(2);
        Assert.False(cached);
        Assert.False(CUtils.IsCacheExists("https://cdn.example.com/gone.png"));
    }

    [Fact]
    public void Without_a_download_service_the_game_is_offline()
    {
        // This newer host becomes the current one and has no web service set, so CUtils falls back
        // to the offline one, whose downloads have failed by the time Get returns.
        _ = new HeadlessHost();
        Assert.IsType<OfflineWebRequests>(CUtils.WebRequests);
        Assert.False(CUtils.WebRequests.Get("https://cdn.example.com/x.png").succeeded);
    }

    /// <summary>
    /// Puts a file where CUtils will look for it, without going through a download. The bytes are
    /// not checked, so broken files can be planted too.
    /// </summary>
    private void WriteCache(string url, byte[] bytes)
    {
        Directory.CreateDirectory(CacheFolder);
        File.WriteAllBytes(CUtils.GetLocalPath(url), bytes);
    }

    /// <summary>An uncompressed 24-bit picture file of the given size.</summary>
    private static byte[] Bmp(int width, int height)
    {
        // Rows of a BMP are padded to a multiple of 4 bytes: width 3 takes 9 bytes and is padded
        // to 12, width 2 takes 6 and is padded to 8.
        int row = (width * 3 + 3) & ~3;
        // The pixels follow a 14-byte file header and a 40-byte info header, so a 3 by 2 picture
        // has 54 + 12 * 2 = 78 bytes.
        int size = 54 + row * height;
        var b = new byte[size];
        b[0] = (byte)'B';
        b[1] = (byte)'M';
        BitConverter.TryWriteBytes(b.AsSpan(2), size);
        BitConverter.TryWriteBytes(b.AsSpan(10), 54);
        BitConverter.TryWriteBytes(b.AsSpan(14), 40);
        BitConverter.TryWriteBytes(b.AsSpan(18), width);
        BitConverter.TryWriteBytes(b.AsSpan(22), height);
        // The casts select the two-byte overload, as the plane count and the bits per pixel are
        // 16-bit fields. Header fields that are not written stay 0, which for the compression
        // field means uncompressed.
        BitConverter.TryWriteBytes(b.AsSpan(26), (short)1);
        BitConverter.TryWriteBytes(b.AsSpan(28), (short)24);
        for (int i = 54; i < size; i++)
        {
            // The cast wraps at 256, so the pixels vary but are the same on each call. Tests rely
            // on that when they compare a file with a second Bmp of the same size.
            b[i] = (byte)(i * 7);
        }

        return b;
    }

    /// <summary>
    /// Exists only to be attached to an object, so that the tests have a component to start
    /// coroutines on.
    /// </summary>
    private sealed class Host : Component
    {
    }

    /// <summary>
    /// Answers from memory. An address on hold stays pending until Release, a served one completes
    /// before Get returns, and any other fails at once.
    /// </summary>
    private sealed class FakeWeb : IWebRequests
    {
        private readonly Dictionary<string, byte[]> served = new();
        private readonly Dictionary<string, List<WebDownload>> held = new();

        public int Requests { get; private set; }

        public void Serve(string url, byte[] bytes) => served[url] = bytes;

        public void Hold(string url) => held[url] = new List<WebDownload>();

        /// <summary>
        /// Completes every download that has been waiting, so one call serves several routines. The
        /// address must have been put on hold first, or the lookup throws. It also stays on hold,
        /// so a later Get waits again.
        /// </summary>
        public void Release(string url, byte[] bytes)
        {
            foreach (WebDownload d in held[url])
            {
                d.Complete(bytes);
            }
        }

        public WebDownload Get(string url)
        {
            Requests++;
            var download = new WebDownload(url);
            // Hold is looked up before the served bytes, so an address that has both stays
            // pending.
            if (held.TryGetValue(url, out List<WebDownload>? waiting))
            {
                waiting.Add(download);
            }
            else if (served.TryGetValue(url, out byte[]? bytes))
            {
                download.Complete(bytes);
            }
            else
            {
                download.Fail("404");
            }

            return download;
        }
    }
}
