using Pondshot.Engine;

namespace Pondshot;

public static partial class CUtils
{
    /// <summary>This app's package identifier in the app stores.</summary>
    public const string PACKAGE_NAME = "com.pondshot.game";

    /// <summary>Opens this app's details page in the app store.</summary>
    public static void OpenStore() => OpenStorePage(AppDetailsUrl(PACKAGE_NAME));

    /// <summary>Opens the page of app <paramref name="id"/> in the app store. The id may come from outside, so it is escaped.</summary>
    public static void OpenStore(string id) => OpenStorePage(StorePage("/app/id" + Uri.EscapeDataString(id)));

    /// <summary>The store's details page of package <paramref name="id"/> (escaped), or null when no store address is set.</summary>
    public static string? AppDetailsUrl(string id) => StorePage("/store/apps/details?id=" + Uri.EscapeDataString(id));

    /// <summary>The store's page of the maker's games, or null when the store address or the maker's name is not set.</summary>
    public static string? DeveloperPageUrl()
    {
        string? name = GameSettings.Current.Text(Settings.DeveloperName);
        return string.IsNullOrEmpty(name) ? null : StorePage("/store/apps/developer?id=" + Uri.EscapeDataString(name));
    }

    /// <summary>Sends the player to this app's store page and remembers that the game has been rated.</summary>
    public static void RateGame()
    {
        JobWorker.instance?.onLink2Store?.Invoke();
        OpenStore();
        SetRateGame();
    }

    public static void SetRateGame() => CPlayerPrefs.SetBool(PrefKeys.RATE_GAME, true);

    public static bool IsGameRated() => CPlayerPrefs.GetBool(PrefKeys.RATE_GAME, false);

    /// <summary>Whether another app is installed on the device: this game never knows, so never.</summary>
    public static bool IsAppInstalled(string packageName) => false;

    /// <summary>The store address setting followed by <paramref name="pathAndQuery"/>, or null when it is not set.</summary>
    private static string? StorePage(string pathAndQuery)
    {
        string? store = GameSettings.Current.Text(Settings.StoreUrl);
        return store == null ? null : store + pathAndQuery;
    }

    private static void OpenStorePage(string? url)
    {
        if (url == null)
        {
            Log.Info("No store address is set (" + Settings.StoreUrl.key + "); no store page is opened");
            return;
        }

        Application.OpenURL(url);
    }
}
