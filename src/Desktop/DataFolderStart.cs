using Pondshot.Engine;

namespace Pondshot.Desktop;

/// <summary>
/// The start's work on the player's data folder: the folder made ready and locked for this copy of the game, the
/// log opened in it, the settings read. It needs no window, so a windowed start runs it on a worker while the
/// window opens. Either the game may go on (<see cref="ExitCode"/> is null) or this copy must stop with that code,
/// having said why on standard error. Disposing it closes the log and lets go of the folder.
/// </summary>
public sealed class DataFolderStart : IDisposable
{
    private readonly DataFolderLock? held;
    private readonly bool logOpen;

    private DataFolderStart(int? exitCode, DataFolderLock? held = null, bool logOpen = false)
    {
        ExitCode = exitCode;
        this.held = held;
        this.logOpen = logOpen;
    }

    /// <summary>Null when the game may go on; otherwise the code this copy of the game exits with.</summary>
    public int? ExitCode { get; }

    public static DataFolderStart Run(DesktopOptions options)
    {
        if (!DataFolder.TryPrepare(options.DataDir ?? Application.persistentDataPath, out string dir, out string? problem))
        {
            if (options.DataDir != null)
            {
                Console.Error.WriteLine("--data-dir " + options.DataDir + ": " + problem);
                Console.Error.WriteLine(DesktopOptions.Usage);
                return new DataFolderStart(2);
            }

            Console.Error.WriteLine("The data folder " + dir + " cannot be used: " + problem);
            return new DataFolderStart(1);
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
                    return new DataFolderStart(1);
                case DataFolderLock.Outcome.Failed:
                    lockProblem = "The data folder " + dir + " could not be locked (" + lockProblem + "); going on without the lock";
                    break;
                default:
                    lockProblem = null;
                    break;
            }
        }

        var started = new DataFolderStart(null, held, logOpen: true);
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
            return started;
        }
        catch
        {
            started.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        if (logOpen)
        {
            GameSession.CloseLog();
        }

        held?.Dispose();
    }
}
