using System.Runtime.CompilerServices;
using Pondshot.Engine;

namespace Pondshot.Desktop;

/// <summary>
/// What the desktop gives the game beyond the window: web addresses open in the user's browser, coin packs are
/// sold through the desktop store (its purchase sheet, catalogue and ledger in the data folder), and the
/// development tools (the map's level picker, level stepping) are switched on by the environment variable
/// <see cref="DevelopmentVariable"/> = 1. Set up once, before the game starts.
/// </summary>
internal static class DesktopPlatform
{
    public const string DevelopmentVariable = "PONDSHOT_DEV";

    [ModuleInitializer]
    internal static void Install()
    {
        UrlOpening.Install(new BrowserUrlOpener());
        Purchasing.Service = new DesktopPurchasing();
        Application.isDevelopmentBuild = Environment.GetEnvironmentVariable(DevelopmentVariable) == "1";
    }
}
