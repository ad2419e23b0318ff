using Pondshot.Engine;
using Random = Pondshot.Engine.Random;

namespace Pondshot.Desktop;

/// <summary>Creates the game world the same way for the window and for headless runs.</summary>
public static class GameSession
{
    public const string LogFileName = "log.txt";

    /// <summary>How long the start waits for the analytics event file to open, so the first scene's events count.</summary>
    private static readonly TimeSpan AnalyticsOpenWait = TimeSpan.FromSeconds(2);

    private static FileLogSink? fileLog;

    /// <summary>Applies the command line's launch wishes: the level to start at, the built-in player, the data folder.</summary>
    public static void Configure(DesktopOptions options)
    {
        GameLaunch.Level = options.Level;
        GameLaunch.Autoplay = options.Autoplay;
        if (options.DataDir != null)
        {
            string dir = Path.GetFullPath(options.DataDir);
            Directory.CreateDirectory(dir);
            Application.persistentDataPath = dir;
        }
    }

    /// <summary>Starts writing the developer log into the data folder as well as to the console.</summary>
    public static void OpenLog()
    {
        if (fileLog == null)
        {
            fileLog = new FileLogSink(Path.Combine(Application.persistentDataPath, LogFileName));
            Log.AddSink(fileLog);
        }
    }

    public static void CloseLog()
    {
        if (fileLog != null)
        {
            Log.RemoveSink(fileLog);
            fileLog.Dispose();
            fileLog = null;
        }
    }

    /// <summary>A world with the player's store, the asset store and the given sound device, its scenes registered.</summary>
    public static World Create(DesktopOptions options, IAudioDevice audio)
    {
        string dataDir = Application.persistentDataPath;
        var world = new World();
        world.SetService(new KeyValueStore(dataDir));
        world.SetService(new ResourceStore());
        world.SetService(audio);
        ConnectOutside(world, GameSettings.Current, dataDir);
        // A seed from the command line makes a run repeatable; without one every game deals new colours.
        int seed = options.Seed ?? Environment.TickCount;
        Random.InitState(seed);

        GameScenes.Register(world);
        ReplayRecorder.Install(world, seed, options.Autoplay ? AttemptResult.NameOf(AutoPlayerStrength.Good) : "player",
            replay => Log.Info("Replay kept: " + ReplayLibrary.Keep(replay, dataDir)));

        // The window shows the game's own adverts; a headless run keeps the offline ones (nothing is ever ready).
        Advertising.Service = options.Headless ? new OfflineAdvertising() : new HouseAdvertising();
        CUtils.removeAdsForRun = options.RemoveAds;
        if (options.Autoplay)
        {
            AutoPlay.Install(world, AutoPlayerStrength.Good, options.Seed ?? Random.DefaultSeed);
        }

        return world;
    }

    /// <summary>
    /// The game's links to the outside on a desktop: downloads over the real network (the promotion host and the
    /// analytics collector named by the settings may be local machines; no other local address is reached),
    /// and analytics into the data folder (and the collector), unless switched off.
    /// </summary>
    public static void ConnectOutside(World world, GameSettings settings, string dataDir)
    {
        HttpWebRequests.Install(world);
        foreach (Setting host in new[] { Settings.PromoHost, Settings.AnalyticsCollector })
        {
            if (settings.Text(host) is { } address)
            {
                WebAddressPolicy.Allow(new Uri(address));
            }
        }

        IAnalyticsBackend analytics = DesktopAnalytics.FromSettings(settings, dataDir, GameVersion.ANDROID);
        if (!analytics.CheckAsync().Wait(AnalyticsOpenWait))
        {
            Log.Warning("Analytics: the event file is still opening; early events may be dropped");
        }

        world.SetService(analytics);
    }

    /// <summary>
    /// A world that plays <paramref name="replay"/> back: the game's assets and the given sound device, the replay's
    /// own copy of the saved values (the player's save is never touched), analytics kept in memory, nothing from the
    /// network; the game scene is built at once, where the recording began.
    /// </summary>
    public static World CreateForReplay(Replay replay, IAudioDevice audio)
    {
        var world = new World();
        world.SetService(new ResourceStore());
        world.SetService(audio);
        world.SetService<IAnalyticsBackend>(new MemoryAnalytics());
        GameScenes.Register(world);
        ReplayPlayback.Of(world).Begin(world, replay);
        return world;
    }

    /// <summary>Loads the first scene: the game scene when a level was asked for on the command line, else Home.</summary>
    public static void Start(World world)
    {
        world.Scenes.LoadNow(GameLaunch.Level != null ? GameScenes.Main : GameScenes.Home);

        // Home starts the adverts too; a run that begins in a level starts them here.
        CUtils.InitAds();
    }

    /// <summary>
    /// Tells the game it is closing and writes what it keeps; false when the save failed (the store has said why).
    /// Called before any extra at the exit (a screenshot), so nothing stands between the progress and the disk.
    /// A replay being watched keeps nothing: its saved values are a copy.
    /// </summary>
    public static bool Shutdown(World world)
    {
        try
        {
            world.NotifyApplicationQuit();
            ReplayRecorder.Of(world).Finish();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Telling the game it closes");
        }

        KeyValueStore? store = ReplayPlayback.Of(world).playing == null ? world.GetService<KeyValueStore>() : null;
        bool saved = store == null || store.Save();
        try
        {
            WebRequests.Of(world).CancelAll();
            (world.GetService<IAnalyticsBackend>() as IDisposable)?.Dispose();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Closing the downloads and the analytics");
        }

        return saved;
    }
}
