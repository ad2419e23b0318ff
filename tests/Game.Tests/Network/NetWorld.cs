using Pondshot.Engine;

namespace Pondshot.Tests.Network;

/// <summary>
/// A headless world whose downloads go over the real network (to loopback servers the test started), with
/// short limits so hostile hosts are given up quickly, the log captured and the settings in memory.
/// Network answers take real time, so <see cref="StepUntil"/> rests a little between frames, within a frame limit.
/// </summary>
public sealed class NetWorld : IDisposable
{
    public static readonly WebLimits TestLimits = WebLimits.Default with
    {
        Timeout = TimeSpan.FromSeconds(1.5),
        Retries = 1,
        RetryDelay = TimeSpan.FromMilliseconds(50),
    };

    /// <summary>Frames a wait may take: at 5 ms a rest, a minute of real time at the least.</summary>
    public const int MaxFrames = 12000;

    private readonly string previousDataPath = Application.persistentDataPath;
    private readonly Action<string> previousOpener = Application.UrlOpener;

    public NetWorld(string? promoHost = null, bool network = true)
    {
        DataFolder = Directory.CreateTempSubdirectory("pondshot-net-").FullName;
        Application.persistentDataPath = DataFolder;
        WebAddressPolicy.Reset();
        GameSettings.Current = GameSettings.InMemory();
        GameSettings.Current.Override(Settings.StoreUrl, "https://store.test");
        if (promoHost != null)
        {
            GameSettings.Current.Override(Settings.PromoHost, promoHost);
            WebAddressPolicy.Allow(new Uri(promoHost));
        }

        Host = new HeadlessHost();
        Host.World.SetService(Store);
        if (network)
        {
            HttpWebRequests.Install(Host.World);
            WebRequests.Of(Host.World).Limits = TestLimits;
        }
        else
        {
            Host.World.SetService<IWebRequests>(OfflineWebRequests.Instance);
        }

        Application.UrlOpener = Opened.Add;
        TallynManager.history.Clear();
    }

    public HeadlessHost Host { get; }

    public KeyValueStore Store { get; } = new();

    public LogCapture Log { get; } = Pondshot.Engine.Log.Capture();

    public string DataFolder { get; }

    public List<string> Opened { get; } = new();

    /// <summary>Frames stepped by <see cref="StepUntil"/> so far: the frame loop kept going while the network worked.</summary>
    public int FramesStepped { get; private set; }

    /// <summary>Steps frames, resting 5 ms after each, until <paramref name="condition"/> holds; false after the frame limit.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = MaxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Host.StepFrame();
            FramesStepped++;
            Thread.Sleep(5);
        }

        return condition();
    }

    /// <summary>Steps until no download is under way and <paramref name="settled"/> holds.</summary>
    public bool Settle(Func<bool> settled) => StepUntil(() => WebRequests.Of(Host.World).Pending == 0 && settled());

    public void Dispose()
    {
        WebRequests.Of(Host.World).CancelAll();
        Log.Dispose();
        Application.persistentDataPath = previousDataPath;
        Application.UrlOpener = previousOpener;
        GameSettings.Current = GameSettings.InMemory();
        WebAddressPolicy.Reset();
        TallynManager.history.Clear();
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A file still open by a worker; the temporary folder is left.
        }
    }
}
