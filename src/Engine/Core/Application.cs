namespace Pondshot.Engine;

/// <summary>Application-wide calls: quitting, opening an address, the frame-rate setting, the data folder.</summary>
public static class Application
{
    /// <summary>Raised once when the application is about to quit.</summary>
    public static event Action? quitting;

    public static int targetFrameRate { get; set; } = 60;

    public static string version { get; set; } = "1.0.0";

    /// <summary>True when the game runs as a development build (debug tools reachable).</summary>
    public static bool isDevelopmentBuild { get; set; }

    public static bool isPlaying => World.HasCurrent;

    /// <summary>Folder for the player's data (save file, cached pictures).</summary>
    public static string persistentDataPath { get; set; } =
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Pondshot");

    /// <summary>Opens an address; the host decides how (the headless host records it).</summary>
    public static Action<string> UrlOpener { get; set; } = url => Log.Info("OpenURL " + url);

    public static void Quit() => World.Current.QuitRequested = true;

    public static void OpenURL(string url) => UrlOpener(url);

    internal static void RaiseQuitting() => quitting?.Invoke();
}
