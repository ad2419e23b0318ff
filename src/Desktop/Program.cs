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
        if (options.Headless)
        {
            using DataFolderStart folder = DataFolderStart.Run(options);
            if (folder.ExitCode is int stop)
            {
                return stop;
            }

            using var quit = new QuitSignal();
            return HeadlessRun.Run(options, quit);
        }

        // The window opens while the data folder, the log and the settings are made ready on a worker (the host
        // waits for them before it shows anything).
        Task<DataFolderStart> folderStart = Task.Factory.StartNew(() => DataFolderStart.Run(options), CancellationToken.None,
            TaskCreationOptions.LongRunning, TaskScheduler.Default);
        try
        {
            using var quit = new QuitSignal();
            return WindowHost.Run(options, quit, folderStart);
        }
        finally
        {
            try
            {
                folderStart.Wait();
            }
            catch (AggregateException)
            {
                // Thrown where the host waited for it.
            }

            if (folderStart.IsCompletedSuccessfully)
            {
                folderStart.Result.Dispose();
            }
        }
    }
}
