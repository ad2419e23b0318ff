using Pondshot.Engine;

namespace Pondshot.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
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
        if (options.DataDir != null)
        {
            string dir = Path.GetFullPath(options.DataDir);
            Directory.CreateDirectory(dir);
            Application.persistentDataPath = dir;
        }

        GameSession.OpenLog();
        GameSettings settings = GameSettings.Load(Application.persistentDataPath);
        foreach ((Setting setting, System.Text.Json.Nodes.JsonNode? value) in options.Settings)
        {
            settings.Override(setting, value);
        }

        GameSettings.Current = settings;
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
