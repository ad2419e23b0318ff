using Pondshot.Engine;

namespace Pondshot.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        CAllocator.LimitArenas();
        DesktopOptions? options = DesktopOptions.Parse(args, out string? error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }

        GameLaunch.Level = options.Level;
        GameLaunch.Autoplay = options.Autoplay;
        if (!DataFolder.TryPrepare(options.DataDir ?? Application.persistentDataPath, out string dir, out string? problem))
        {
            if (options.DataDir != null)
            {
                Console.Error.WriteLine("--data-dir " + options.DataDir + ": " + problem);
                Console.Error.WriteLine(DesktopOptions.Usage);
                return 2;
            }

            Console.Error.WriteLine("The data folder " + dir + " cannot be used: " + problem);
            return 1;
        }

        Application.persistentDataPath = dir;

        // A headless attempt of the built-in player plays over a save in memory; everything else is the player's game
        // on this folder, and only one may run on it at a time.
        DataFolderLock? held = null;
        string? lockProblem = null;
        if (!(options.Headless && options.Autoplay))
        {
            switch (DataFolderLock.TryTake(dir, out held, out lockProblem))
            {
                case DataFolderLock.Outcome.Busy:
                    Console.Error.WriteLine("Pondshot is already running with the data folder " + dir +
                                            "; this copy exits so as not to touch that game's progress.");
                    return 1;
                case DataFolderLock.Outcome.Failed:
                    lockProblem = "The data folder " + dir + " could not be locked (" + lockProblem + "); going on without the lock";
                    break;
                default:
                    lockProblem = null;
                    break;
            }
        }

        using (held)
        {
            GameSession.OpenLog();
            try
            {
                if (lockProblem != null)
                {
                    Log.Warning(lockProblem);
                }

                GameSettings settings = GameSettings.Load(Application.persistentDataPath);
                foreach ((Setting setting, System.Text.Json.Nodes.JsonNode? value) in options.Settings)
                {
                    settings.Override(setting, value);
                }

                GameSettings.Current = settings;
                using var quit = new QuitSignal();
                return options.Headless ? HeadlessRun.Run(options, quit) : WindowHost.Run(options, quit);
            }
            finally
            {
                GameSession.CloseLog();
            }
        }
    }
}
