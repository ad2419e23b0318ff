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

        GameSession.Configure(options);
        GameSession.OpenLog();
        try
        {
            using var quit = new QuitSignal();
            return options.Headless ? HeadlessRun.Run(options, quit) : WindowHost.Run(options, quit);
        }
        finally
        {
            GameSession.CloseLog();
        }
    }
}
