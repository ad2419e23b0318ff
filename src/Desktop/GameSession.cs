using Pondshot.Engine;
using Random = Pondshot.Engine.Random;

namespace Pondshot.Desktop;

/// <summary>Creates the game world the same way for the window and for headless runs.</summary>
public static class GameSession
{
    public const string LogFileName = "log.txt";

    private static FileLogSink? fileLog;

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
        // A seed from the command line makes a run repeatable; without one every game deals new colours.
        Random.InitState(options.Seed ?? Environment.TickCount);

        GameScenes.Register(world);

        // The window shows the game's own adverts; a headless run keeps the offline ones (nothing is ever ready).
        Advertising.Service = options.Headless ? new OfflineAdvertising() : new HouseAdvertising();
        CUtils.removeAdsForRun = options.RemoveAds;
        if (options.Autoplay)
        {
            AutoPlay.Install(world, AutoPlayerStrength.Good, options.Seed ?? Random.DefaultSeed);
        }

        return world;
    }

    /// <summary>Loads the first scene: the game scene when a level was asked for on the command line, else Home.</summary>
    public static void Start(World world)
    {
        world.Scenes.LoadNow(GameLaunch.Level != null ? GameScenes.Main : GameScenes.Home);

        // Home starts the adverts too; a run that begins in a level starts them here.
        CUtils.InitAds();
    }

    /// <summary>Tells the game it is closing and writes what it keeps.</summary>
    public static void Shutdown(World world)
    {
        world.NotifyApplicationQuit();
        world.GetService<KeyValueStore>()?.Save();
    }
}
