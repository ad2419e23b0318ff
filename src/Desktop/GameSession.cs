using Pondshot.Engine;
using Random = Pondshot.Engine.Random;

namespace Pondshot.Desktop;

/// <summary>Creates the game world the same way for the window and for headless runs.</summary>
public static class GameSession
{
    public const string LogFileName = "log.txt";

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
        // A seed from the command line makes a run repeatable; without one every game deals new colours.
        Random.InitState(options.Seed ?? Environment.TickCount);

        GameScenes.Register(world);
        if (options.Autoplay)
        {
            AutoPlay.Install(world, AutoPlayerStrength.Good, options.Seed ?? Random.DefaultSeed);
        }

        return world;
    }

    /// <summary>Loads the first scene: the game scene when a level was asked for on the command line, else Home.</summary>
    public static void Start(World world) => world.Scenes.LoadNow(GameLaunch.Level != null ? GameScenes.Main : GameScenes.Home);

    /// <summary>Tells the game it is closing and writes what it keeps.</summary>
    public static void Shutdown(World world)
    {
        world.NotifyApplicationQuit();
        world.GetService<KeyValueStore>()?.Save();
    }
}
